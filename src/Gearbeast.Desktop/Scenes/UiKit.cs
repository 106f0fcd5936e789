using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.UI;
using Color = Gearbeast.Engine.Core.Color;

namespace Gearbeast.Desktop.Scenes;

/// <summary>Short ways to build the interface of a desktop test scene, in canvas units of a 1280×720 layout.</summary>
internal static class UiKit
{
    internal static Transform Canvas(World world)
    {
        var go = new GameObject(world, "Canvas");
        go.AddComponent<Canvas>();
        return go.Transform;
    }

    /// <summary>An object under <paramref name="parent"/> placed by its pivot at <paramref name="offset"/> from an anchor point.</summary>
    internal static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        go.AddComponent<RectLayout>().Place(anchor, size, offset, pivot);
        return go;
    }

    /// <summary>An object that fills its parent.</summary>
    internal static GameObject Fill(Transform parent, string name)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        go.AddComponent<RectLayout>().Stretch();
        return go;
    }

    internal static Image Image(GameObject go, Color color, Sprite? sprite = null)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    internal static Text Label(GameObject go, string value, int size, TextAnchor alignment, Color color, bool bold = false)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A white disc with a soft edge on a clear square, for round gauges.</summary>
    internal static Texture2D Disc(int size)
    {
        var texture = new Texture2D(size, size, "Disc");
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                float alpha = Math.Clamp(r - d, 0f, 1f);
                int i = (y * size + x) * 4;
                texture.Pixels[i] = texture.Pixels[i + 1] = texture.Pixels[i + 2] = 255;
                texture.Pixels[i + 3] = (byte)(alpha * 255f);
            }
        texture.MarkChanged();
        return texture;
    }
}
