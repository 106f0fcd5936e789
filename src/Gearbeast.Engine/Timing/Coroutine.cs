using System.Collections;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Timing;

/// <summary>A running routine: a handle to stop it or to wait on it from another routine.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    internal double WakeAt;
    internal int YieldFrame;
    internal object? WaitOn;

    internal Coroutine(Behaviour? owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        Stack.Push(root);
    }

    /// <summary>The behaviour that owns it.</summary>
    public Behaviour? Owner { get; }

    internal IEnumerator Root { get; }

    /// <summary>True once it has finished or been stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The name of the operation that made the routine, when it came from an iterator method.</summary>
    public string? MethodName => Scheduler.IteratorName(Root.GetType());
}
