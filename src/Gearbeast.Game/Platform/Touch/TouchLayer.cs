namespace Gearbeast.Game.Platform.Touch;

/// <summary>
/// Requests the game makes of the on-screen controls. Every touch controller reads them; the first
/// one to run its frame applies a request to its own zones and clears it.
/// </summary>
public static class TouchLayer
{
    // Zone layout for the hero's form: 1 robot, 2 car, 3 flying form.
    public static int PlayerState;

    // Re-lay the zones for PlayerState on the next frame.
    public static bool ChangeOccour;

    // Stop zone 3 from emulating its key on the next frame.
    public static bool ChangeOccour2;

    // Zone 1 (the lion's flame) shown and live while true.
    public static bool facefireButton;
}
