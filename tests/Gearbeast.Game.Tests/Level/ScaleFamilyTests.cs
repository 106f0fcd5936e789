/*
 * Checks the timed scaling of a scene object in its two variants, and the fixed sizes set by the
 * tank scale events. The scaling test samples the size during growth, at its peak and after the
 * end, then calls the put-back.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Tests.Level;

public class ScaleFamilyTests
{
    // The destination is reached at half the routine's length; putting back differs by member.
    [Theory]
    [InlineData(false, 4f)]
    [InlineData(true, 6f)]
    public void Scaling_reaches_the_set_size_at_half_its_length_and_each_member_puts_back_its_own_object(bool slow, float duration)
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var player = new GameObject(world, "Scaled");
        var owner = new GameObject(world, "Owner");
        // The owner starts at 5 and the player at 1, so the later checks can tell which of the two
        // was put back.
        owner.Transform.LocalScale = new Vector3(5f);
        ScaleSceneObject s = slow ? owner.AddComponent<ScaleSceneObject1>() : owner.AddComponent<ScaleSceneObject>();
        s.Player = player;
        s.size_x = 3f;
        s.size_y = 3f;
        s.size_z = 3f;
        // One frame must run before scaling starts, so that StartScale has been taken from the
        // player's size of 1.
        game.Host.Step();
        Assert.Equal(Vector3.One, s.StartScale);
        s.StartScalling();
        // A quarter of the length is halfway through the growth from 1 to 3, hence 2: one second
        // of 4, or 1.5 of 6.
        game.Host.RunSeconds(duration / 4f);
        Assert.Equal(2f, player.Transform.LocalScale.X, 1);
        game.Host.RunSeconds(duration / 4f + 0.05f);
        Assert.Equal(new Vector3(3f), player.Transform.LocalScale);
        game.Host.RunSeconds(duration);
        Assert.Equal(new Vector3(3f), player.Transform.LocalScale);
        s.BackToOrignalScale();
        // The slow variant returns the player to 1 and leaves the owner at 5; the other sets the
        // owner to 1 and leaves the player at 3.
        Assert.Equal(slow ? Vector3.One : new Vector3(3f), player.Transform.LocalScale);
        Assert.Equal(slow ? new Vector3(5f) : Vector3.One, owner.Transform.LocalScale);
    }

    [Fact]
    public void The_tank_scale_events_set_the_models_own_scale()
    {
        using var game = new GameHost();
        var t = new GameObject(game.Host.World, "Model").AddComponent<TransformerToCar>();
        t.ScalTank();
        Assert.Equal(new Vector3(0.08f), t.Transform.LocalScale);
        t.ResetScalTank();
        Assert.Equal(new Vector3(0.05f), t.Transform.LocalScale);
    }
}
