namespace Gearbeast.Engine.Animation;

/// <summary>A state of an animator controller: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip played, or null for a state that animates nothing.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed of the clip.</summary>
    public float Speed { get; set; }

    /// <summary>The transitions out of this state, tested in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }

    /// <summary>Adds a transition to <paramref name="destination"/> with a cross-fade of <paramref name="duration"/> seconds.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0.1f)
    {
        var t = new AnimatorTransition(destination, duration);
        _transitions.Add(t);
        return t;
    }
}
