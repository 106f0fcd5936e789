/*
 * Builds the shared effects and projectiles once, in the constructor, and hands them out through
 * get-only properties.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Placeholders;

// The inactive templates the placeholder fighters copy, kept under one scene object.
public sealed class PlaceholderTemplates
{
    public PlaceholderTemplates(World world)
    {
        Root = new GameObject(world, "Templates");
        // Spark has to exist before the two shots, which store it as their damage Effect; made
        // after them, it would still be null here.
        Spark = PlaceholderEffects.Explosion(world, Root.Transform, "Spark", 12, 0.4f);
        Explosion = PlaceholderEffects.Explosion(world, Root.Transform, "Explosion", 60, 1.4f);
        HeroShot = PlaceholderProjectiles.HeroShot(world, Root.Transform, Spark);
        EnemyShot = PlaceholderProjectiles.EnemyShot(world, Root.Transform, Spark);
    }

    public GameObject Root { get; }
    public GameObject Spark { get; }
    public GameObject Explosion { get; }
    public GameObject HeroShot { get; }
    public GameObject EnemyShot { get; }
}
