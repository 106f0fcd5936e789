using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

public static partial class VehicleFactory
{
    public const string FlyingControlsName = "AirGamePlay";

    /// <summary>
    /// The flying controls "AirGamePlay" on their own canvas: a stick bottom left (zone 0 of its
    /// touch controller, the axes "Horizontal" and "Vertical") and the gas slider bottom right,
    /// which the keyboard (X more, Z less) and the gamepad's triggers move too. Returns the slider,
    /// for <see cref="BuildFlyingCar"/>; its object's root is the controls.
    /// </summary>
    public static Slider BuildFlyingControls(World world)
    {
        var root = new GameObject(world, FlyingControlsName);
        root.AddComponent<Canvas>().SortOrder = 12;
        var stick = TouchKit.CreateController(world, "FlyStick", root.Transform);
        stick.Zones = new List<TouchZone?>
        {
            TouchKit.AddStick(stick, "Stick", new Vector2(0f, 1f), new Vector2(170f, -170f), 220f, "Horizontal", "Vertical"),
        };
        var gas = GasSlider(world, root.Transform);
        root.AddComponent<GasSliderKeys>().slider = gas;
        return gas;
    }

    private static Slider GasSlider(World world, Transform parent)
    {
        var go = new GameObject(world, "GasSlider", parent);
        go.AddComponent<RectLayout>().Place(new Vector2(1f, 1f), new Vector2(70f, 280f), new Vector2(-100f, -190f), new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>().Color = Palette.UiPanel with { A = 0.7f };
        var fill = Child(go.Transform, "Fill");
        fill.AddComponent<RectLayout>().Stretch(6f, 6f, 6f, 6f);
        fill.AddComponent<Image>().Color = Palette.UiAccent with { A = 0.85f };
        var handleArea = Child(go.Transform, "Handle Area");
        handleArea.AddComponent<RectLayout>().Stretch(0f, 12f, 0f, 12f);
        var handle = Child(handleArea.Transform, "Handle");
        handle.AddComponent<RectLayout>().SizeDelta = new Vector2(86f, 24f);
        handle.AddComponent<Image>().Color = Palette.UiText;
        Label(go.Transform, "GAS", 18, TextAnchor.MiddleCenter, new Vector2(0f, -162f), new Vector2(80f, 30f));
        var slider = go.AddComponent<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.FillRect = fill.GetComponent<RectLayout>();
        slider.HandleRect = handle.GetComponent<RectLayout>();
        slider.Value = 0.4f;
        return slider;
    }
}
