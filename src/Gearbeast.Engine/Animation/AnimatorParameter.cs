namespace Gearbeast.Engine.Animation;

/// <summary>A named value of an animator controller that transitions test.</summary>
/// <param name="Name">The name game code sets it by.</param>
/// <param name="Type">Its kind.</param>
/// <param name="DefaultValue">Its starting value (bools and triggers: 0 false, 1 true).</param>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
