using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Traffic;

/// <summary>One node of a path and the speed a car drives toward it.</summary>
public record struct NodeListClass(GameObject? Node, float Speed);
