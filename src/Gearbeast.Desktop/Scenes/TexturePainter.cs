using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;

namespace Gearbeast.Desktop.Scenes;

/// <summary>Repaints a texture as a two-colour checker a few frames after the scene starts, so a picture shows whether changed pixels reach the screen.</summary>
internal sealed class TexturePainter : Behaviour
{
    internal Texture2D? Target { get; set; }

    internal int AfterFrames { get; set; } = 5;

    internal Color First { get; set; } = Color.White;

    internal Color Second { get; set; } = Color.Black;

    private int _frames;

    protected override void Update()
    {
        if (Target is null || ++_frames != AfterFrames) return;
        for (int y = 0; y < Target.Height; y++)
            for (int x = 0; x < Target.Width; x++)
                Target.SetPixel(x, y, ((x + y) & 1) == 0 ? First : Second);
    }
}
