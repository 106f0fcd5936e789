using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.MiniMap;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Player;
using Gearbeast.Game.Tests.Scenes;

namespace Gearbeast.Game.Tests.Level;

/// <summary>
/// A level in play whose hero is switched between forms through its controls: the on-screen form
/// buttons and the transformation keys. Each switch is run until its new form is laid out.
/// </summary>
public sealed class FormRun : IDisposable
{
    public static readonly string[] FormButtonNames =
    {
        "RobotToLionButton", "LionToRobotButton", "LionToFlyLionBtn", "FlyingLionToLionBtn", "FlyCarButton",
        "btnCarToTransformer", "CarToFlyCarBtn", "CarFiringControlBtn", "FlyingCarFiring", "SweatchWeaponButton",
    };

    private FormRun(SceneHarness h) => H = h;

    public SceneHarness H { get; }
    public MyGameManager Gm => H.Controller;

    public static FormRun Start(int level = 1, int character = 1, bool free = false)
    {
        var h = free ? SceneHarness.FreeMode(character: character) : SceneHarness.Challenge(level: level, character: character);
        h.Press("btnDone");
        h.Step();
        return new FormRun(h);
    }

    /// <summary>One step of a walk: a button's name, or "E" / "T" for the keys.</summary>
    public void Do(string step)
    {
        switch (step)
        {
            case "E": Key(Engine.Input.Key.E); break;
            case "T": Key(Engine.Input.Key.T); break;
            default: H.Press(step); break;
        }
        Settle();
    }

    public void Key(Key key) => H.Input.PressKey(H.Frame + 1, key);

    /// <summary>Runs until no switch is under way (a few frames past a transformation's end).</summary>
    public void Settle()
    {
        H.Step(2);
        Assert.True(H.Host.RunUntil(() => !Gm.Switching, 600), "the switch never finished");
        H.Step(2);
    }

    public GameObject Robot => Gm.TrasformerPlayers[Gm.curPlayer - 1]!;

    /// <summary>The form being played: the robot, the car or lion copy, or the flying form.</summary>
    public GameObject? ActiveForm => MyGameManager.CurPlayerType switch
    {
        1 => Robot,
        2 => Gm.CarRunning,
        _ => Gm.CarFlying,
    };

    public string FormKind(GameObject? form)
    {
        if (form == null) return "none";
        if (form.GetComponent<NewDragonController>() is not null) return "lion";
        if (form.GetComponent<NewRoboControl>() is not null) return "robot";
        if (ReferenceEquals(form, Gm.FlyingLions[Gm.curPlayer - 1])) return "flying lion";
        if (ReferenceEquals(form, Gm.FlyingCars[Gm.curPlayer - 1])) return "flying car";
        return "car";
    }

    public string ShownButtons() => string.Join(",", FormButtonNames.Where(n => H.Find(n) is { ActiveInHierarchy: true }));

    public string ShownZones()
    {
        var touch = Gm.TransGamePlay!.GetComponent<TouchController>()!;
        if (!Gm.TransGamePlay.ActiveInHierarchy) return "off";
        return string.Join(",", Enumerable.Range(0, touch.Zones.Count).Where(i => touch.Zone(i) is { Hidden: false }));
    }

    /// <summary>The name of the camera that draws the frame: the highest depth among those on.</summary>
    public string ActiveCamera() => H.World.FindObjectsOfType<Camera>()
        .Where(c => c.IsActiveAndEnabled).OrderByDescending(c => c.Depth).Select(c => c.GameObject.Name).FirstOrDefault() ?? "none";

    public Transform? MapTarget => Gm.MiniMap!.GetComponent<MiniMap>()!.Target;

    public void Dispose() => H.Dispose();
}
