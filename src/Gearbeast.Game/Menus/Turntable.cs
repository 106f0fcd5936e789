using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Menus;

// Turns the character stand at a steady pace, in real time so a frozen clock never stops it.
public class Turntable : Behaviour
{
    public float degreesPerSecond = 24f;

    protected override void Update()
        => Transform.Rotate(new System.Numerics.Vector3(0f, degreesPerSecond * Time.UnscaledDeltaTime, 0f));
}
