using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Navigation;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Enemies;

public static partial class EnemyFactory
{
    private const int Attempts = 40;
    // Robots may stand on pavements and lawns (a step up from the road); cars keep to the road itself.
    private const float StreetTolerance = 0.6f;
    private const float RoadTolerance = 0.1f;

    /// <summary>
    /// Gives a challenge level its enemies, inside <paramref name="bounds"/> (the level's ground at
    /// its bottom, its tallest buildings inside it): robots and cars on open street with patrols
    /// that alternate between sequential and random, flyers over the roofs, nothing within
    /// <paramref name="clearRadius"/> of <paramref name="keepClearOf"/> (the hero's spawn), and the
    /// sequential robots' beats running out toward that spawn, so the hero is looked for. The
    /// enemies are placed when the returned placement wakes: at once outside a scene build, at the
    /// end of the build inside one, when the level is activated for an inactive level. Placement
    /// looks at the level's colliders, so build the level's ground and buildings first. With
    /// <paramref name="spawnFacing"/>, the way the hero looks at the start, the first robot stands
    /// guard on the street ahead, just outside the clear ring, so every level opens with an enemy in
    /// sight that will not wait to be found. With <paramref name="posts"/> (the city's crossings)
    /// the rest hold a few posts spread over the city, in groups the hero meets one at a time.
    /// </summary>
    public static EnemyPlacement PopulateLevel(World world, Transform levelRoot, int levelNumber, Bounds bounds,
        Vector3? keepClearOf = null, float clearRadius = 25f, Vector3? spawnFacing = null, IReadOnlyList<Vector3>? posts = null)
    {
        var go = new GameObject(world, "Enemies", levelRoot);
        go.SetActive(false);
        var placement = go.AddComponent<EnemyPlacement>();
        placement.LevelNumber = levelNumber;
        placement.Bounds = bounds;
        placement.KeepClearOf = keepClearOf;
        placement.ClearRadius = clearRadius;
        placement.SpawnFacing = spawnFacing;
        placement.Posts = posts;
        go.SetActive(true);
        return placement;
    }

    internal static void Place(World world, Transform group, int levelNumber, Bounds bounds, Vector3? keepClearOf, float clearRadius,
        Vector3? spawnFacing, List<GameObject> spawned, IReadOnlyList<Vector3>? posts = null)
    {
        var difficulty = EnemyDifficulty.ForLevel(levelNumber);
        var placer = new Placer(world, bounds, keepClearOf, clearRadius);
        var groups = Groups(posts, keepClearOf, difficulty, clearRadius);
        int first = 0;
        if (keepClearOf is { } from && spawnFacing is { } facing && difficulty.Robots > 0
            && placer.TryAhead(from, facing, clearRadius + 4f, clearRadius + 14f, out var post))
        {
            spawned.Add(SpawnRobot(world, group, post, placer.WalkPatrol(post), sequential: false, difficulty));
            first = 1;
        }
        for (int i = first; i < difficulty.Robots; i++)
        {
            if (!placer.TryPost(groups, i, out var at)) break;
            bool sequential = i % 2 == 0;
            var beat = sequential && groups.Count == 0 && keepClearOf is { } spawn ? placer.BeatToward(at, spawn) : placer.WalkPatrol(at);
            spawned.Add(SpawnRobot(world, group, at, beat, sequential, difficulty));
        }
        for (int i = 0; i < difficulty.Cars; i++)
        {
            if (!placer.TryPost(groups, i + 1, out var at, RoadTolerance)) break;
            spawned.Add(SpawnCar(world, group, at, placer.DrivePatrol(at), i % 2 == 1, difficulty));
        }
        float cruise = MathF.Max(bounds.Max.Y + 8f, bounds.Min.Y + 22f);
        float radius = MathF.Max(10f, MathF.Min(bounds.Extents.X, bounds.Extents.Z) * 0.8f);
        var centre = bounds.Center with { Y = cruise };
        for (int i = 0; i < difficulty.Flyers; i++)
        {
            // Over a group's post where there are groups, so each drone covers one of them.
            var over = groups.Count > 0 ? groups[(i + 2) % groups.Count] with { Y = cruise } : centre;
            float ring = groups.Count > 0 ? MathF.Min(radius, 40f) : radius;
            float angle = MathF.Tau * i / difficulty.Flyers;
            var at = over + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * ring * 0.6f;
            spawned.Add(SpawnFlyer(world, group, at, over, ring, cruise, difficulty));
        }
        int wanted = difficulty.Robots + difficulty.Cars + difficulty.Flyers;
        if (spawned.Count < wanted)
            world.Log.Error($"level {levelNumber}: room for {spawned.Count} of {wanted} enemies in its bounds");
    }

    /// <summary>Finds open street for enemies: ground at the bottom of the bounds, nothing standing on it.</summary>
    private sealed class Placer
    {
        private readonly World _world;
        private readonly Bounds _bounds;
        private readonly Vector3? _clearOf;
        private readonly float _clearRadius;
        private readonly int _mask;
        private readonly List<Vector3> _taken = new();
        private readonly List<Collider> _overlaps = new();

        public Placer(World world, Bounds bounds, Vector3? clearOf, float clearRadius)
        {
            _world = world;
            _bounds = bounds;
            _clearOf = clearOf;
            _clearRadius = clearRadius;
            _mask = Layers.All & ~(1 << EnemyLayers.EnsurePlayerLayer()) & ~(1 << EnemyLayers.EnsureProjectileLayer());
        }

