namespace Gearbeast.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another, taken when all its conditions hold and,
/// with an exit time, once the source state has played that fraction of its clip. Triggers it
/// tests are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination, float duration)
    {
        Destination = destination;
        Duration = duration;
    }

    /// <summary>The state it leads to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>Cross-fade time in seconds; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>Whether the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Played fraction of the source state's clip (1 is one pass) from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition.</summary>
    public AnimatorTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>Adds a condition that a bool is true or a trigger set.</summary>
    public AnimatorTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, parameter);

    /// <summary>Adds a condition that a bool is false.</summary>
    public AnimatorTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, parameter);

    /// <summary>Makes the transition wait until the source has played <paramref name="exitTime"/> of its clip.</summary>
    public AnimatorTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}
