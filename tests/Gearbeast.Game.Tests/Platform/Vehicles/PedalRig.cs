/*
 * Sets up a headless world with the pedal layer and an input source that tests fill by script.
 * Tests queue events on Script for NextFrame or later, call Step to let them arrive, then read the
 * buttons or Player.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Game.Platform.Vehicles;
using Gearbeast.Game.Player;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Tests.Platform.Vehicles;

/// <summary>A headless world with scripted devices and the vehicle kit's pedal layer.</summary>
internal sealed class PedalRig : IDisposable
{
    public PedalRig()
    {
        GameLayers.Define();
        Host = new HeadlessHost();
        Input = InputState.Install(World, Script);
        Pedals = VehicleFactory.BuildPedals(World);
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Script { get; } = new();
    public InputState Input { get; }
    public World World => Host.World;
    public VehicleCanvas Pedals { get; }
    public VehicleInput Player => VehicleInput.Of(World);
    public int NextFrame => World.Time.FrameCount + 1;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Short names let theory rows pick a button by string; any other name throws. The buttons must
    /// have been filled in by BuildPedals.
    /// </summary>
    public PedalButton Button(string name) => name switch
    {
        "gas" => Pedals.gasButton!,
        "brake" => Pedals.brakeButton!,
        "left" => Pedals.leftButton!,
        "right" => Pedals.rightButton!,
        "nitro" => Pedals.nitroButton!,
        _ => throw new ArgumentException(name),
    };

    public void Dispose() => Host.Dispose();
}
