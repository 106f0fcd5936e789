/*
 * Hands the texture's pixels to StbImageWriteSharp as they are stored, four channels each, and
 * collects the output in memory.
 */
using Gearbeast.Engine.Imaging;
using StbImageWriteSharp;

namespace Gearbeast.Game.Tests.Promo;

/// <summary>Encodes a texture as a PNG file's bytes.</summary>
internal static class TestPng
{
    public static byte[] Encode(Texture2D texture)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }
}
