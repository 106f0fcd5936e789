using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Controls;
using Gearbeast.Game.Platform.MiniMap;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Hud;

/// <summary>
/// When the hero is hit, an arrow on a ring round the middle of the screen points the way the hit
/// came from, seen from where the camera looks, and fades within a second and a half.
/// </summary>
public sealed class HitCue : Behaviour
{
    public Camera? ViewCamera;
    public Image? Arrow;
    public float Radius = 120f;
    public float ShowSeconds = 1.5f;

    /// <summary>Degrees clockwise from straight ahead of the camera to the attacker, while the cue shows.</summary>
    public float ShownAngle { get; private set; }

    public bool Showing => Arrow is not null && Arrow.GameObject.ActiveSelf;

    protected override void Start() => MapSprites.DrawAll();

    protected override void LateUpdate()
    {
        var hit = FormControls.Current(World)?.GetComponent<HitDirection>();
        float age = hit is null || hit.LastHitTime < 0f ? float.MaxValue : Time.Time - hit.LastHitTime;
        bool show = age < ShowSeconds && ViewCamera != null && ViewCamera!.IsActiveAndEnabled && Arrow is not null;
        if (Arrow is not null && Arrow.GameObject.ActiveSelf != show) Arrow.GameObject.SetActive(show);
        if (!show) return;
        var view = ViewCamera!.Transform;
        var to = hit!.From - view.Position;
        var forward = view.Forward;
        ShownAngle = Rotations.SignedAngle(new Vector3(forward.X, 0f, forward.Z), new Vector3(to.X, 0f, to.Z), Vector3.UnitY);
        float rad = ShownAngle * GameMath.Deg2Rad;
        var layout = Arrow!.GameObject.GetComponent<RectLayout>()!;
        layout.AnchoredPosition = new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * Radius;
        Arrow.Sprite = MapSprites.Arrow(ShownAngle);
        Arrow.Color = Arrow.Color.WithAlpha(GameMath.Clamp01(1f - age / ShowSeconds) * 0.95f);
    }
}
