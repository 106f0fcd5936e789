/*
 * Builds one object per character for each of the hero's other forms and stores them in arrays on
 * the game manager. Playable forms are made before the transformation models that lead to them,
 * because the Wire methods copy references out of the manager's arrays at that moment.
 * Transformation assembles a model with both shapes, sparks and a clip, and the small methods
 * around it choose the direction, the pivots and the vehicle shape. A Wire overload then attaches
 * the component that links the model to the player objects and buttons.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Art.Vehicles;
using Gearbeast.Game.Platform.Controls;
using Gearbeast.Game.Level;
using Gearbeast.Game.Player;
using static Gearbeast.Game.Scenes.GameplaySceneBuilder;

namespace Gearbeast.Game.Scenes;

// The hero's other forms for each character, all waiting switched off: the playable lion (copied for
// every switch into it), the transformation models that turn the robot into the lion and back, and
// the forms still to come as named stand-ins.
public static class FormModels
{
    /// <summary>
    /// The manager must already hold its robots, its control objects and the buttons made by
    /// FormButtons.Build. References are copied here, so a button assigned later would stay null in
    /// the transformers.
    /// </summary>
    public static void Build(World world, MyGameManager gm)
    {
        var root = new GameObject(world, "FormModels");
        // Without a transformer camera this throws before any array on the manager is filled.
        var camera = gm.TransformerCamera!.Transform;
        // Comes before the two lion transformation rows, whose Wire reads gm.LionPlayer[c].
        gm.LionPlayer = Row(c => Lion(world, root.Transform, c, camera));
        gm.RobotToLionAnimPlayer = Row(c => RobotToLion(world, root.Transform, c, gm));
        gm.LionToRobotAnimPlayer = Row(c => LionToRobot(world, root.Transform, c, gm));
        // Comes before the robot-to-car and car-to-robot rows, whose Wire reads gm.CarPlayers[c].
        gm.CarPlayers = Row(c => Car(world, root.Transform, c));
        gm.RotatingTransformer = Row(c => RobotToCar(world, root.Transform, c, gm));
        // Builds nothing new: it collects the spark companion that Wire stored on each model of
        // the row above, so it has to follow that row.
        gm.RoboRotater = Row(c => gm.RotatingTransformer[c]!.GetComponent<TransformerToCar>()!.RobotRotater!);
        gm.FormulaToRobotAnim = Row(c => CarToRobot(world, root.Transform, c, gm));
        gm.RotatingCars = StandIns(world, root, "RotatingCar");
        // Inactive children are searched too, so the slider is found while the flying controls are
        // hidden. The flying car and the flying lion share it, and it is null when there are no
        // such controls.
        var gas = gm.AirGamePlay?.GetComponentInChildren<Slider>(includeInactive: true);
        gm.FlyingCars = Row(c => FlyingCar(world, root.Transform, c, gas));
        gm.FlyingLions = Row(c => HeroFactory.BuildFlyingLion(world, root.Transform, c, gas));
    }

    /// <summary>
    /// Calls the builder at once for each index from 0 to Characters - 1. The manager's field is
    /// assigned only after the whole row is done, so a builder may read earlier rows but not its
    /// own.
    /// </summary>
    private static GameObject?[] Row(Func<int, GameObject> build)
    {
        var row = new GameObject?[Characters];
        for (int c = 0; c < Characters; c++) row[c] = build(c);
        return row;
    }

    /// <summary>
    /// Empty, inactive objects named from 1, such as RotatingCar1 for index 0, so the array has an
    /// object at each index.
    /// </summary>
    private static GameObject?[] StandIns(World world, GameObject root, string name) => Row(c =>
    {
        var go = new GameObject(world, $"{name}{c + 1}", root.Transform);
        go.SetActive(false);
        return go;
    });

    private static GameObject Lion(World world, Transform root, int c, Transform camera)
    {
        // Built with its camera off, since the lion is only waiting here; the shared transformer
        // camera is passed in.
        var lion = HeroFactory.BuildLion(world, root, c, camera, cameraOn: false);
        lion.Name = HeroFactory.LionName + (c + 1);
        lion.SetActive(false);
        return lion;
    }

    // The drivable car, with a gun and a rocket pod under the bonnet's edges.
    private static GameObject Car(World world, Transform root, int c)
    {
        var car = VehicleFactory.BuildCar(world, root, c);
        car.Name = VehicleFactory.CarName + (c + 1);
        HeroFactory.MountGuns(world, car, new Vector3(-0.55f, 0.35f, 2.05f), new Vector3(0.55f, 0.35f, 2.05f));
        car.AddComponent<FormControls>().Actions = FormActions.Car;
        car.SetActive(false);
        return car;
    }

    // Flown by its controller from the flying controls' stick and gas; it keeps two guns as well.
    private static GameObject FlyingCar(World world, Transform root, int c, Slider? gas)
    {
        var flyer = VehicleFactory.BuildFlyingCar(world, root, c, gas);
        flyer.Name = VehicleFactory.FlyingCarName + (c + 1);
        HeroFactory.MountGuns(world, flyer, new Vector3(-0.7f, 0.2f, 2.1f), new Vector3(0.7f, 0.2f, 2.1f), HeroFactory.FlyingGunDip);
        flyer.AddComponent<FormControls>().Actions = FormActions.FlyingCar;
        return flyer;
    }

    /// <summary>
    /// The robot goes in and the car comes out, so the model is placed by the robot's pivot and
    /// both shapes are set for the car's.
    /// </summary>
    private static GameObject RobotToCar(World world, Transform root, int c, MyGameManager gm)
    {
        var model = Transformation(world, root, $"RotatingTransformer{c + 1}", CarTransformClips.RobotToCar,
            RobotPivot, VehicleFactory.CarPivotHeight, c, robotFirst: true, vehicle: CarModel, gm.TransformerCamera?.Transform, out var robot, out var car, out var sparks);
        Wire(model.AddComponent<TransformerToCar>(), gm, c, robot, car, model);
        return model;
    }

    /// <summary>
    /// The reverse of RobotToCar: pivots and robotFirst are swapped, but the out values keep their
    /// meaning, so robot is still the robot and the wiring is the same.
    /// </summary>
    private static GameObject CarToRobot(World world, Transform root, int c, MyGameManager gm)
    {
        var model = Transformation(world, root, $"FormulaToRobotAnim{c + 1}", CarTransformClips.CarToRobot,
            VehicleFactory.CarPivotHeight, RobotPivot, c, robotFirst: false, vehicle: CarModel, gm.TransformerCamera?.Transform, out var robot, out var car, out var sparks);
        Wire(model.AddComponent<TransformerToCar>(), gm, c, robot, car, model);
        return model;
    }

    // The companion of the robot's return is a second burst of sparks, thrown as the robot stands.
    private static void Wire(TransformerToCar t, MyGameManager gm, int c, GameObject robot, GameObject car, GameObject model)
    {
        // A burst separate from the one Transformation makes, parented to the model so that it
        // moves and is switched with it.
        var companion = TransformFx.Sparks(model.World, model.Transform, "RobotSparks", c);
        companion.AddComponent<SparkBurst>();
        t.Robot = robot;
        t.AnimatedCar = car;
        t.RobotRotater = companion;
        // Indexed by character, so the manager needs at least as many robots as there are
        // characters, or building stops with an index error.
        t.PlayerTrans = gm.TrasformerPlayers[c];
        t.PlayerCar = gm.CarPlayers[c];
        t.RobotToLionButton = gm.RobotToLionButton;
        t.mGM = gm;
    }

    // The car's shape alone, wheels and all, standing on the ground below its pivot.
    private static void CarModel(World world, Transform part, int c, float pivot)
    {
        var livery = HeroLivery.Of(c);
        DriveCarModel.Body(world, part, livery, pivot);
        // The 0.05 passed to Wheels is subtracted again in the wheel's height, so the two numbers
        // must change together. Each mount needs a child named "Wheel", or this throws.
        foreach (var mount in DriveCarModel.Wheels(world, part, livery, 0.05f))
            mount.Find("Wheel")!.LocalPosition = new Vector3(0f, DriveCarModel.WheelRadius - pivot - 0.05f, 0f);
    }

    private static GameObject RobotToLion(World world, Transform root, int c, MyGameManager gm)
    {
        var model = Transformation(world, root, $"RobotToLionAnimPlayer{c + 1}", TransformClips.RobotToLion,
            RobotPivot, LionPivot, c, robotFirst: true, vehicle: LionModelOf, gm.TransformerCamera?.Transform, out var robot, out var lion, out var sparks);
        var t = model.AddComponent<TransformerToLion>();
        Wire(t, gm, c, robot, lion, sparks);
        return model;
    }

    private static GameObject LionToRobot(World world, Transform root, int c, MyGameManager gm)
    {
        var model = Transformation(world, root, $"LionToRobotAnimPlayer{c + 1}", TransformClips.LionToRobot,
            LionPivot, RobotPivot, c, robotFirst: false, vehicle: LionModelOf, gm.TransformerCamera?.Transform, out var robot, out var lion, out var sparks);
        var t = model.AddComponent<TransformerToLion>();
        Wire(t, gm, c, robot, lion, sparks);
        return model;
    }

    /// <summary>
    /// Unlike the car's version, this makes no second burst: RobotRotater is the same sparks object
    /// that the TransformationPlayer receives as its Burst.
    /// </summary>
    private static void Wire(TransformerToLion t, MyGameManager gm, int c, GameObject robot, GameObject lion, GameObject sparks)
    {
        t.Robot = robot;
        t.AnimatedLion = lion;
        t.RobotRotater = sparks;
        t.PlayerTrans = gm.TrasformerPlayers[c];
        t.LionPlayer = gm.LionPlayer[c];
        t.TransformerCamera = gm.TransformerCamera;
        t.ControlFreak = gm.ControlFreek;
        t.RobotToLionButton = gm.RobotToLionButton;
        t.LionToRobotButton = gm.LionToRobotButton;
        t.LionToFlyLionButton = gm.LionToFlyLionBtn;
        t.mGM = gm;
    }

    /// <summary>
    /// Half the body's height, so a form's origin lies at its middle and its feet lie one pivot
    /// below.
    /// </summary>
    private const float RobotPivot = HeroFactory.RobotHeight * 0.5f;
    private const float LionPivot = HeroFactory.LionHeight * 0.5f;

    /// <summary>
    /// Has the signature Transformation expects for its vehicle argument, and lowers the lion by
    /// the pivot so its feet meet the ground.
    /// </summary>
    private static void LionModelOf(World world, Transform part, int c, float pivot) =>
        LionModel.Build(world, part, out _, c).LocalPosition = new Vector3(0f, -pivot, 0f);

    // A model holding both forms of a transformation, each standing where the form that comes out of
    // it will stand: the model is placed at the pivot of the form going in (inPivot above its feet),
    // and the form coming out takes over at its own pivot (outPivot), feet on the same ground.
    private static GameObject Transformation(World world, Transform root, string name, AnimationClip clip, float inPivot, float outPivot,
        int c, bool robotFirst, Action<World, Transform, int, float> vehicle, Transform? camera, out GameObject robot, out GameObject other, out GameObject sparks)
    {
        var model = new GameObject(world, name, root);
        // Makes up for the model being placed at the ingoing pivot. With pivots of 2 in and 0.5
        // out, the lift is -1.5: the parts sit at 0.5, and shapes built 0.5 lower have their feet
        // at 0. Both shapes therefore use outPivot, even the one going in.
        var lift = new Vector3(0f, outPivot - inPivot, 0f);
        robot = ModelKit.Group(world, TransformClips.RobotPart, model.Transform, lift);
        RobotModel.Build(world, robot.Transform, c).LocalPosition = new Vector3(0f, -outPivot, 0f);
        // Only the two lion clips select the lion's part name and any other clip gets the car's,
        // so a third kind of vehicle needs its own case here.
        var otherName = clip == TransformClips.RobotToLion || clip == TransformClips.LionToRobot ? TransformClips.LionPart : CarTransformClips.CarPart;
        other = ModelKit.Group(world, otherName, model.Transform, lift);
        vehicle(world, other.Transform, c, outPivot);
        sparks = TransformFx.Sparks(world, model.Transform, "Sparks", c);
        sparks.AddComponent<SparkBurst>();
        var animation = model.AddComponent<Animation>();
        // Activating the model does not start the clip by itself; the TransformationPlayer below
        // is given the clip's name, which must be that of the clip added here.
        animation.PlayAutomatically = false;
        animation.AddClip(clip);
        var player = model.AddComponent<TransformationPlayer>();
        // Direction is settled here alone: robotFirst decides which shape counts as going in,
        // while the out parameters stay the same both ways.
        player.FormIn = robotFirst ? robot : other;
        player.FormOut = robotFirst ? other : robot;
        player.Burst = sparks;
        player.Clip = clip.Name;
        player.Camera = camera;
        // Switched off before returning, so the caller adds and wires its transformer component
        // while the model is inactive.
        model.SetActive(false);
        return model;
    }
}
