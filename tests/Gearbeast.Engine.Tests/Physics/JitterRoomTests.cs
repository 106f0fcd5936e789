using System.Numerics;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Engine.Tests.Physics;

public class JitterRoomTests
{
    [Fact]
    public void Static_and_moving_bodies_start_with_room_for_their_contacts()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var ball = scene.Ball("ball", new Vector3(0, 2, 0));
        scene.Host.Step();

        Assert.True(JitterRoom.Reachable, "Jitter2's set of a body's contacts is no longer found by its name");
        Assert.True(JitterRoom.ContactRoom(ground.OwnBody!) >= JitterRoom.Contacts);
        Assert.True(JitterRoom.ContactRoom(ball.Body!) >= JitterRoom.Contacts);
    }
}
