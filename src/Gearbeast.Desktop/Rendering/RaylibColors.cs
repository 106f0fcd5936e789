/*
 * Turns engine colours into Raylib's four bytes or a three-float vector.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Desktop.Rendering;

/// <summary>Engine colours to the native kinds.</summary>
internal static class RaylibColors
{
    internal static Raylib_cs.Color From(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));

    /// <summary>
    /// Alpha is dropped; the channels skip byte conversion and keep their range.
    /// </summary>
    internal static System.Numerics.Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
