using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Physics;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Player;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Player;

/// <summary>A headless world with scripted devices, a ground far below and a character's flying car with its gas slider.</summary>
internal sealed class FlyRig : IDisposable
{
    public FlyRig(bool ground = true, double frameTime = 1.0 / 60.0)
    {
        GameLayers.Define();
        Host = new HeadlessHost(frameTime: frameTime);
        Input = InputState.Install(World, Script);
        if (ground)
        {
            var g = new GameObject(World, "Ground");
            g.Transform.Position = new Vector3(0f, -0.5f, 0f);
            g.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        }
        Slider = VehicleFactory.BuildFlyingControls(World);
        Go = VehicleFactory.BuildFlyingCar(World, null, 1, Slider);
        Go.Transform.Position = new Vector3(0f, 50f, 0f);
        Flyer = Go.GetComponent<CarController>()!;
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Script { get; } = new();
    public InputState Input { get; }
    public World World => Host.World;
    public Slider Slider { get; }
    public GameObject Go { get; }
    public CarController Flyer { get; }
    public Rigidbody Body => Go.GetComponent<Rigidbody>()!;
    public int NextFrame => World.Time.FrameCount + 1;
    public Vector3 Euler => Signed(Go.Transform.EulerAngles);

    public void Run(double seconds) => Host.RunSeconds(seconds);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Takes off and flies out the two-second climb, then stands the car level with the stick as given.</summary>
    public void Airborne(Vector3 euler, float h = 0f, float v = 0f)
    {
        Go.SetActive(true);
        Run(2.2);
        Stick(h, v);
        Body.Velocity = Vector3.Zero;
        Go.Transform.Rotation = Rotations.Euler(euler);
    }

    public void Stick(float h, float v)
    {
        Input.SetVirtualAxis("Horizontal", h);
        Input.SetVirtualAxis("Vertical", v);
    }

    // Angles as -180 to 180, so "a little nose-up" reads as a small negative pitch.
    public static Vector3 Signed(Vector3 e) => new(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));

    private static float Wrap(float a) => a > 180f ? a - 360f : a;

    public void Dispose() => Host.Dispose();
}
