using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.UI;

/// <summary>
/// The root of an interface drawn over the screen. Layout is in canvas units: the reference size
/// (1280×720 unless set) scaled to the window by a blend of its width and height ratios. Canvases
/// draw in ascending <see cref="SortOrder"/>, so a higher one is on top and takes the pointer first.
/// </summary>
public sealed class Canvas : Behaviour
{
    [NotCloned] internal int EnableSerial;

    /// <summary>The screen size the layout is designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, values between blend them (geometrically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Draw and pointer order among canvases: higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>True when no canvas lies above this one in the hierarchy (nested canvases draw with their parent).</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Window size in pixels, as the host reports it.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var app = ApplicationServices.Of(World);
            return new Vector2(app.ScreenWidth, app.ScreenHeight);
        }
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = ScreenSize;
            var reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f) return 1f;
            float m = GameMath.Clamp01(MatchWidthOrHeight);
            float logW = MathF.Log2(screen.X / reference.X), logH = MathF.Log2(screen.Y / reference.Y);
            return MathF.Pow(2f, logW + (logH - logW) * m);
        }
    }

    /// <summary>The whole window in canvas units.</summary>
    public UiRect UnitRect
    {
        get
        {
            float s = ScaleFactor;
            var screen = ScreenSize;
            return new UiRect(0f, 0f, screen.X / s, screen.Y / s);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => UiSystem.Of(World).AddCanvas(this);

    /// <inheritdoc />
    protected override void OnDisable() => UiSystem.Of(World).RemoveCanvas(this);
}
