namespace Gearbeast.Engine.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with optional slopes on either
/// side. A slope left as NaN points straight at the neighbouring key, so keys without slopes give a
/// linear curve.
/// </summary>
/// <param name="Time">Where the key sits on the curve's time axis.</param>
/// <param name="Value">The curve's value at that time.</param>
/// <param name="InTangent">Slope arriving at the key, or NaN for a straight line from the previous key.</param>
/// <param name="OutTangent">Slope leaving the key, or NaN for a straight line to the next key.</param>
public readonly record struct Keyframe(float Time, float Value, float InTangent = float.NaN, float OutTangent = float.NaN);
