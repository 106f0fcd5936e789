namespace Gearbeast.Game.Platform.Touch;

/// <summary>How a button zone emulates its key.</summary>
public enum TouchKeyMode
{
    // The key is held as long as the zone is pressed.
    Held,

    // The key goes down for the one frame of the press and comes up on the next.
    Pressed,
}
