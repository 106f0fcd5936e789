using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Art.Placeholders;

// Inactive projectile templates that the launchers copy: the hero's homing shots carry Damage, the
// enemies' slower bolts carry EnemyDamage. Each kind has its own tag, because a projectile ignores
// contacts with objects of its own tag, and untagged buildings must still stop it.
public static class PlaceholderProjectiles
{
    public const string HeroShotTag = "HeroProjectile";
    public const string EnemyShotTag = "EnemyProjectile";

    public static GameObject HeroShot(World world, Transform parent, GameObject spark)
    {
        var shot = Shot(world, parent, "HeroShot", HeroShotTag, Palette.Gold, speed: 70f);
        var damage = shot.AddComponent<Damage>();
        damage.Damage = 34;
        damage.Effect = spark;
        damage.LifeTimeEffect = 1f;
        return shot;
    }

    public static GameObject EnemyShot(World world, Transform parent, GameObject spark)
    {
        var shot = Shot(world, parent, "EnemyShot", EnemyShotTag, Palette.EnemyGlow, speed: 32f);
        var damage = shot.AddComponent<EnemyDamage>();
        damage.Damage = 12;
        damage.Effect = spark;
        damage.LifeTimeEffect = 1f;
        return shot;
    }

    private static GameObject Shot(World world, Transform parent, string name, string tag, Color color, float speed)
    {
        var go = new GameObject(world, name, parent) { Tag = tag, Layer = GameLayers.Projectile };
        PlaceholderModels.Glow(world, go.Transform, color, 0.45f);
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 0.1f;
        var mover = go.AddComponent<MoverBullet>();
        mover.Speed = speed;
        mover.SpeedMax = speed * 1.5f;
        mover.LifeTime = 3f;
        mover.Damping = 4f;
        go.SetActive(false);
        return go;
    }
}
