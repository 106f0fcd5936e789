using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Animation;

/// <summary>
/// Moves a value from where it is to a target over a duration with an easing, on game time (frozen
/// at time scale 0) or real time, then calls an optional completion callback. A tween on a
/// transform stops by itself when the transform's object is destroyed. Tweens start as soon as
/// they are made and run in the world's animation step.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private readonly Action? _begin;
    private Action? _onComplete;
    private float _delay;
    private bool _begun;
    private bool _cancelled;

    private Tween(World world, float duration, Ease ease, GameObject? owner, Action? begin, Action<float> apply)
    {
        Duration = MathF.Max(0f, duration);
        Ease = ease;
        Owner = owner;
        _begin = begin;
        _apply = apply;
        AnimationSystem.For(world).Add(this);
    }

    /// <summary>Seconds from start to end.</summary>
    public float Duration { get; }

    /// <summary>Seconds run so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The easing.</summary>
    public Ease Ease { get; private set; }

    /// <summary>True when the tween counts real time instead of game time.</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary>The object whose destruction ends the tween, if any.</summary>
    public GameObject? Owner { get; private set; }

    /// <summary>True until the tween has finished or was cancelled.</summary>
    public bool IsRunning { get; private set; } = true;

    internal bool OwnerGone => Owner is not null && Owner.IsDestroyed;

    /// <summary>Moves a transform's world position to <paramref name="to"/>.</summary>
    public static Tween Move(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear)
    {
        Vector3 from = default;
        return new Tween(target.GameObject.World, duration, ease, target.GameObject, () => from = target.Position, e => target.Position = Vector3.Lerp(from, to, e));
    }

    /// <summary>Moves a transform's local position to <paramref name="to"/>.</summary>
    public static Tween MoveLocal(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear)
    {
        Vector3 from = default;
        return new Tween(target.GameObject.World, duration, ease, target.GameObject, () => from = target.LocalPosition, e => target.LocalPosition = Vector3.Lerp(from, to, e));
    }

    /// <summary>Scales a transform's local scale to <paramref name="to"/>.</summary>
    public static Tween Scale(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear)
    {
        Vector3 from = default;
        return new Tween(target.GameObject.World, duration, ease, target.GameObject, () => from = target.LocalScale, e => target.LocalScale = Vector3.Lerp(from, to, e));
    }

    /// <summary>Turns a transform's local rotation to <paramref name="to"/> the short way round.</summary>
    public static Tween Rotate(Transform target, Quaternion to, float duration, Ease ease = Ease.Linear)
    {
        Quaternion from = default;
        return new Tween(target.GameObject.World, duration, ease, target.GameObject, () => from = target.LocalRotation, e => target.LocalRotation = Quaternion.Slerp(from, to, e));
    }

    /// <summary>Blends a colour from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="setter"/>.</summary>
    public static Tween Color(World world, Core.Color from, Core.Color to, float duration, Action<Core.Color> setter, Ease ease = Ease.Linear)
        => new(world, duration, ease, null, null, e => setter(Core.Color.Lerp(from, to, e)));

    /// <summary>Blends a number from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="setter"/>.</summary>
    public static Tween Value(World world, float from, float to, float duration, Action<float> setter, Ease ease = Ease.Linear)
        => new(world, duration, ease, null, null, e => setter(from + (to - from) * e));

    /// <summary>Counts real time (runs on while the game is paused).</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        UsesRealTime = realTime;
        return this;
    }

    /// <summary>Waits this many seconds before starting; the start value is read when it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        _delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Changes the easing.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Ends the tween when <paramref name="owner"/> is destroyed.</summary>
    public Tween SetOwner(GameObject owner)
    {
        Owner = owner;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once, after the last step.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops where it is, without the completion callback.</summary>
    public void Cancel()
    {
        _cancelled = true;
        IsRunning = false;
    }

    /// <summary>Advances; false once the tween is over.</summary>
    internal bool Step(float deltaTime, float unscaledDeltaTime)
    {
        if (_cancelled || !IsRunning) return false;
        if (OwnerGone) { IsRunning = false; return false; }
        float dt = UsesRealTime ? unscaledDeltaTime : deltaTime;
        if (dt <= 0f && _begun) return true;
        if (_delay > 0f)
        {
            _delay -= dt;
            if (_delay > 0f) return true;
            dt = -_delay;
            _delay = 0f;
        }
        if (!_begun) { _begun = true; _begin?.Invoke(); }
        Elapsed = MathF.Min(Duration, Elapsed + dt);
        float t = Duration <= 0f ? 1f : Elapsed / Duration;
        _apply(Easing.Evaluate(Ease, t));
        if (t < 1f) return true;
        IsRunning = false;
        _onComplete?.Invoke();
        return false;
    }
}
