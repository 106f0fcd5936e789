namespace Gearbeast.Game.Platform.Controls;

/// <summary>How the player drives the hero.</summary>
public enum ControlScheme
{
    // The phone's on-screen stick and buttons (and the keyboard as the same stick): tank turns,
    // the camera swings behind the hero, shots go where the body faces.
    Touch,

    // Mouse or right stick turns the camera, WASD or the left stick moves relative to it with
    // strafing, shots go to the point under the crosshair.
    Desktop,
}
