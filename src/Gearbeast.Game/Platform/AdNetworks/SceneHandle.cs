/*
 * Pairs a scene name with its build index, compared by value.
 */
namespace Gearbeast.Game.Platform.AdNetworks;

public readonly record struct SceneHandle(string Name, int BuildIndex);
