using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Tweeners;

/// <summary>
/// Turns its object's local rotation from <see cref="from"/> to <see cref="to"/> (Euler degrees,
/// blended angle by angle, so a full turn of 360 is a full spin) over <see cref="duration"/>
/// seconds while enabled. <see cref="PlayForward"/> and <see cref="PlayReverse"/> set the way and
/// enable it; a tween played once disables itself at its end.
/// </summary>
public sealed class TweenRotation : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    public float duration = 1f;
    public TweenStyle style = TweenStyle.Once;

    [NotCloned] private float _factor;
    [NotCloned] private float _direction = 1f;

    /// <summary>How far along the tween is, 0 at <see cref="from"/> to 1 at <see cref="to"/>.</summary>
    public float Factor => _factor;

    public void PlayForward() => Play(1f);

    public void PlayReverse() => Play(-1f);

    public void ResetToBeginning()
    {
        _factor = _direction > 0f ? 0f : 1f;
        Apply();
    }

    private void Play(float direction)
    {
        _direction = direction;
        Enabled = true;
    }

    protected override void Update()
    {
        float step = Time.DeltaTime / MathF.Max(1e-4f, duration) * _direction;
        _factor += step;
        if (_factor > 1f || _factor < 0f) Wrap();
        Apply();
    }

    private void Wrap()
    {
        switch (style)
        {
            case TweenStyle.Loop:
                _factor -= MathF.Floor(_factor);
                break;
            case TweenStyle.PingPong:
                _factor = _factor > 1f ? 2f - _factor : -_factor;
                _direction = -_direction;
                break;
            default:
                _factor = GameMath.Clamp01(_factor);
                Enabled = false;
                break;
        }
    }

    private void Apply() => Transform.LocalRotation = Rotations.Euler(Vector3.Lerp(from, to, _factor));
}
