using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters set by game code choose the
/// transitions between states, whose clips animate the object's hierarchy and fire its animation
/// events. Advanced by the world's <see cref="AnimationSystem"/> after Update with scaled game
/// time, so it freezes at time scale 0. State, time and parameters are kept while it is disabled.
/// </summary>
public sealed partial class Animator : Behaviour, IAnimated
{
    internal static readonly AnimationClip EmptyClip = new("empty", WrapMode.ClampForever);

    private AnimatorController? _controller;
    [NotCloned] private StateBlender? _blender;
    [NotCloned] private AnimationState?[] _runtime = Array.Empty<AnimationState?>();
    [NotCloned] private AnimatorState? _current;
    [NotCloned] private int _slot = -1;

    /// <summary>The state machine played; changing it starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _current = null;
            _runtime = Array.Empty<AnimationState?>();
            _values = Array.Empty<float>();
            _blender?.StopAll();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Counts real time instead of game time (for menus that animate while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The name of the state playing (or being faded to); empty without one.</summary>
    public string CurrentStateName => _current?.Name ?? "";

    /// <summary>True while a cross-fade between states is going on.</summary>
    public bool IsInTransition
    {
        get
        {
            if (_blender is null) return false;
            var active = _blender.Active;
            for (int i = 0; i < active.Count; i++)
                if (active[i].TargetWeight <= 0f && active[i].Weight > 0f) return true;
            return false;
        }
    }

    int IAnimated.AnimationSlot { get => _slot; set => _slot = value; }

    /// <summary>The current state and how far it has played.</summary>
    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (_current is null || !EnsureRuntime()) return new AnimatorStateInfo("", 0f, 0f, 0f);
        var s = StateFor(_current);
        return new AnimatorStateInfo(_current.Name, s.NormalizedTime, s.Length, _current.Speed);
    }

    /// <summary>Switches to a state at once, at a fraction of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Go(stateName, 0f, normalizedTime);

    /// <summary>Cross-fades to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration) => Go(stateName, duration, 0f);

    private void Go(string stateName, float duration, float normalizedTime)
    {
        if (!EnsureRuntime()) return;
        var state = _controller!.FindState(stateName);
        if (state is null) { Warn("state:" + stateName, $"no state named '{stateName}'"); return; }
        Enter(state, duration, normalizedTime);
    }

    /// <summary>Joins the animation step.</summary>
    protected override void OnEnable() => AnimationSystem.For(World).Register(this);

    /// <summary>Leaves the animation step.</summary>
    protected override void OnDisable() => AnimationSystem.For(World).Unregister(this);

    void IAnimated.Animate(float deltaTime, float unscaledDeltaTime)
    {
        float dt = UseUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (dt <= 0f || !EnsureRuntime()) return;
        EvaluateTransitions();
        _blender!.Step(dt, Speed);
    }

    private bool EnsureRuntime()
    {
        var c = _controller;
        if (c is null || c.States.Count == 0) return false;
        EnsureParameters(c);
        if (_runtime.Length != c.States.Count) Array.Resize(ref _runtime, c.States.Count);
        _blender ??= new StateBlender(GameObject);
        if (_current is null && c.DefaultState is not null) Enter(c.DefaultState, 0f, 0f);
        return _current is not null;
    }

    private AnimationState StateFor(AnimatorState state)
    {
        var s = _runtime[state.Index];
        if (s is not null) return s;
        var clip = state.Clip ?? EmptyClip;
        // A state that does not loop holds its last frame until a transition leaves it.
        var wrap = clip.WrapMode is WrapMode.Loop or WrapMode.PingPong ? clip.WrapMode : WrapMode.ClampForever;
        return _runtime[state.Index] = new AnimationState(clip, state.Name) { WrapMode = wrap };
    }

    private void Enter(AnimatorState state, float duration, float normalizedTime)
    {
        var s = StateFor(state);
        s.Speed = state.Speed;
        bool self = ReferenceEquals(state, _current);
        _current = state;
        if (duration <= 0f || self) _blender!.PlayOnly(s, restart: true);
        else _blender!.FadeTo(s, duration, restart: true);
        if (normalizedTime != 0f) s.PlayTime = normalizedTime * (s.Length > 0f ? s.Length : 1f);
    }

    private void EvaluateTransitions()
    {
        var c = _controller!;
        var any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.Destination, _current) && !t.CanTransitionToSelf) continue;
            if (CanTake(t)) { Take(t); return; }
        }
        var own = _current!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (CanTake(own[i])) { Take(own[i]); return; }
    }

    private bool CanTake(AnimatorTransition t)
    {
        // A transition with nothing to wait for would be taken every frame: it is ignored.
        if (t.Conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && StateFor(_current!).NormalizedTime < t.ExitTime) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
        {
            int i = _controller!.ParameterIndex(conditions[k].Parameter);
            if (i >= 0 && _controller.Parameters[i].Type == AnimatorParameterType.Trigger) _values[i] = 0f;
        }
        Enter(t.Destination, t.Duration, 0f);
    }
}
