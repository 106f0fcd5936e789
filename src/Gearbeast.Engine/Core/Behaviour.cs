using System.Collections;
using Gearbeast.Engine.Timing;

namespace Gearbeast.Engine.Core;

/// <summary>
/// A component with an enabled flag and frame callbacks. Override only what you need: the loop calls
/// only the callbacks a type overrides (looked up once per type), so idle behaviours cost nothing.
/// Routines and delayed calls started by a behaviour stop when it is disabled or destroyed.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal BehaviourHooks Hooks;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledInWorld;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;

    /// <summary>Whether the behaviour runs. Changing it on an active object calls OnEnable or OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Objects.OnEnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    /// <summary>Puts the engine's own state back to that of a new behaviour (a pooled copy being reused).</summary>
    internal void MakeFresh(bool enabled)
    {
        _enabled = enabled;
        Awoken = false;
        Started = false;
        EnabledInWorld = false;
        UpdateSlot = FixedSlot = LateSlot = -1;
    }

    /// <summary>True when enabled and its object is active in the world.</summary>
    public bool IsActiveAndEnabled => EnabledInWorld;

    /// <summary>The world's clock.</summary>
    public GameClock Time => World.Time;

    /// <summary>The world's log.</summary>
    public Logger Log => World.Log;

    /// <summary>Once, when the behaviour is created on an active object or its object is first activated.</summary>
    protected virtual void Awake() { }

    /// <summary>Each time the behaviour becomes active and enabled.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first FixedUpdate or Update.</summary>
    protected virtual void Start() { }

    /// <summary>Each physics step (0.02 s of game time).</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Each frame.</summary>
    protected virtual void Update() { }

    /// <summary>Each frame, after every Update and the animators.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Each time the behaviour stops being active and enabled.</summary>
    protected virtual void OnDisable() { }

    /// <summary>When the behaviour or its object is destroyed, if it was ever awake.</summary>
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Scheduler.Start(this, routine, null);

    /// <summary>Starts a routine by the name of an operation of this behaviour that returns one.</summary>
    public Coroutine StartCoroutine(string methodName, object? arg = null) => World.Scheduler.StartByName(this, methodName, arg);

    /// <summary>Stops one routine.</summary>
    public void StopCoroutine(Coroutine? routine) => World.Scheduler.Stop(routine);

    /// <summary>Stops every routine of this behaviour made by the operation <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName) => World.Scheduler.StopByName(this, methodName);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => World.Scheduler.StopAll(this);

    /// <summary>Calls the operation <paramref name="methodName"/> (no arguments) after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Invoke(this, methodName, null, delay, -1f);

    /// <summary>Calls an operation of this behaviour after a delay in game seconds.</summary>
    public void Invoke(Action method, float delay) => World.Scheduler.Invoke(this, method.Method.Name, method, delay, -1f);

    /// <summary>Calls an operation after a delay and then every <paramref name="rate"/> game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Scheduler.Invoke(this, methodName, null, delay, rate);

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => World.Scheduler.CancelInvoke(this, null);

    /// <summary>Cancels pending delayed calls of one operation.</summary>
    public void CancelInvoke(string methodName) => World.Scheduler.CancelInvoke(this, methodName);

    /// <summary>True when a delayed call of the operation is pending.</summary>
    public bool IsInvoking(string methodName) => World.Scheduler.IsInvoking(this, methodName);
}
