/*
 * Names the camera's view modes; an unset field reads as FirstPerson, value 0.
 */
namespace Gearbeast.Game.Player;

public enum CameraState
{
    FirstPerson = 0,
    ThirdPerson = 1,
    Orbit = 2,
}
