using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Hosting;

public class FrameLoopTests
{
    // A long frame is the load's own time when a scene was loaded in the frame before: the new scene
    // takes one step, not a third of a second of them at once. Any other long frame is counted up to
    // the clock's cap, as always.
    [Theory]
    [InlineData(true, 1.2, 1)]
    [InlineData(false, 1.2, 16)]
    [InlineData(true, 0.01, 0)]
    public void The_frame_after_a_scene_load_does_not_catch_up_on_the_load(bool loadFirst, double longFrame, int steps)
    {
        using var host = new HeadlessHost(frameTime: 0.02);
        var calls = new List<string>();
        host.World.Scenes.Register("level", 0, w =>
        {
            var r = new GameObject(w, "R").AddComponent<Recorder>();
            r.Calls = calls;
            r.Label = "R";
        });
        host.World.Scenes.Load("level");
        host.Step();
        if (!loadFirst) host.Step();
        int before = calls.Count(c => c == "R.FixedUpdate");
        double time = host.World.Time.Time;

        FrameLoop.Run(host.World, longFrame);

        Assert.Equal(steps, calls.Count(c => c == "R.FixedUpdate") - before);
        Assert.Equal(longFrame, host.World.Time.RealtimeSinceStartup - 0.02 * (loadFirst ? 1 : 2), 3);
        // The frame after that one counts its time again.
        FrameLoop.Run(host.World, 0.1);
        Assert.Equal(steps + 5, calls.Count(c => c == "R.FixedUpdate") - before);
        Assert.True(host.World.Time.Time > time);
    }
}
