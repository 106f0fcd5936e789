using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Behaviours;

/// <summary>Spins a coin by set degrees about its own axes every frame.</summary>
#pragma warning disable CS8981 // the scenes bind the component by this name
public sealed class coinrotate : Behaviour
#pragma warning restore CS8981
{
    private float Rotationxaxis;
    private float Rotationyaxis;
    private float Rotationzaxis;

    /// <summary>The scene's turn per frame about each axis, in degrees.</summary>
    public void Setup(float x, float y, float z)
    {
        Rotationxaxis = x;
        Rotationyaxis = y;
        Rotationzaxis = z;
    }

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(Rotationxaxis, Rotationyaxis, Rotationzaxis), Space.Self);
}
