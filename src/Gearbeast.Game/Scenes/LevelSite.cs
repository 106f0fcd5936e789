using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Enemies;
using Gearbeast.Game.Level;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Game.Scenes;

// Builds a level's city, its enemies and its crates the first time the level is switched on. A
// gameplay scene holds every level, but only the one being played is ever woken, so a scene load
// costs one city, not ten.
public sealed class LevelSite : Behaviour
{
    public GameplayLevel? Level;
    public TrafficTemplates? Traffic;
    public Vector3 Feet;
    public Vector3 Facing = Vector3.UnitZ;
    public float ClearRadius = GameplayEnvironment.SpawnClearRadius;

    /// <summary>The enemies placed; empty until the level has been switched on.</summary>
    public EnemyPlacement? Enemies { get; private set; }

    protected override void Awake()
    {
        if (Level is null) return;
        // The level's own tune: the controller starts it on its first frame, after this has woken.
        if (World.Find("GameManager")?.GetComponent<MyGameManager>() is { } controller) controller.GPSound = Level.Music.Clip;
        // One batch: the colliders are in the physics world before the walk grid is baked, and the
        // grid is baked before the enemies plan their patrols on it.
        using (World.Objects.BeginBatch())
        {
            CityBuilder.BuildInto(World, Transform, Level.City, Level.Sky.IsNight);
            if (Traffic != null) TrafficBuilder.Lay(World, Transform, CityRoads.For(Level.City), Traffic!, Level.City.Seed);
            Enemies = EnemyFactory.PopulateLevel(World, Transform, Level.EnemyLevel, StreetBounds(Transform.Position, Level.City), Feet, ClearRadius, Facing,
                Posts(Level.City));
            PickupKit.Place(World, Transform, Level.City);
        }
    }

    // Every crossing of the city, where the enemies' groups take their posts.
    private List<Vector3> Posts(CityStyle city)
    {
        var posts = new List<Vector3>();
        for (int i = 0; i <= city.Blocks; i++)
            for (int j = 0; j <= city.Blocks; j++)
            {
                var (x, z) = city.Crossing(i, j);
                posts.Add(Transform.Position + new Vector3(x, 0f, z));
            }
        return posts;
    }

    // The street level at the bottom; the top at an ordinary roof, so flyers cruise over most of
    // the city and climb over the tall towers when they meet them.
    public static Bounds StreetBounds(Vector3 centre, CityStyle city)
    {
        float h = city.HalfExtent - CityStyle.RoadWidth * 0.25f;
        float roof = (city.MinHeight + city.MaxHeight) * 0.5f;
        return Bounds.FromMinMax(centre + new Vector3(-h, 0f, -h), centre + new Vector3(h, roof, h));
    }
}
