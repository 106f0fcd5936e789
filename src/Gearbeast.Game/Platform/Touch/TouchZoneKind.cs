namespace Gearbeast.Game.Platform.Touch;

/// <summary>What a touch zone is on screen and how it turns a press into input.</summary>
public enum TouchZoneKind
{
    // A thumb stick: the press offset from the zone's centre is the axis pair, -1 to 1.
    Stick,

    // A drag pad: pointer movement this frame is the axis pair (a look or swipe area).
    Area,

    // A button: a held or pressed key, a named button, and optionally a fixed axis value while held.
    Button,
}
