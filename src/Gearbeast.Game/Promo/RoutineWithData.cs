using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Timing;

namespace Gearbeast.Game.Promo;

// Runs a routine on its owner and keeps the last value it produced, so a caller can wait for the
// routine and then read its outcome.
public sealed class RoutineWithData
{
    public Coroutine routine;
    public object? result;
    public IEnumerator target;

    public RoutineWithData(Behaviour owner, IEnumerator target)
    {
        this.target = target;
        routine = owner.StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        while (target.MoveNext())
        {
            result = target.Current;
            yield return result;
        }
    }
}
