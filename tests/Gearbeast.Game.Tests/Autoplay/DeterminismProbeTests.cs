/*
 * Plays the gameplay scene twice with the same seed and the same scripted keys and requires equal
 * digests of the final world. Any hidden input to the simulation, such as the clock or an unseeded
 * random number, can make the two runs differ.
 */
using Gearbeast.Engine.Input;
using Gearbeast.Game.Autoplay;
using Gearbeast.Game.Scenes;
using Gearbeast.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace Gearbeast.Game.Tests.Autoplay;

public class DeterminismProbeTests(ITestOutputHelper output)
{
    private RunDigest Play(int seed)
    {
        using var h = SceneHarness.Load(GameplayScene.Name, 2, level: 1, seed: seed);
        h.Input.PressKey(30, Key.Enter, 2).KeyDown(40, Key.W).KeyDown(60, Key.Space).KeyDown(200, Key.D).KeyUp(230, Key.D).PressKey(300, Key.Q, 2);
        // Eighteen digests, one per 100 frames, are printed but not asserted; comparing the two
        // lists shows in which stretch the runs first parted.
        for (int f = 0; f < 1800; f += 100) { h.Step(100); output.WriteLine(RunDigest.Of(h.World).ToString()); }
        return RunDigest.Of(h.World);
    }

    [Fact]
    public void Probe()
    {
        var a = Play(5);
        output.WriteLine("----");
        var b = Play(5);
        Assert.Equal(a, b);
    }
}
