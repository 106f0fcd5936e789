using Raylib_cs;

namespace Gearbeast.RenderBench;

/// <summary>Draws two frames into the window and counts the pixels in which they differ.</summary>
internal static class PictureCheck
{
    internal static int DifferingPixels(Action first, Action second) => Compare(first, second).Differing;

    /// <summary>Pixels that differ, and the number of colours in the first picture (a blank one has one).</summary>
    internal static unsafe (int Differing, int Colours) Compare(Action first, Action second)
    {
        var a = Capture(first);
        var b = Capture(second);
        try
        {
            var pa = (byte*)a.Data;
            var pb = (byte*)b.Data;
            int differing = 0;
            var colours = new HashSet<int>();
            for (int i = 0; i < a.Width * a.Height; i++)
            {
                if (pa[i * 4] != pb[i * 4] || pa[i * 4 + 1] != pb[i * 4 + 1] || pa[i * 4 + 2] != pb[i * 4 + 2]) differing++;
                colours.Add(pa[i * 4] << 16 | pa[i * 4 + 1] << 8 | pa[i * 4 + 2]);
            }
            return (differing, colours.Count);
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    private static Image Capture(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }
}
