using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Placeholders;

// Removes a spawned effect after a while, so explosions do not pile up in the level.
public sealed class PlaceholderExpire : Behaviour
{
    public float Seconds = 2f;

    protected override void Start() => Destroy(GameObject, Seconds);
}
