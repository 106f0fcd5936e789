using System.Diagnostics;
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Platform.MiniMap;

/// <summary>
/// Surveys an area from above into a north-up picture: streets dark, pavements and low things light,
/// trees and tinted ground in their colour, buildings shaded by their height. Each frame surveys rows
/// for about a millisecond (a ray costs a few microseconds, a picture some sixteen thousand), so
/// starting a level never stalls a frame; the picture fills in from the north edge down.
/// </summary>
internal sealed class MapPainter
{
    internal const int Size = 128;

    private static readonly Color Outside = Color.FromBytes(20, 26, 36, 0);
    private static readonly Color Street = Color.FromBytes(48, 54, 66, 235);
    private static readonly Color Pavement = Color.FromBytes(116, 122, 132, 235);
    private static readonly Color Green = Color.FromBytes(70, 128, 72, 235);
    private static readonly Color LowRoof = Color.FromBytes(150, 160, 176, 240);
    private static readonly Color HighRoof = Color.FromBytes(226, 232, 240, 245);

    private readonly World _world;
    private readonly int _mask;
    private readonly string[] _movers;
    private MapArea? _area;
    private int _row;

    // movers: tags of things that walk or fly about; they are not part of the map.
    internal MapPainter(World world, int mask, string[] movers)
    {
        _world = world;
        _mask = mask;
        _movers = movers;
        Texture = new Texture2D(Size, Size, "minimap") { FilterMode = TextureFilterMode.Bilinear };
        Texture.Fill(Outside);
        Texture.MarkChanged();
    }

    internal Texture2D Texture { get; }

    internal MapArea? Area => _area;

    /// <summary>True once every row of the current area has been surveyed.</summary>
    internal bool Done => _area != null && _row >= Size;

    internal void Begin(MapArea area)
    {
        if (ReferenceEquals(area, _area)) return;
        _area = area;
        _row = 0;
        Texture.Fill(Outside);
        Texture.MarkChanged();
    }

    // Surveys at least one row, then more while the frame's budget lasts.
    internal void Step(float budgetMilliseconds)
    {
        long budget = (long)(Stopwatch.Frequency * (double)budgetMilliseconds / 1000.0);
        if (_area == null || _row >= Size) return;
        var bounds = _area!.Bounds;
        var physics = PhysicsWorld.Of(_world);
        float top = bounds.Max.Y + 50f;
        float depth = bounds.Size.Y + 60f;
        long start = Stopwatch.GetTimestamp();
        do
        {
            for (int x = 0; x < Size; x++)
            {
                var at = WorldAt(bounds, x + 0.5f, _row + 0.5f);
                var colour = physics.Raycast(new Vector3(at.X, top, at.Z), -Vector3.UnitY, out var hit, depth, _mask)
                    ? Shade(hit, bounds)
                    : Outside;
                Texture.SetPixel(x, _row, colour);
            }
            _row++;
        }
        while (_row < Size && Stopwatch.GetTimestamp() - start < budget);
        Texture.MarkChanged();
    }

    // A part of something tracked (a robot's arm as well as the robot) is not ground.
    private bool IsMover(Transform? t)
    {
        for (; t != null; t = t!.Parent)
            if (Array.IndexOf(_movers, t!.GameObject.Tag) >= 0) return true;
        return false;
    }

    /// <summary>The world point under a pixel of the picture (north, +Z, at the top).</summary>
    internal static Vector3 WorldAt(Bounds b, float px, float py)
        => new(b.Min.X + px / Size * b.Size.X, 0f, b.Max.Z - py / Size * b.Size.Z);

    private Color Shade(RaycastHit hit, Bounds bounds)
    {
        if (hit.Rigidbody is { IsKinematic: false } || IsMover(hit.Collider.Transform)) return Street;
        var tint = hit.GameObject.GetComponent<MapTint>();
        if (tint is not null) return tint.Color;
        float height = hit.Point.Y - bounds.Min.Y;
        if (hit.GameObject.Name.StartsWith("Tree", StringComparison.Ordinal)) return Green;
        if (height < 0.1f) return Street;
        if (height < 1.5f) return Pavement;
        float tall = GameMath.Clamp01(height / MathF.Max(10f, bounds.Size.Y));
        return Color.Lerp(LowRoof, HighRoof, tall);
    }
}
