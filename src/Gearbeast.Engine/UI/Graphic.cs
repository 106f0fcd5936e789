using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>
/// Something the interface draws: an image, a raw texture or a text. It lays out by the
/// <see cref="RectLayout"/> on its object (or fills its parent without one). The renderer reads
/// <see cref="ScreenRect"/>, <see cref="DrawColor"/> and <see cref="DrawOrder"/>; a disabled graphic
/// or one on an inactive object is neither drawn nor hit.
/// </summary>
public abstract class Graphic : Behaviour
{
    [NotCloned] internal Color Tint = Color.White;
    [NotCloned] internal float GroupAlpha = 1f;
    [NotCloned] internal bool GroupBlocksRaycasts = true;
    [NotCloned] internal UiRect HitRect;
    [NotCloned] private Color _fadeFrom, _fadeTo;
    [NotCloned] private float _fadeDuration, _fadeElapsed;
    [NotCloned] private bool _fadeRealTime;

    /// <summary>The colour the graphic is drawn in (multiplies a sprite).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// A second colour multiplied in, meant for fades (<see cref="CrossFadeAlpha"/>). It may go past
    /// 1; the drawn colour is clamped, so a fade toward alpha 5 turns opaque a fifth of the way in.
    /// </summary>
    public Color RendererColor { get; set; } = Color.White;

    /// <summary>Position in the current draw list: later is drawn on top. -1 when not drawn.</summary>
    public int DrawOrder { get; internal set; } = -1;

    /// <summary>The layout of this graphic's object, if it has one.</summary>
    public RectLayout? Layout => GetComponent<RectLayout>();

    /// <summary>The root canvas above this graphic, or null.</summary>
    public Canvas? Canvas => Layout is { } l ? l.RootCanvas : GameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in window pixels.</summary>
    public UiRect ScreenRect
    {
        get
        {
            if (Layout is { } l) return l.ScreenRect;
            var r = RectLayout.ParentRect(GameObject, out var canvas);
            return canvas is null ? r : r.Scaled(canvas.ScaleFactor);
        }
    }

    /// <summary>Window pixels per canvas unit for this graphic.</summary>
    public float ScaleFactor => Canvas?.ScaleFactor ?? 1f;

    /// <summary>The colour to draw with: colour × state tint × renderer colour × canvas-group alpha, clamped to 0 to 1.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint * RendererColor;
            return new Color(GameMath.Clamp01(c.R), GameMath.Clamp01(c.G), GameMath.Clamp01(c.B), GameMath.Clamp01(c.A * GroupAlpha));
        }
    }

    /// <summary>Fades the renderer alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds (real seconds with <paramref name="ignoreTimeScale"/>).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        => CrossFadeColor(RendererColor with { A = alpha }, duration, ignoreTimeScale);

    /// <summary>Fades the renderer colour to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0f)
        {
            RendererColor = target;
            _fadeDuration = 0f;
            return;
        }
        _fadeFrom = RendererColor;
        _fadeTo = target;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
        _fadeRealTime = ignoreTimeScale;
        UiSystem.Of(World).AddFade(this);
    }

    /// <summary>Advances a running fade; false once it is over.</summary>
    internal bool StepFade(float scaledDt, float realDt)
    {
        if (_fadeDuration <= 0f) return false;
        _fadeElapsed += _fadeRealTime ? realDt : scaledDt;
        float t = GameMath.Clamp01(_fadeElapsed / _fadeDuration);
        RendererColor = new Color(
            _fadeFrom.R + (_fadeTo.R - _fadeFrom.R) * t, _fadeFrom.G + (_fadeTo.G - _fadeFrom.G) * t,
            _fadeFrom.B + (_fadeTo.B - _fadeFrom.B) * t, _fadeFrom.A + (_fadeTo.A - _fadeFrom.A) * t);
        if (t < 1f) return true;
        _fadeDuration = 0f;
        return false;
    }
}
