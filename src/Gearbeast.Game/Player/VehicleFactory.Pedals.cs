/*
 * Builds the camera that chases the driven car and the on-screen layer it is driven with.
 * BuildPedals puts the touch buttons under one child that can be hidden and the speedometer beside
 * it on the root, then gives the same PedalButton objects to both VehicleCanvas and RCCButtons, so
 * touch and keys work the same pedals. Pedal, Bar, Label and Child are the building blocks, and
 * the flying controls' gas slider uses Label and Child too.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Platform.Vehicles;

namespace Gearbeast.Game.Player;

public static partial class VehicleFactory
{
    private static readonly Color PedalColor = Palette.UiPanel with { A = 0.6f };
    private static readonly Color PedalEdge = Palette.UiText with { A = 0.75f };

    /// <summary>
    /// The vehicle camera: a camera (with the listener) that chases the car the player drives. Pass an
    /// existing camera object to give it the chase, or none to make "RCC_Camere".
    /// </summary>
    public static VehicleCamera BuildChaseCamera(World world, GameObject? cameraObject = null)
    {
        var go = cameraObject ?? new GameObject(world, ChaseCameraName);
        if (go.GetComponent<Camera>() is not { } camera)
        {
            // The listener is added only together with a new Camera; an object that already has a
            // camera keeps its own setup, so it does not end up with a second listener.
            camera = go.AddComponent<Camera>();
            go.AddComponent<Engine.Audio.AudioListener>();
        }
        camera.FieldOfView = 62f;
        // Only ever raises the far plane: a camera at 500 goes to 900, one at 2000 stays there.
        camera.FarClip = MathF.Max(camera.FarClip, 900f);
        // Reuses a chase that is already there, so calling this twice on one object does not leave
        // two of them moving it.
        var chase = go.GetComponent<VehicleCamera>() ?? go.AddComponent<VehicleCamera>();
        // Starts from every layer and clears one bit each for the player, layer 2 and the
        // projectiles, so none of these counts as an obstacle to the camera.
        chase.collisionMask = Layers.All & ~(1 << HeroFactory.PlayerLayer) & ~(1 << 2) & ~(1 << Enemies.EnemyLayers.EnsureProjectileLayer());
        return chase;
    }

    /// <summary>
    /// The pedal layer "RCC_Canvas": steering arrows bottom left; brake, gas and nitro bottom right
    /// (gas carries <see cref="Race"/>, brake <see cref="Break"/>), a handbrake and a look-back
    /// button, the keyboard bridge and the speedometer.
    /// </summary>
    public static VehicleCanvas BuildPedals(World world, Transform? parent = null)
    {
        var go = new GameObject(world, PedalsName, parent);
        // Without a parent the layer needs a canvas of its own; under a parent it stretches to
        // fill that and draws on the parent's canvas.
        if (parent is null) go.AddComponent<Canvas>().SortOrder = 12;
        else go.AddComponent<RectLayout>().Stretch();
        var canvas = go.AddComponent<VehicleCanvas>();
        // The buttons show only while touch controls are on, like every other on-screen control; the
        // keyboard and the gamepad work them either way, and the speedometer always shows.
        var buttons = Child(go.Transform, "Buttons");
        buttons.AddComponent<RectLayout>().Stretch();
        buttons.AddComponent<TouchVisibility>();
        var t = buttons.Transform;
        // Anchor Y runs from 0 at the top to 1 at the bottom, so a negative Y offset moves up: the
        // left arrow's (90, -100) is 90 in from the left edge and 100 above the bottom.
        var bottomLeft = new Vector2(0f, 1f);
        var bottomRight = new Vector2(1f, 1f);
        canvas.leftButton = Pedal(t, "Left", "<", bottomLeft, new Vector2(90f, -100f), new Vector2(120f, 120f), round: true);
        canvas.rightButton = Pedal(t, "Right", ">", bottomLeft, new Vector2(230f, -100f), new Vector2(120f, 120f), round: true);
        canvas.brakeButton = Pedal(t, "Brake", "BRAKE", bottomRight, new Vector2(-250f, -95f), new Vector2(110f, 150f), round: false);
        canvas.gasButton = Pedal(t, "Gas", "GAS", bottomRight, new Vector2(-110f, -110f), new Vector2(120f, 190f), round: false);
        canvas.nitroButton = Pedal(t, "Nitro", "NITRO", bottomRight, new Vector2(-110f, -290f), new Vector2(96f, 96f), round: true);
        canvas.handbrakeButton = Pedal(t, "Handbrake", "HAND", bottomRight, new Vector2(-250f, -250f), new Vector2(84f, 84f), round: true);
        // Anchored to the top right, unlike the other buttons, so its positive Y offset puts it
        // 260 below the top edge.
        canvas.lookBackButton = Pedal(t, "LookBack", "BACK", new Vector2(1f, 0f), new Vector2(-90f, 260f), new Vector2(80f, 80f), round: true);
        canvas.gasButton.GameObject.AddComponent<Race>();
        canvas.brakeButton.GameObject.AddComponent<Break>();
        // Sits on the root and not under Buttons, so the keys keep working while the touch buttons
        // are hidden. The buttons must be assigned to the canvas before they are copied here.
        var keys = go.AddComponent<RCCButtons>();
        keys.raceButton = canvas.gasButton;
        keys.brakeButton = canvas.brakeButton;
        keys.leftButton = canvas.leftButton;
        keys.rightButton = canvas.rightButton;
        keys.nitroButton = canvas.nitroButton;
        keys.rcc_Settings = canvas.settings;
        SpeedDial(world, go.Transform);
        return canvas;
    }

    private static PedalButton Pedal(Transform parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, bool round)
    {
        var go = new GameObject(parent.GameObject.World, name, parent);
        // Place takes the size before the offset, the reverse of this method's own parameters;
        // both are Vector2, so the compiler would not catch a swap.
        go.AddComponent<RectLayout>().Place(anchor, size, offset, new Vector2(0.5f, 0.5f));
        var face = go.AddComponent<Image>();
        face.Sprite = round ? TouchSprites.Disc : null;
        face.Color = PedalColor;
        var edge = Child(go.Transform, name + " Edge");
        edge.AddComponent<RectLayout>().Stretch(3f, 3f, 3f, 3f);
        var ring = edge.AddComponent<Image>();
        ring.Sprite = round ? TouchSprites.Ring : null;
        // A rectangular pedal has no ring sprite to leave its middle open, so its edge image is
        // kept very faint to let the face show through.
        ring.Color = round ? PedalEdge : PedalEdge with { A = 0.12f };
        // The edge lies over the face, so it must let touches through to the pedal beneath.
        ring.RaycastTarget = false;
        // The text is 22% of the shorter side, cut to a whole number and at least 14: a 120 by 120
        // arrow gets 26, the 84 by 84 handbrake 18.
        Label(go.Transform, label, (int)MathF.Max(14f, MathF.Min(size.X, size.Y) * 0.22f), TextAnchor.MiddleCenter);
        return go.AddComponent<PedalButton>();
    }

    // Speed big, gear beside it, the revs and the nitro as two bars under them: bottom centre, between
    // the steering arrows and the pedals, below the car and above the bar of the car's keys.
    private static void SpeedDial(World world, Transform parent)
    {
        var dial = Child(parent, "Speedometer");
        dial.AddComponent<RectLayout>().Place(new Vector2(0.5f, 1f), new Vector2(260f, 100f), new Vector2(0f, -124f), new Vector2(0.5f, 0.5f));
        dial.AddComponent<Image>().Color = Palette.UiPanel with { A = 0.7f };
        var meter = dial.AddComponent<Speedometer>();
        // The meter keeps the speed and gear texts to update them; the "km/h" label stays fixed,
        // so its reference is dropped.
        meter.speedText = Label(dial.Transform, "0", 46, TextAnchor.MiddleRight, new Vector2(-48f, -14f), new Vector2(130f, 60f));
        Label(dial.Transform, "km/h", 16, TextAnchor.MiddleLeft, new Vector2(52f, -2f), new Vector2(56f, 24f));
        meter.gearText = Label(dial.Transform, "1", 30, TextAnchor.MiddleCenter, new Vector2(106f, -14f), new Vector2(36f, 44f));
        meter.gearText.Color = Palette.UiAccent;
        meter.revBar = Bar(dial.Transform, "Revs", new Vector2(0f, 24f), Palette.UiAccent);
        meter.nitroGauge = Bar(dial.Transform, "NitroGauge", new Vector2(0f, 40f), Palette.Glass);
    }

    private static Image Bar(Transform parent, string name, Vector2 offset, Color color)
    {
        // A bar is a faint full-width track with the coloured fill as its child; only the fill is
        // returned, for the meter to drive.
        var back = Child(parent, name + "Back");
        back.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), new Vector2(220f, 10f), offset, new Vector2(0.5f, 0.5f));
        back.AddComponent<Image>().Color = Palette.UiText with { A = 0.15f };
        var fill = Child(back.Transform, name);
        fill.AddComponent<RectLayout>().Stretch();
        var image = fill.AddComponent<Image>();
        // The fill covers the whole track, and the Filled type shows just a share of it from one
        // side, so a value changes the fill amount and not the layout.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(Transform parent, string value, int size, TextAnchor align, Vector2? offset = null, Vector2? box = null)
    {
        var go = Child(parent, "Label");
        var layout = go.AddComponent<RectLayout>();
        // With no offset the label fills its parent and box is ignored. An offset needs a box as
        // well, since box!.Value throws when it is null.
        if (offset is null) layout.Stretch();
        else layout.Place(new Vector2(0.5f, 0.5f), box!.Value, offset.Value, new Vector2(0.5f, 0.5f));
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = true;
        text.Alignment = align;
        text.Color = Palette.UiText;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Takes the world from the parent, so a child cannot land in a different world from the object
    /// it hangs under.
    /// </summary>
    private static GameObject Child(Transform parent, string name) => new(parent.GameObject.World, name, parent);
}
