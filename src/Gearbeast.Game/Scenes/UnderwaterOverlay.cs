using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art.Levels;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Scenes;

// The blue-green murk over the picture while the hero is under water. It is the first child of the
// gameplay canvas, where every swimmer's water reaction looks for it, and starts hidden.
public static class UnderwaterOverlay
{
    public const string Name = "UnderwaterOverlay";
    private static readonly Color Murk = Color.FromBytes(20, 90, 120, 120);
    private static readonly Color Bubble = Color.FromBytes(200, 240, 255, 150);

    public static GameObject Build(World world, Transform canvas)
    {
        var overlay = PanelKit.Fill(world, Name, canvas);
        overlay.Transform.SetSiblingIndex(0);
        var tint = overlay.AddComponent<Image>();
        tint.Color = Murk;
        tint.RaycastTarget = false;
        var random = new Random(5);
        for (int k = 0; k < 14; k++)
        {
            float size = 6f + (float)random.NextDouble() * 12f;
            var at = new Vector2((float)random.NextDouble() * 1240f + 20f, (float)random.NextDouble() * 680f + 20f);
            var bubble = PanelKit.Box(world, "Bubble", overlay.Transform, Vector2.Zero, new Vector2(size, size), at, Bubble);
            bubble.Sprite = Platform.Touch.TouchSprites.Disc;
            bubble.RaycastTarget = false;
        }
        overlay.SetActive(false);
        return overlay;
    }

    // Every robot shows the murk while it stays in a water volume.
    public static void Arm(IEnumerable<GameObject?> robots, GameObject overlay)
    {
        foreach (var robot in robots)
            if (robot != null) robot!.AddComponent<underwatereffect>().UnderWaterEffect = overlay;
    }
}
