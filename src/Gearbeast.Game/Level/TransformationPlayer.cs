using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Level;

/// <summary>
/// Plays a transformation model's clip from the start each time the model is switched on: the form
/// going in shows, the form coming out waits hidden for the clip's events. The clip also throws the
/// sparks at the moment one form becomes the other, and switches the model off once it is over.
/// </summary>
public sealed class TransformationPlayer : Behaviour
{
    public GameObject? FormIn;
    public GameObject? FormOut;
    public GameObject? Burst;
    public string Clip = "";
    // The walking forms' camera, which nothing else moves while the model plays: it swings round to
    // the model's front quarter so the player sees the parts fold, not just the back of them.
    public Transform? Camera;
    public float ViewBearing = 105f;
    public float ViewDistance = 6.5f;
    public float ViewHeight = 2f;
    public float Swing = 2.2f;

    protected override void OnEnable()
    {
        FormPlacement.Show(FormIn, true);
        FormPlacement.Show(FormOut, false);
        var animation = GetComponent<Animation>();
        if (animation is null) return;
        animation.Stop();
        animation.Play(Clip);
    }

    // Round the model, not through it: the camera's bearing from the model turns toward a view of
    // its side while its distance and height ease to a set framing.
    protected override void LateUpdate()
    {
        if (Camera == null || !Camera!.GameObject.ActiveInHierarchy) return;
        var centre = Transform.Position + new Vector3(0f, 0.2f, 0f);
        var offset = Camera.Position - centre;
        float bearing = MathF.Atan2(offset.X, offset.Z) * Deg;
        float distance = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        var f = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        float wanted = MathF.Atan2(f.X, f.Z) * Deg + ViewBearing;
        float k = MathF.Min(1f, Time.DeltaTime * Swing);
        bearing += GameMath.DeltaAngle(bearing, wanted) * k;
        distance += (ViewDistance - distance) * k;
        float height = offset.Y + (ViewHeight - offset.Y) * k;
        float r = bearing / Deg;
        Camera.Position = centre + new Vector3(MathF.Sin(r) * distance, height, MathF.Cos(r) * distance);
        Camera.Rotation = Rotations.LookRotation(centre - Camera.Position);
    }

    private const float Deg = 180f / MathF.PI;

    public void Sparks()
    {
        if (Burst == null) return;
        // Switched off and on again, so a burst still flying starts over.
        Burst!.SetActive(false);
        Burst.SetActive(true);
    }

    public void TransformationOver() => GameObject.SetActive(false);
}
