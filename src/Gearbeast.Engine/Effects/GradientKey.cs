using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Effects;

/// <summary>A colour at a point of a <see cref="ColorGradient"/>.</summary>
/// <param name="Time">Where the key sits, 0 to 1.</param>
/// <param name="Color">The colour there.</param>
public readonly record struct GradientKey(float Time, Color Color);
