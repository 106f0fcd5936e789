using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Level;
using static Gearbeast.Game.Scenes.PanelKit;

namespace Gearbeast.Game.Scenes;

// The transformation buttons of every form, in two slots under the health bar, left of the
// robot's car button, each with its key on its face. Which of them show is the form switches' business; all
// start hidden and the robot's lion button comes on when play starts.
public static class FormButtons
{
    public const Key LionKey = Key.L;
    public const Key RobotKey = Key.R;
    public const Key TakeOffKey = Key.U;
    public const Key CarKey = Key.E;
    public const Key LandKey = Key.T;
    // The switches sit on the d-pad: the face buttons and shoulders already drive the car.
    public const GamepadButton LionPad = GamepadButton.DpadLeft;
    public const GamepadButton RobotPad = GamepadButton.DpadDown;
    public const GamepadButton TakeOffPad = GamepadButton.DpadUp;

    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Size = new(132f, 52f);
    // Under the weapon's ammunition line, left of the robot's car button.
    private static readonly Vector2 SlotA = new(-170f, 136f);
    private static readonly Vector2 SlotB = new(-316f, 136f);

    // The car's own two (back to the robot, take off) live on the car's control canvas.
    public static void Build(World world, Transform canvas, MyGameManager gm, Transform carControls)
    {
        var rig = Fill(world, "FormButtons", canvas).Transform;
        gm.RobotToLionButton = Form(world, rig, "RobotToLionButton", "LION  L", SlotB, gm, nameof(MyGameManager.BtnRobotToLion));
        gm.LionToRobotButton = Form(world, rig, "LionToRobotButton", "ROBOT  R", SlotA, gm, nameof(MyGameManager.BtnLionToRobot));
        gm.LionToFlyLionBtn = Form(world, rig, "LionToFlyLionBtn", "FLY  U", SlotB, gm, nameof(MyGameManager.LionToFlyingLion));
        gm.FlyingLionToLionBtn = Form(world, rig, "FlyingLionToLionBtn", "LION  L", SlotA, gm, nameof(MyGameManager.FlyingLionToLion));
        gm.FlyCarButton = Form(world, rig, "FlyCarButton", "LAND  T", SlotA, gm, nameof(MyGameManager.FlyCarToCar));
        var carToRobot = Form(world, carControls, "btnCarToTransformer", "ROBOT  R", SlotA, gm, nameof(MyGameManager.btnCarToTransformer));
        var carToFly = Form(world, carControls, "CarToFlyCarBtn", "FLY  U", SlotB, gm, nameof(MyGameManager.CarToFlyCar));
        carToRobot.SetActive(true);
        carToFly.SetActive(true);
        var keys = new GameObject(world, "FormHotkeys").AddComponent<FormHotkeys>();
        keys.Keys = new[]
        {
            new FormKey(gm.RobotToLionButton, LionKey, LionPad),
            new FormKey(gm.LionToRobotButton, RobotKey, RobotPad),
            new FormKey(gm.LionToFlyLionBtn, TakeOffKey, TakeOffPad),
            new FormKey(gm.FlyingLionToLionBtn, LionKey, LionPad),
            new FormKey(carToRobot, RobotKey, RobotPad),
            new FormKey(carToFly, TakeOffKey, TakeOffPad),
        };
    }

    private static GameObject Form(World world, Transform parent, string name, string label, Vector2 slot, MyGameManager gm, string handler)
    {
        var go = Button(world, name, parent, label, TopRight, Size, slot, gm, handler).GameObject;
        go.SetActive(false);
        return go;
    }
}
