/*
 * Drives the pedal layer from scripted keys, pointer and gamepad, and checks what reaches the
 * on-screen buttons and the player's VehicleInput. Each test builds its own PedalRig, queues
 * device events against coming frame numbers, then steps the rig and reads the result, so an event
 * has to be queued before the step that reaches its frame. The last test adds a ground and a car
 * to the same world and shows the pedals moving it.
 */
using Gearbeast.Engine.Input;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Vehicles;

namespace Gearbeast.Game.Tests.Platform.Vehicles;

public sealed class PedalLayerTests
{
    [Theory]
    [InlineData(Key.W, "gas")]
    [InlineData(Key.Up, "gas")]
    [InlineData(Key.S, "brake")]
    [InlineData(Key.Down, "brake")]
    [InlineData(Key.A, "left")]
    [InlineData(Key.Left, "left")]
    [InlineData(Key.D, "right")]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.F, "nitro")]
    public void EachKeyPressesItsButtonFromDownToUp(Key key, string button)
    {
        using var rig = new PedalRig();
        var b = rig.Button(button);
        // Both reads of NextFrame come before any step and give the same n: down at n, up at n +
        // 20. The steps below end at n, n + 10 and n + 20, so the last one lands on the release
        // itself.
        rig.Script.KeyDown(rig.NextFrame, key).KeyUp(rig.NextFrame + 20, key);
        rig.Step();
        Assert.True(b.pressing);
        rig.Step(10);
        Assert.True(b.pressing);
        Assert.Equal(1f, b.Value);
        rig.Step(10);
        Assert.False(b.pressing);
    }

    [Fact]
    public void BetweenKeyEdgesTheButtonIsLeftToThePointerAndEitherKeyOfAPairLetsGo()
    {
        using var rig = new PedalRig();
        var gas = rig.Button("gas");
        // Pressed by touch: no key moves, so the bridge leaves it pressed.
        gas.pressing = true;
        rig.Step(5);
        Assert.True(gas.pressing);
        // Up held, then W pressed and Up let go in the same frame: the press wins.
        int f = rig.NextFrame;
        // The first three steps run f to f + 2, ending on the frame where the keys change over;
        // two more reach f + 4, where W comes up.
        rig.Script.KeyDown(f, Key.Up).KeyDown(f + 2, Key.W).KeyUp(f + 2, Key.Up).KeyUp(f + 4, Key.W);
        rig.Step(3);
        Assert.True(gas.pressing);
        rig.Step(2);
        Assert.False(gas.pressing);
        // F alone works the nitro: G, its neighbour, does nothing.
        rig.Script.KeyDown(rig.NextFrame, Key.G);
        rig.Step();
        Assert.False(rig.Button("nitro").pressing);
    }

    [Fact]
    public void APointerPressOnThePedalHoldsItUntilThePressLetsGo()
    {
        using var rig = new PedalRig();
        var gas = rig.Button("gas");
        var at = gas.GetComponent<RectLayout>()!.ScreenRect.Center;
        // Frame numbers are written outright, counted from a fresh world. The three reads below
        // fall at frames 3, 23 and 38: just after the press, well into it, and eight frames past
        // the release.
        rig.Script.MovePointer(1, at.X, at.Y).MouseDown(2).MouseUp(30);
        rig.Step(3);
        Assert.True(gas.pressing);
        // A press builds the gas up over several frames, so just after it the value is above zero
        // but still short of full.
        Assert.InRange(rig.Player.Gas, 0.05f, 0.5f);
        rig.Step(20);
        Assert.Equal(1f, rig.Player.Gas);
        rig.Step(15);
        Assert.False(gas.pressing);
        Assert.Equal(0f, rig.Player.Gas);
    }

    [Fact]
    public void TheGamepadDrivesTheSameButtons()
    {
        using var rig = new PedalRig();
        int f = rig.NextFrame;
        rig.Script.Gamepad(f, GamepadAxis.RightTrigger, 0.6f).Gamepad(f, GamepadAxis.LeftTrigger, 0.3f)
            .Gamepad(f, GamepadAxis.LeftX, -0.5f).Gamepad(f, GamepadButton.X, true).Gamepad(f, GamepadButton.RightShoulder, true);
        rig.Step(2);
        // A trigger's own amount comes through, where a held key or pointer ends at 1.
        Assert.Equal(0.6f, rig.Player.Gas, 3);
        Assert.Equal(0.3f, rig.Player.Brake, 3);
        Assert.Equal(-0.5f, rig.Player.Steer, 3);
        Assert.True(rig.Player.Nitro);
        Assert.True(rig.Player.Handbrake);
        Assert.True(rig.Button("gas").IsPressed);
        // A stick barely off centre is no steering.
        rig.Script.Gamepad(rig.NextFrame, GamepadAxis.LeftX, 0.05f);
        rig.Step();
        Assert.Equal(0f, rig.Player.Steer);
    }

    [Fact]
    public void PuttingThePedalLayerAwayLetsGoOfEveryPedal()
    {
        using var rig = new PedalRig();
        rig.Script.KeyDown(rig.NextFrame, Key.W).KeyDown(rig.NextFrame, Key.D);
        rig.Step(20);
        Assert.Equal(1f, rig.Player.Gas);
        // The pedals are read again with no step between, so switching the layer off must itself
        // clear them.
        rig.Pedals.GameObject.SetActive(false);
        Assert.Equal(0f, rig.Player.Gas);
        Assert.Equal(0f, rig.Player.Steer);
        rig.Pedals.GameObject.SetActive(true);
        rig.Step();
        // Still held on the keyboard, but a pedal comes back only with a new press.
        Assert.Equal(0f, rig.Player.Gas);
    }

    [Fact]
    public void ThePlayersCarDrivesFromThePedals()
    {
        using var rig = new PedalRig();
        var ground = new Gearbeast.Engine.Core.GameObject(rig.World, "Ground");
        ground.Transform.Position = new System.Numerics.Vector3(0f, -0.5f, 0f);
        ground.AddComponent<Gearbeast.Engine.Physics.BoxCollider>().Size = new System.Numerics.Vector3(500f, 1f, 500f);
        var car = Gearbeast.Game.Player.VehicleFactory.BuildCar(rig.World, null, 2).GetComponent<CarPhysics>()!;
        car.Transform.Position = new System.Numerics.Vector3(0f, 0.6f, 0f);
        // Gives the player's input time to take up the car before any key is pressed.
        rig.Step(30);
        Assert.Same(car, rig.Player.Car);
        rig.Script.KeyDown(rig.NextFrame, Key.W);
        rig.Step(120);
        Assert.True(car.ForwardSpeed > 5f);
    }
}
