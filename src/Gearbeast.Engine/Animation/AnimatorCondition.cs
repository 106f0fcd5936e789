namespace Gearbeast.Engine.Animation;

/// <summary>One test a transition makes on a parameter.</summary>
/// <param name="Mode">The test.</param>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Threshold">The value compared with (unused by bool and trigger tests).</param>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f);
