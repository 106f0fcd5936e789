using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Level;

// How one form takes over from another: it stands where the other stood, and a walking form stands
// upright, keeping only the other's heading.
internal static class FormPlacement
{
    public static void PlaceAt(GameObject? go, GameObject? at)
    {
        if (go == null || at == null) return;
        go!.Transform.SetPositionAndRotation(at!.Transform.Position, at.Transform.Rotation);
    }

    public static void PlaceUpright(GameObject? go, GameObject? at)
    {
        if (go == null || at == null) return;
        go!.Transform.SetPositionAndRotation(at!.Transform.Position, Heading(at.Transform.Rotation));
    }

    // From the forward direction rather than Euler angles, which fold over at a steep pitch.
    public static Quaternion Heading(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        if (f.X * f.X + f.Z * f.Z < 1e-8f) f = Vector3.Transform(-Vector3.UnitY, rotation);
        return Rotations.Euler(0f, MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, 0f);
    }

    public static void Show(GameObject? go, bool active)
    {
        if (go != null) go!.SetActive(active);
    }
}
