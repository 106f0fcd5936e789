namespace Gearbeast.Engine.Animation;

/// <summary>What an animator's current state is and how far it has played.</summary>
/// <param name="Name">The state's name (empty when there is none).</param>
/// <param name="NormalizedTime">Seconds played divided by the clip's length (1 is one pass).</param>
/// <param name="Length">The clip's length in seconds.</param>
/// <param name="Speed">The state's playback speed.</param>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed)
{
    /// <summary>True when the state has this name.</summary>
    public bool IsName(string name) => Name == name;
}