        private PhysicsWorld Physics => PhysicsWorld.Of(_world);

        public bool TryStreet(out Vector3 at, float tolerance = StreetTolerance)
        {
            for (int i = 0; i < Attempts; i++)
                if (Take(RandomPoint(), tolerance, out at)) return true;
            at = default;
            return false;
        }

        // Open street near one group's post (enemy i of the level goes to group i), or anywhere
        // when the level has no groups or its post has no room left.
        public bool TryPost(List<Vector3> groups, int i, out Vector3 at, float tolerance = StreetTolerance)
        {
            if (groups.Count > 0)
            {
                var post = groups[i % groups.Count];
                for (int k = 0; k < Attempts; k++)
                    if (Take(post + Around(0f, GroupRadius), tolerance, out at)) return true;
            }
            return TryStreet(out at, tolerance);
        }

        private bool Take(Vector3 xz, float tolerance, out Vector3 at)
        {
            if (!Street(xz, out at, tolerance)) return false;
            if (_clearOf is { } c && Vector3.Distance(c with { Y = at.Y }, at) < _clearRadius) return false;
            var spot = at;
            if (_taken.Exists(t => Vector3.Distance(t, spot) < 6f)) return false;
            _taken.Add(at);
            return true;
        }

        // Open street along the hero's first line of sight, nearest first between the two distances.
        public bool TryAhead(Vector3 from, Vector3 facing, float near, float far, out Vector3 at)
        {
            var along = Vector3.Normalize(facing with { Y = 0f });
            for (float d = near; d <= far; d += 0.5f)
            {
                if (!Street(from + along * d, out at) || !Walkable(at)) continue;
                _taken.Add(at);
                return true;
            }
            at = default;
            return false;
        }

        public List<Vector3> WalkPatrol(Vector3 start)
        {
            var points = new List<Vector3> { start };
            for (int i = 0; i < Attempts && points.Count < 4; i++)
            {
                var candidate = start + Around(8f, 22f);
                if (Street(candidate, out var p) && Walkable(p)) points.Add(p);
            }
            return points;
        }

        // Out from the post to open street just beyond the spawn's clear ring, and back.
        public List<Vector3> BeatToward(Vector3 start, Vector3 spawn)
        {
            var points = new List<Vector3> { start };
            var ground = spawn with { Y = start.Y };
            for (int i = 0; i < Attempts && points.Count < 2; i++)
            {
                var candidate = ground + Around(_clearRadius + 2f, _clearRadius + 16f);
                if (Street(candidate, out var p) && Walkable(p)) points.Add(p);
            }
            return points.Count > 1 ? points : WalkPatrol(start);
        }

        public List<Vector3> DrivePatrol(Vector3 start)
        {
            // A car drives in straight lines through anything, so every leg, the closing one too, must be open road.
            var points = new List<Vector3> { start };
            for (int i = 0; i < Attempts && points.Count < 4; i++)
            {
                var candidate = points[^1] + Around(14f, 30f);
                if (Street(candidate, out var p, RoadTolerance) && Open(points[^1], p)) points.Add(p);
            }
            while (points.Count > 2 && !Open(points[^1], start)) points.RemoveAt(points.Count - 1);
            if (points.Count == 2 && !Open(points[1], start)) points.RemoveAt(1);
            return points;
        }

        private bool Street(Vector3 xz, out Vector3 ground, float tolerance = StreetTolerance)
        {
            ground = default;
            if (!Inside(xz)) return false;
            var from = new Vector3(xz.X, _bounds.Max.Y + 5f, xz.Z);
            if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, _bounds.Size.Y + 10f, _mask)) return false;
            // At street level: not on a roof or a pavement for a car, nor down in a river bed.
            if (hit.Point.Y > _bounds.Min.Y + tolerance || hit.Point.Y < _bounds.Min.Y - 0.3f) return false;
            ground = hit.Point;
            // Room to stand: nothing solid at body height around the spot.
            Physics.OverlapSphere(ground + new Vector3(0f, 1.4f, 0f), 1.2f, _overlaps, _mask);
            return _overlaps.Count == 0;
        }

        private bool Walkable(Vector3 p)
        {
            var nav = NavigationSystem.For(_world);
            return nav.Grid is null || nav.SamplePosition(p, out var q) && Vector3.Distance(q with { Y = p.Y }, p) < 1f;
        }

        private bool Open(Vector3 a, Vector3 b)
        {
            var lift = new Vector3(0f, 1f, 0f);
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, b - a)) * 1.1f;
            return !Physics.Linecast(a + lift, b + lift, _mask)
                   && !Physics.Linecast(a + lift + side, b + lift + side, _mask)
                   && !Physics.Linecast(a + lift - side, b + lift - side, _mask);
        }

        private bool Inside(Vector3 p)
            => MathF.Abs(p.X - _bounds.Center.X) <= _bounds.Extents.X && MathF.Abs(p.Z - _bounds.Center.Z) <= _bounds.Extents.Z;

        private Vector3 RandomPoint()
        {
            var r = _world.Random;
            return new Vector3(r.Range(_bounds.Min.X, _bounds.Max.X), 0f, r.Range(_bounds.Min.Z, _bounds.Max.Z));
        }

        private Vector3 Around(float min, float max)
        {
            float angle = _world.Random.Range(0f, MathF.Tau);
            float d = _world.Random.Range(min, max);
            return new Vector3(MathF.Cos(angle) * d, 0f, MathF.Sin(angle) * d);
        }
    }
}
