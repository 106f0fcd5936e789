using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform.Touch;

namespace Gearbeast.Game.Player;

public static partial class HeroFactory
{
    public const string ControlsName = "ControlFreak";
    public const string GaugeName = "FlameGauge";

    /// <summary>
    /// The on-screen controls of the robot and lion forms. Zones by index, the ones the form switches
    /// show and hide: 0 move stick, 1 flame (F), 2 water (G), 3 robot-to-car (E), 4 hold pitch (Left
    /// Shift), 5 fire ("Fire1"), 6 look area, 7 zoom in. The camera's other buttons (zoom out, first
    /// person, orbit, third person) ride along outside the list, so no form switch ever hides them.
    /// </summary>
    public static TouchController BuildControls(World world, Transform? parent = null)
    {
        var c = TouchKit.CreateController(world, ControlsName, parent);
        var bottomLeft = new Vector2(0f, 1f);
        var bottomRight = new Vector2(1f, 1f);
        // The camera buttons hang below the top centre, where a level shows its clock.
        var topCentre = new Vector2(0.5f, 0f);
        var middleRight = new Vector2(1f, 0.5f);
        // The look area goes in first so every button drawn over it stays on top.
        var look = TouchKit.AddArea(c, "Look", new Vector2(0.45f, 0f), Vector2.One, "Mouse X", "Mouse Y", 0.08f);
        var zones = new List<TouchZone?>
        {
            TouchKit.AddStick(c, "Move", bottomLeft, new Vector2(170f, -170f), 220f, "Horizontal", "Vertical"),
            TouchKit.AddButton(c, "Flame", "FLAME", bottomRight, new Vector2(-320f, -110f), 110f, Key.F),
            TouchKit.AddButton(c, "Water", "WATER", bottomRight, new Vector2(-300f, -260f), 100f, Key.G),
            TouchKit.AddButton(c, "ToCar", "CAR", new Vector2(1f, 0f), new Vector2(-90f, 150f), 96f, Key.E, TouchKeyMode.Pressed),
            TouchKit.AddButton(c, "HoldPitch", "LOCK", topCentre, new Vector2(120f, 120f), 64f, Key.LeftShift),
            TouchKit.AddButton(c, "Fire", "FIRE", bottomRight, new Vector2(-140f, -150f), 150f, Key.None, TouchKeyMode.Held, "Fire1"),
            look,
            TouchKit.AddAxisButton(c, "ZoomIn", "+", middleRight, new Vector2(-60f, -70f), 72f, "Mouse ScrollWheel", 0.15f),
        };
        c.Zones = zones;
        TouchKit.AddAxisButton(c.Transform, "ZoomOut", "-", middleRight, new Vector2(-60f, 20f), 72f, "Mouse ScrollWheel", -0.15f);
        TouchKit.AddButton(c.Transform, "FirstPerson", "1P", topCentre, new Vector2(-120f, 120f), 64f, HeroCamera.FirstPersonKey, TouchKeyMode.Pressed);
        TouchKit.AddButton(c.Transform, "Orbit", "ORBIT", topCentre, new Vector2(-40f, 120f), 64f, HeroCamera.OrbitKey, TouchKeyMode.Pressed);
        TouchKit.AddButton(c.Transform, "ThirdPerson", "3P", topCentre, new Vector2(40f, 120f), 64f, HeroCamera.ThirdPersonKey, TouchKeyMode.Pressed);
        return c;
    }

    /// <summary>The lion's flame gauge: the one <see cref="Race"/> object, whose filled image is the fuel; it shows only while a lion is played.</summary>
    public static Image BuildFlameGauge(World world, Transform? parent = null)
    {
        Transform root;
        if (parent is null)
        {
            var canvas = new GameObject(world, "FlameGaugeCanvas");
            canvas.AddComponent<Canvas>().SortOrder = 6;
            root = canvas.Transform;
        }
        else root = parent;
        var frame = new GameObject(world, GaugeName + "Frame", root);
        frame.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(240f, 26f), new Vector2(24f, 96f), Vector2.Zero);
        frame.AddComponent<Image>().Color = Palette.UiPanel;
        // Shown only while a lion is played, wherever the gauge is built.
        frame.AddComponent<CanvasGroup>();
        frame.AddComponent<FlameGaugeView>();
        var gauge = new GameObject(world, GaugeName, frame.Transform);
        gauge.AddComponent<RectLayout>().Stretch(3f, 3f, 3f, 3f);
        gauge.AddComponent<Race>();
        var image = gauge.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = Palette.UiAccent;
        image.FillAmount = 1f;
        image.RaycastTarget = false;
        var label = new GameObject(world, GaugeName + "Label", frame.Transform);
        label.AddComponent<RectLayout>().Stretch();
        var text = label.AddComponent<Text>();
        text.Value = "FLAME";
        text.FontSize = 16;
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Palette.UiText;
        text.RaycastTarget = false;
        frame.GetComponent<Image>()!.RaycastTarget = false;
        return image;
    }
}
