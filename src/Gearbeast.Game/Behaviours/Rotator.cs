using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Behaviours;

/// <summary>Turns its object about the vertical by a curve of time, always standing it upright.</summary>
public sealed class Rotator : Behaviour
{
    public AnimationCurve? curve;
    public float speed;
    private float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        float a = curve?.Evaluate(time) ?? 0f;
        Transform.Rotation = Rotations.Euler(0f, Transform.EulerAngles.Y + a * speed, 0f);
    }
}
