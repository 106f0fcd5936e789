/*
 * Gives each walker and weapon test its own headless world, with input that comes from a script
 * instead of real devices. The constructor resets the game's static state, creates the host and
 * installs the scripted input into its world. A test then builds its objects, scripts keys by
 * frame number or sets virtual axes, and advances time with Step or RunUntil. Disposing the rig
 * disposes the host, but the statics keep their last values until the next rig sets them.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Touch;
using Gearbeast.Game.Player;

namespace Gearbeast.Game.Tests.Player;

/// <summary>A headless world with scripted devices and the statics the hero reads set as at a level start.</summary>
internal sealed class HeroRig : IDisposable
{
    public HeroRig()
    {
        // Statics outlive a test, so they are set here before any hero exists to read them.
        TouchLayer.PlayerState = 1;
        TouchLayer.ChangeOccour = TouchLayer.ChangeOccour2 = TouchLayer.facefireButton = false;
        MyGameManager.GamePaused = false;
        MyGameManager.GameEnd = false;
        MyGameManager.PlayerHealth = 500;
        MyGameManager.CurPlayerType = 1;
        HeroWeapon.Instance = null;
        NewDragonController.Instance = null;
        Host = new HeadlessHost();
        // World reads through Host, so the host must be assigned before this line runs.
        Input = InputState.Install(World, Script);
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Script { get; } = new();
    public InputState Input { get; }
    public World World => Host.World;
    public float Dt => (float)Host.FrameTime;

    /// <summary>
    /// A key scripted for this number takes effect in the very next Step: after one step the count
    /// is 1 and this gives 2.
    /// </summary>
    public int NextFrame => World.Time.FrameCount + 1;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// The limit of 2000 frames turns a condition that never comes true into a failed test instead
    /// of an endless loop.
    /// </summary>
    public void RunUntil(Func<bool> condition) => Assert.True(Host.RunUntil(condition, 2000), "the condition never held");

    public GameObject Ground()
    {
        var g = new GameObject(World, "Ground");
        // The box is 1 high and centred at -0.5, so its top lies exactly at height 0.
        g.Transform.Position = new Vector3(0f, -0.5f, 0f);
        g.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        return g;
    }

    /// <summary>A walker with a capsule, an animator knowing the form bools and the given controller.</summary>
    public (GameObject Go, Animator Anim) Walker<T>(Vector3 at) where T : Behaviour, new()
    {
        var go = new GameObject(World, "Walker");
        go.Transform.Position = at;
        var cc = go.AddComponent<CharacterController>();
        cc.Center = new Vector3(0f, 1f, 0f);
        var anim = go.AddComponent<Animator>();
        anim.Controller = Controller();
        go.AddComponent<T>();
        return (go, anim);
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController().AddBool("isrun").AddBool("iswatering").AddBool("isfire");
        c.AddState("Idle");
        return c;
    }

    public void Dispose() => Host.Dispose();
}
