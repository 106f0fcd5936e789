/*
 * Resumes iterator-based routines and runs delayed calls in three phases: RunFixed, RunFrame and
 * RunEndOfFrame. Each start goes through Start, which runs the routine to its first wait at once;
 * Advance steps the iterator on top of the routine's stack, and SetWait turns what it yielded into
 * the wait that a later phase tests. Stop and CancelInvoke only mark entries, and the lists are
 * compacted after a pass, so callbacks may start, stop or cancel others while a phase loops. Frame
 * waits and delayed calls compare recorded frame numbers, so the clock's frame count must advance
 * between RunFrame calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Timing;

/// <summary>
/// Runs the world's routines and delayed calls. Game-time waits count the world's scaled time and
/// freeze at time scale 0; real-time waits count real time. A wait is over once its time has come,
/// at the first matching phase after the frame in which it was started. To absorb rounding in the
/// sum of frame times, a time within 1e-5 s of the deadline counts as reached.
/// </summary>
public sealed class Scheduler
{
    private const double Tolerance = 1e-5;
    private static readonly ConcurrentDictionary<Type, string?> IteratorNames = new();
    /// <summary>
    /// A failed lookup is cached as null too, so a wrong name costs one reflection search per type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    // GetParameters copies its array on every call.
    private static readonly ConcurrentDictionary<MethodInfo, int> ParameterCounts = new();

    private readonly World _world;
    private readonly object?[] _oneArg = new object?[1];
    private readonly List<Coroutine> _routines = new();
    // Records ready for a busy fight (every shot in flight waits on one for its end of flight), so
    // the first volleys of a level do not make them.
    private const int CallsReady = 128;
    private readonly List<DelayedCall> _calls = new(CallsReady);
    private readonly Stack<DelayedCall> _freeCalls = new(CallsReady);
    /// <summary>
    /// Tells RunPhase that finished routines are still on the list.
    /// </summary>
    private bool _routinesDirty;

    internal Scheduler(World world)
    {
        _world = world;
        for (int i = 0; i < CallsReady; i++) _freeCalls.Push(new DelayedCall());
    }

    /// <summary>Routines that have not finished.</summary>
    public int RunningCount => _routines.Count(r => !r.IsDone);

    /// <summary>
    /// The routine can already be done when the caller gets the handle, because its first step runs
    /// before the return. The owner's state is tested here and not again by the phases, which go by
    /// IsDone.
    /// </summary>
    internal Coroutine Start(Behaviour? owner, IEnumerator routine, string? _)
    {
        var co = new Coroutine(owner, routine);
        if (owner is not null && !owner.IsActiveAndEnabled)
        {
            _world.Log.Error($"routine {co.MethodName ?? "?"} not started: {owner.GetType().Name} on '{owner.GameObject?.Name}' is inactive or disabled");
            // The handle is done and never listed, so a routine that yields it goes on at once
            // instead of waiting for ever.
            co.IsDone = true;
            return co;
        }
        // Listed before its first step, so that StopByName or StopAll called from inside that step
        // finds it.
        _routines.Add(co);
        Advance(co);
        return co;
    }

    internal Coroutine StartByName(Behaviour owner, string methodName, object? arg)
    {
        var m = FindMethod(owner.GetType(), methodName);
        // The declared return type is what counts, and a miss still gives the caller a finished
        // handle rather than null.
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            _world.Log.Error($"routine '{methodName}' not found on {owner.GetType().Name}");
            return new Coroutine(owner, Array.Empty<object>().GetEnumerator()) { IsDone = true };
        }
        // Invoking an iterator method only makes its iterator, so one argument array serves every start.
        IEnumerator routine;
        // A method without parameters is started without the argument, which is then ignored.
        if (ParameterCounts.GetOrAdd(m, static x => x.GetParameters().Length) == 0) routine = (IEnumerator)m.Invoke(owner, null)!;
        else
        {
            _oneArg[0] = arg;
            try { routine = (IEnumerator)m.Invoke(owner, _oneArg)!; }
            finally { _oneArg[0] = null; }
        }
        return Start(owner, routine, methodName);
    }

    /// <summary>Starts a routine owned by nobody; it runs until it ends or is stopped.</summary>
    public Coroutine StartUnowned(IEnumerator routine) => Start(null, routine, null);

    internal void Stop(Coroutine? co)
    {
        if (co is null || co.IsDone) return;
        co.IsDone = true;
        _routinesDirty = true;
    }

    /// <summary>
    /// Compares the name taken from the iterator's type, not the one passed at the start, so it
    /// also stops routines that were started from an iterator directly.
    /// </summary>
    internal void StopByName(Behaviour owner, string methodName)
    {
        foreach (var co in _routines)
            if (ReferenceEquals(co.Owner, owner) && co.MethodName == methodName) Stop(co);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _routines)
            if (ReferenceEquals(co.Owner, owner)) Stop(co);
    }

    /// <summary>
    /// A rate above 0 repeats the call; otherwise it runs once. Without an action the method is
    /// looked up by name, and checking that here lets RunCalls rely on finding it.
    /// </summary>
    internal void Invoke(Behaviour owner, string methodName, Action? action, float delay, float rate)
    {
        if (!owner.IsActiveAndEnabled)
        {
            _world.Log.Error($"delayed call '{methodName}' not scheduled: {owner.GetType().Name} on '{owner.GameObject?.Name}' is inactive or disabled");
            return;
        }
        if (action is null && FindMethod(owner.GetType(), methodName) is not { } m)
        {
            _world.Log.Error($"delayed call '{methodName}' not found on {owner.GetType().Name}");
            return;
        }
        // Records of finished calls are reused: a gun's repeating shot schedules one every few frames.
        var call = _freeCalls.Count > 0 ? _freeCalls.Pop() : new DelayedCall();
        // A negative delay counts as 0. The recorded frame keeps the call out of the current
        // frame: scheduled in frame 10 with delay 0, it runs in frame 11 at the earliest.
        call.Set(owner, methodName, action, _world.Time.GameNow + Math.Max(0f, delay), rate, _world.Time.FrameCount);
        _calls.Add(call);
    }

    /// <summary>
    /// A null name cancels all the owner's calls. A marked call that the current pass has not
    /// reached yet is skipped, and a repeating call may cancel itself.
    /// </summary>
    internal void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner) && (methodName is null || c.Name == methodName)) c.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string methodName)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && c.Name == methodName) return true;
        return false;
    }

    /// <summary>Resumes routines waiting for the physics step.</summary>
    internal void RunFixed() => RunPhase(static (s, co) => co.Wait == WaitKind.FixedStep);

    /// <summary>Runs due delayed calls, then resumes routines whose frame, time, routine or condition wait is over.</summary>
    internal void RunFrame()
    {
        // Calls go first, so routines resumed in this frame already see what the calls changed.
        RunCalls();
        RunPhase(static (s, co) => s.IsDue(co));
    }

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void RunEndOfFrame() => RunPhase(static (s, co) => co.Wait == WaitKind.EndOfFrame);

    private bool IsDue(Coroutine co)
    {
        var clock = _world.Time;
        // A wait begun in frame 10 is not tested before frame 11. Waiting on another routine is
        // exempt, so the waiter can resume in the very frame the other ends, if it comes later in
        // the list.
        if (co.YieldFrame >= clock.FrameCount && co.Wait != WaitKind.Routine) return false;
        return co.Wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameTime => clock.GameNow + Tolerance >= co.WakeAt,
            WaitKind.RealTime => clock.RealNow + Tolerance >= co.WakeAt,
            WaitKind.Routine => ((Coroutine)co.WaitOn!).IsDone,
            WaitKind.Instruction => !((IYieldInstruction)co.WaitOn!).KeepWaiting,
            WaitKind.Task => ((Task)co.WaitOn!).IsCompleted,
            _ => false,
        };
    }

    private void RunPhase(Func<Scheduler, Coroutine, bool> due)
    {
        // Routines started during the pass are appended past this count and already ran their
        // first step, so they wait for a later phase.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _routines[i];
            if (!co.IsDone && due(this, co)) Advance(co);
        }
        if (_routinesDirty || count != _routines.Count)
        {
            _routines.RemoveAll(static r => r.IsDone);
            _routinesDirty = false;
        }
    }

    private void RunCalls()
    {
        var now = _world.Time.GameNow;
        int frame = _world.Time.FrameCount;
        int count = _calls.Count;
        bool any = false;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled) { any = true; continue; }
            // With Due at 1.0 and the clock at 0.999995, the sum is 1.000005 and the call runs now
            // rather than a frame late.
            if (c.Frame >= frame || now + Tolerance < c.Due) continue;
            // A call whose owner is inactive when it falls due is dropped, not postponed, and a
            // repeating one ends with it.
            if (c.Owner.IsDestroyed || !c.Owner.IsActiveAndEnabled) { c.Cancelled = true; any = true; continue; }
            // The next time counts from the planned time, so lateness does not add up. A call due
            // at 1.0 with rate 0.5 that runs at 2.2 is next due at 1.5 and catches up by one run
            // per frame. A single call is marked before it runs, so IsInvoking is already false
            // inside it.
            if (c.Rate > 0f) c.Due += c.Rate;
            else { c.Cancelled = true; any = true; }
            // A failing callback is logged and the pass goes on; a repeating one stays scheduled.
            // Reflection wraps the callback's exception, so the inner one is logged.
            try
            {
                if (c.Action is not null) c.Action();
                else FindMethod(c.Owner.GetType(), c.Name)!.Invoke(c.Owner, null);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null) { _world.Log.Exception(ex.InnerException); }
            catch (Exception ex) { _world.Log.Exception(ex); }
        }
        if (any) RemoveCancelledCalls();
    }

    private void RemoveCancelledCalls()
    {
        // Compacts in place and keeps the order: from A, B (cancelled), C, C moves to index 1 and
        // the tail of one is cut.
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled)
            {
                c.Clear();
                _freeCalls.Push(c);
            }
            else _calls[kept++] = c;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    /// <summary>
    /// Runs the routine until it must wait, ends, fails or is stopped. An exception in a nested
    /// iterator ends the whole routine; the outer iterators do not get to handle it.
    /// </summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsDone)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                _world.Log.Exception(ex);
                Stop(co);
                return;
            }
            if (co.IsDone) return; // stopped from inside itself
            if (!more)
            {
                // When a nested iterator ends, the one that yielded it continues in the same call,
                // with no frame lost.
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Stop(co); return; }
                continue;
            }
            if (SetWait(co, top.Current)) return;
        }
    }

    /// <summary>Reads what a routine yielded; false when it should go on at once (a nested routine).</summary>
    private bool SetWait(Coroutine co, object? current)
    {
        var clock = _world.Time;
        co.YieldFrame = clock.FrameCount;
        co.WaitOn = null;
        switch (current)
        {
            case null:
                co.Wait = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.Wait = WaitKind.GameTime;
                // Counts from the frame that yielded, so a loop of 0.5 s waits drifts by each late
                // wake-up, unlike a repeating delayed call.
                co.WakeAt = clock.GameNow + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.Wait = WaitKind.RealTime;
                co.WakeAt = clock.RealNow + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                co.Wait = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                co.Wait = WaitKind.FixedStep;
                return true;
            case Coroutine other:
                if (other.IsDone) return false;
                co.Wait = WaitKind.Routine;
                co.WaitOn = other;
                return true;
            // Tested before IYieldInstruction, so an object that is both runs as a nested routine.
            case IEnumerator nested:
                co.Stack.Push(nested);
                return false;
            case IYieldInstruction instruction:
                if (!instruction.KeepWaiting) return false;
                co.Wait = WaitKind.Instruction;
                co.WaitOn = instruction;
                return true;
            case Task task:
                if (task.IsCompleted) return false;
                co.Wait = WaitKind.Task;
                co.WaitOn = task;
                return true;
            // Any other yielded object, such as a boxed number, waits one frame like null.
            default:
                co.Wait = WaitKind.NextFrame;
                return true;
        }
    }

    /// <summary>
    /// Marks the routines done before dropping them, so held handles read as finished and a routine
    /// now running stops after its current step.
    /// </summary>
    internal void Clear()
    {
        foreach (var co in _routines) co.IsDone = true;
        _routines.Clear();
        _calls.Clear();
    }

    internal static string? IteratorName(Type t) => IteratorNames.GetOrAdd(t, static type =>
    {
        // Iterator methods compile to a nested type named "<MethodName>d__N".
        var n = type.Name;
        int close = n.IndexOf('>');
        // "<Fade>d__3" gives "Fade"; an empty name between the brackets, or a type not named this
        // way, gives null.
        return n.Length > 2 && n[0] == '<' && close > 1 ? n[1..close] : null;
    });

    private static MethodInfo? FindMethod(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        // Searches one class at a time from the most derived up, which lets a derived method win
        // and also finds private methods of base classes.
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters) return m;
        return null;
    });

    private sealed class DelayedCall
    {
        public Behaviour Owner { get; private set; } = null!;
        public string Name { get; private set; } = "";
        public Action? Action { get; private set; }
        public double Due { get; set; }
        public float Rate { get; private set; }
        public int Frame { get; private set; }
        public bool Cancelled { get; set; }

        public void Set(Behaviour owner, string name, Action? action, double due, float rate, int frame)
        {
            Owner = owner;
            Name = name;
            Action = action;
            Due = due;
            Rate = rate;
            Frame = frame;
            // Records return to the pool with this flag still set, so without the reset a reused
            // call would be discarded unrun.
            Cancelled = false;
        }

        // A pooled record holds on to nothing of the call it was.
        public void Clear()
        {
            Owner = null!;
            Action = null;
            Name = "";
        }
    }
}
