using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Level;
using Gearbeast.Game.Player;
using static Gearbeast.Game.Scenes.GameplaySceneBuilder;

namespace Gearbeast.Game.Scenes;

// The hero's other forms for each character, all waiting switched off: the playable lion (copied for
// every switch into it), the transformation models that turn the robot into the lion and back, and
// the forms still to come as named stand-ins.
public static class FormModels
{
    public static void Build(World world, MyGameManager gm)
    {
        var root = new GameObject(world, "FormModels");
        var camera = gm.TransformerCamera!.Transform;
        gm.LionPlayer = Row(c => Lion(world, root.Transform, c, camera));
        gm.RobotToLionAnimPlayer = Row(c => RobotToLion(world, root.Transform, c, gm));
        gm.LionToRobotAnimPlayer = Row(c => LionToRobot(world, root.Transform, c, gm));
        gm.CarPlayers = StandIns(world, root, "CarPlayer");
        gm.RotatingTransformer = StandIns(world, root, "RotatingTransformer");
        gm.RoboRotater = StandIns(world, root, "RoboRotater");
        gm.RotatingCars = StandIns(world, root, "RotatingCar");
        gm.FlyingCars = StandIns(world, root, "FlyingCar");
        gm.FlyingLions = StandIns(world, root, "FlyingLion");
        gm.FormulaToRobotAnim = StandIns(world, root, "FormulaToRobotAnim");
    }

    private static GameObject?[] Row(Func<int, GameObject> build)
    {
        var row = new GameObject?[Characters];
        for (int c = 0; c < Characters; c++) row[c] = build(c);
        return row;
    }

    private static GameObject?[] StandIns(World world, GameObject root, string name) => Row(c =>
    {
        var go = new GameObject(world, $"{name}{c + 1}", root.Transform);
        go.SetActive(false);
        return go;
    });

    private static GameObject Lion(World world, Transform root, int c, Transform camera)
    {
        var lion = HeroFactory.BuildLion(world, root, c, camera, cameraOn: false);
        lion.Name = HeroFactory.LionName + (c + 1);
        lion.SetActive(false);
        return lion;
    }

    private static GameObject RobotToLion(World world, Transform root, int c, MyGameManager gm)
    {
        var model = Transformation(world, root, $"RobotToLionAnimPlayer{c + 1}", TransformClips.RobotToLion,
            HeroFactory.RobotHeight, HeroFactory.LionHeight, c, robotFirst: true, out var robot, out var lion, out var sparks);
        var t = model.AddComponent<TransformerToLion>();
        Wire(t, gm, c, robot, lion, sparks);
        return model;
    }

    private static GameObject LionToRobot(World world, Transform root, int c, MyGameManager gm)
    {
        var model = Transformation(world, root, $"LionToRobotAnimPlayer{c + 1}", TransformClips.LionToRobot,
            HeroFactory.LionHeight, HeroFactory.RobotHeight, c, robotFirst: false, out var robot, out var lion, out var sparks);
        var t = model.AddComponent<TransformerToLion>();
        Wire(t, gm, c, robot, lion, sparks);
        return model;
    }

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

    // A model holding both forms of a transformation, each standing where the form that comes out of
    // it will stand: the model is placed at the pivot of the form going in (its height inHeight), and
    // the form coming out takes over at its own pivot (outHeight), feet on the same ground.
    private static GameObject Transformation(World world, Transform root, string name, AnimationClip clip, float inHeight, float outHeight,
        int c, bool robotFirst, out GameObject robot, out GameObject lion, out GameObject sparks)
    {
        var model = new GameObject(world, name, root);
        var lift = new Vector3(0f, (outHeight - inHeight) * 0.5f, 0f);
        var feet = new Vector3(0f, -outHeight * 0.5f, 0f);
        robot = ModelKit.Group(world, TransformClips.RobotPart, model.Transform, lift);
        RobotModel.Build(world, robot.Transform, c).LocalPosition = feet;
        lion = ModelKit.Group(world, TransformClips.LionPart, model.Transform, lift);
        LionModel.Build(world, lion.Transform, out _, c).LocalPosition = feet;
        sparks = TransformFx.Sparks(world, model.Transform, "Sparks", c);
        sparks.AddComponent<SparkBurst>();
        var animation = model.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.AddClip(clip);
        var player = model.AddComponent<TransformationPlayer>();
        player.FormIn = robotFirst ? robot : lion;
        player.FormOut = robotFirst ? lion : robot;
        player.Burst = sparks;
        player.Clip = clip.Name;
        model.SetActive(false);
        return model;
    }
}
