using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Player;

/// <summary>The underwater overlay every swimmer shows: the first child of the gameplay canvas.</summary>
internal static class WaterOverlay
{
    public const string WaterTag = "waterplane";

    public static GameObject? Find(World world, GameObject? fallback)
    {
        var canvas = world.FindWithTag("Canvas");
        if (canvas is null || canvas.Transform.ChildCount == 0) return fallback;
        return canvas.Transform.GetChild(0).GameObject;
    }

    public static void Show(GameObject? go, bool on) => go?.SetActive(on);
}
