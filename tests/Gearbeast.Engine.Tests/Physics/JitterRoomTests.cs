using System.Numerics;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Tests.Physics;

public class JitterRoomTests
{
    // Jitter2's sets are reached by their names: a Jitter2 that renames one must fail here, not
    // quietly bring back allocations in the middle of play.
    [Fact]
    public void Bodies_and_worlds_start_with_room_in_Jitter2s_own_sets()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var ball = scene.Ball("ball", new Vector3(0, 2, 0));
        scene.Host.Step();

        Assert.True(JitterRoom.Reachable, "one of Jitter2's sets is no longer found by its name");
        Assert.True(JitterRoom.ContactRoom(ground.OwnBody!) >= JitterRoom.Contacts);
        Assert.True(JitterRoom.ContactRoom(ball.Body!) >= JitterRoom.Contacts);
        Assert.True(JitterRoom.GroupRoom(ball.Body!) >= JitterRoom.GroupBodies);

        var world = new Jitter2.World();
        JitterRoom.For(world);
        Assert.True(JitterRoom.Reachable, "one of Jitter2's world lists is no longer found by its name");
        Assert.True(JitterRoom.SpareRecords(world) > 0);
        world.Dispose();
    }
}
