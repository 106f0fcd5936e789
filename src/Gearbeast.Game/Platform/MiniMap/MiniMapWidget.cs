using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Platform.MiniMap;

/// <summary>
/// Builds a minimap on a canvas: a round, heading-up picture on a dark disc with its dots and the
/// hero's arrow over it, a north mark that swings round the rim as the hero turns.
/// </summary>
public static class MiniMapWidget
{
    public static MiniMap Build(World world, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset, Color frame, Color hero)
    {
        var root = new GameObject(world, "MiniMap", parent);
        root.AddComponent<RectLayout>().Place(anchor, size + new Vector2(8f, 8f), offset);
        var border = root.AddComponent<Image>();
        border.Sprite = Touch.TouchSprites.Disc;
        border.Color = frame;
        border.RaycastTarget = false;

        var picture = new GameObject(world, "Picture", root.Transform);
        picture.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        var raw = picture.AddComponent<RawImage>();
        raw.RaycastTarget = false;

        // Dots and the arrow are placed from the picture's top-left corner.
        var blips = new GameObject(world, "Blips", picture.Transform);
        var layer = blips.AddComponent<RectLayout>().Stretch();

        var marker = new GameObject(world, "Hero", picture.Transform);
        var markerLayout = marker.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(30f, 30f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var arrow = marker.AddComponent<Image>();
        arrow.Color = hero;
        arrow.RaycastTarget = false;
        marker.SetActive(false);

        var map = root.AddComponent<MiniMap>();
        map.Picture = raw;
        map.BlipLayer = layer;
        map.Marker = markerLayout;
        map.BlipSize = 13f;
        map.North = NorthMark(world, picture.Transform);
        return map;
    }

    private static RectLayout NorthMark(World world, Transform picture)
    {
        var go = new GameObject(world, "North", picture);
        var layout = go.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(24f, 24f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var text = go.AddComponent<Text>();
        text.Value = "N";
        text.FontSize = 18;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromBytes(255, 214, 90);
        text.RaycastTarget = false;
        return layout;
    }
}
