namespace Gearbeast.Engine.Rendering;

/// <summary>
/// One step of drawing the see-through surfaces: a single surface, or copies of one mesh and
/// material that add their light, drawn together in one instanced call.
/// </summary>
/// <param name="Item">The surface, when <paramref name="Group"/> is null.</param>
/// <param name="Group">The copies drawn together, or null for a single surface.</param>
public readonly record struct SeeThroughDraw(DrawItem Item, InstanceGroup? Group);
