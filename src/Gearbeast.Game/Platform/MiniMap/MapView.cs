using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Platform.MiniMap;

/// <summary>
/// The round, heading-up window of the map around the hero: the surveyed picture turned so that
/// where the hero faces is up, out to a fixed distance, redrawn only when the hero has moved or
/// turned enough to show or the survey has added rows. Outside the circle it is clear.
/// </summary>
internal sealed class MapView
{
    internal const int Size = 160;

    private static readonly byte[] Rim = { 230, 236, 244, 255 };

    private Vector3 _drawnAt = new(float.NaN);
    private float _drawnYaw = float.NaN;
    private int _drawnVersion = -1;

    internal MapView()
    {
        Texture = new Texture2D(Size, Size, "minimap view") { FilterMode = TextureFilterMode.Bilinear };
        Texture.Fill(new Color(0f, 0f, 0f, 0f));
        Texture.MarkChanged();
    }

    internal Texture2D Texture { get; }

    /// <summary>Redraws the view around <paramref name="centre"/> facing <paramref name="yaw"/>, when that shows a change.</summary>
    internal void Draw(Texture2D survey, Bounds area, Vector3 centre, float yaw, float radius)
    {
        bool moved = float.IsNaN(_drawnAt.X) || Vector2.Distance(new(centre.X, centre.Z), new(_drawnAt.X, _drawnAt.Z)) > radius / Size;
        bool turned = float.IsNaN(_drawnYaw) || MathF.Abs(GameMath.DeltaAngle(_drawnYaw, yaw)) > 0.75f;
        if (!moved && !turned && _drawnVersion == survey.Version) return;
        _drawnAt = centre;
        _drawnYaw = yaw;
        _drawnVersion = survey.Version;
        Render(survey, area, centre, yaw * GameMath.Deg2Rad, radius);
        Texture.MarkChanged();
    }

    private void Render(Texture2D survey, Bounds area, Vector3 centre, float yaw, float radius)
    {
        var src = survey.Pixels;
        var dst = Texture.Pixels;
        float half = Size * 0.5f;
        float sin = MathF.Sin(yaw), cos = MathF.Cos(yaw);
        float perPixel = radius / half;
        for (int y = 0; y < Size; y++)
        {
            float up = (half - y - 0.5f) * perPixel;
            for (int x = 0; x < Size; x++)
            {
                float right = (x + 0.5f - half) * perPixel;
                int o = (y * Size + x) * 4;
                float d = MathF.Sqrt(right * right + up * up) / radius;
                if (d > 1f)
                {
                    dst[o + 3] = 0;
                    continue;
                }
                if (d > 0.975f)
                {
                    Rim.CopyTo(dst, o);
                    continue;
                }
                // Up on the view is the hero's forward; right is its right.
                float wx = centre.X + right * cos + up * sin;
                float wz = centre.Z - right * sin + up * cos;
                Sample(src, area, wx, wz, dst, o);
            }
        }
    }

    private static void Sample(byte[] src, Bounds area, float wx, float wz, byte[] dst, int o)
    {
        int n = MapPainter.Size;
        int px = (int)((wx - area.Min.X) / area.Size.X * n);
        int py = (int)((area.Max.Z - wz) / area.Size.Z * n);
        if ((uint)px >= (uint)n || (uint)py >= (uint)n)
        {
            dst[o] = 20;
            dst[o + 1] = 26;
            dst[o + 2] = 36;
            dst[o + 3] = 200;
            return;
        }
        int i = (py * n + px) * 4;
        dst[o] = src[i];
        dst[o + 1] = src[i + 1];
        dst[o + 2] = src[i + 2];
        // Unsurveyed rows are clear in the survey; the view shows them as the night-blue ground.
        dst[o + 3] = src[i + 3] == 0 ? (byte)200 : src[i + 3];
    }

    /// <summary>Where a world point falls on the view, in view units from its top-left, and whether it is inside the circle.</summary>
    internal static bool ToView(Vector3 centre, float yaw, float radius, Vector3 p, float viewSize, out Vector2 at)
    {
        float r = yaw * GameMath.Deg2Rad;
        float dx = p.X - centre.X, dz = p.Z - centre.Z;
        float right = dx * MathF.Cos(r) - dz * MathF.Sin(r);
        float up = dx * MathF.Sin(r) + dz * MathF.Cos(r);
        float scale = viewSize * 0.5f / radius;
        var offset = new Vector2(right, -up) * scale;
        bool inside = offset.Length() <= viewSize * 0.5f * 0.94f;
        if (!inside) offset = Vector2.Normalize(offset) * viewSize * 0.5f * 0.94f;
        at = offset + new Vector2(viewSize * 0.5f);
        return inside;
    }
}
