/*
 * Names a scene by value: handles are equal when name and index both match.
 */
namespace Gearbeast.Game.Platform;

public readonly record struct SceneHandle(string Name, int BuildIndex);
