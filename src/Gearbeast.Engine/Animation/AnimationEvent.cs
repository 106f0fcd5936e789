namespace Gearbeast.Engine.Animation;

/// <summary>
/// A call made when a playing clip passes a time: the operation <see cref="FunctionName"/> on the
/// animated object's components, by message, with <see cref="Argument"/> when it takes one.
/// </summary>
/// <param name="Time">Clip time of the call, in seconds.</param>
/// <param name="FunctionName">Name of the operation to call.</param>
/// <param name="Argument">What to pass to an operation that takes one argument, or null.</param>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
