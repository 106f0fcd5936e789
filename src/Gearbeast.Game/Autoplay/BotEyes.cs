using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// What the bot sees of the world: the hero, the enemies left, the camera the picture is drawn from.
/// It only reads; nothing here adds a system, a service or a random draw, so a replay of the bot's
/// input without the bot plays the same.
/// </summary>
internal sealed class BotEyes
{
    private static readonly string[] EnemyTags = ["RoboEnemy", "FlyEnemy"];

    private readonly World _world;
    private readonly List<GameObject> _found = new();
    private Camera? _camera;
    private int _cameraCheckedFrame = -100;

    public BotEyes(World world) => _world = world;

    public GameObject? Hero => HeroLocator.Find(_world);

    /// <summary>The camera the picture is drawn from: the active one drawn last.</summary>
    public Camera? Camera
    {
        get
        {
            int frame = _world.Time.FrameCount;
            if (_camera is { IsActiveAndEnabled: true } && frame - _cameraCheckedFrame < 30) return _camera;
            _cameraCheckedFrame = frame;
            _camera = null;
            foreach (var c in _world.FindObjectsOfType<Camera>())
                if (c.IsActiveAndEnabled && (_camera is null || c.Depth >= _camera.Depth)) _camera = c;
            return _camera;
        }
    }

    // A flyer counts as this much further away: it keeps moving and is hard to hit from the ground, so
    // the robots on the streets come first unless a flyer is right overhead or nothing else is left.
    private const float FlyerCost = 2.5f;

    /// <summary>
    /// The enemy to go for from <paramref name="from"/>: the nearest, with flyers counted further off,
    /// or null when none is left; <paramref name="distance"/> is its real distance.
    /// </summary>
    public GameObject? NearestEnemy(Vector3 from, out float distance)
    {
        GameObject? best = null;
        distance = float.PositiveInfinity;
        float bestCost = float.PositiveInfinity;
        foreach (var tag in EnemyTags)
        {
            _found.Clear();
            _world.Objects.FindGameObjectsWithTag(tag, _found);
            foreach (var e in _found)
            {
                if (!e.ActiveInHierarchy) continue;
                float d = Vector3.Distance(from, e.Transform.Position);
                float cost = tag == "FlyEnemy" ? d * FlyerCost : d;
                if (cost < bestCost)
                {
                    bestCost = cost;
                    distance = d;
                    best = e;
                }
            }
        }
        return best;
    }

    /// <summary>Where to aim at an enemy: its body, above its feet.</summary>
    public static Vector3 AimPoint(GameObject enemy)
        => enemy.Tag == "FlyEnemy" ? enemy.Transform.Position : enemy.Transform.Position + Vector3.UnitY * 1.2f;
}
