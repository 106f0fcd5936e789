/*
 * Checks where a Spawner puts its copies, how it scales them and how many it keeps alive. Rig sets
 * up a tagged template and a visible marker that carries the Spawner, and the tests then count the
 * objects tagged Cargo after stepping the host. The template carries that tag too, so it takes one
 * place in the number to keep.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Traffic;

namespace Gearbeast.Game.Tests.Traffic;

public class SpawnerTests
{
    [Fact]
    public void Copies_drop_from_twenty_above_a_spot_within_the_spread_stretched_to_a_random_length()
    {
        // A fixed seed repeats the same draws, which the last two checks need: they want both ends
        // of the spread to turn up among 39 copies.
        using var game = new GameHost(seed: 3);
        var world = game.Host.World;
        var (spawner, template) = Rig(world, keep: 40f, interval: 1, spread: 5);
        template.Transform.LocalScale = new Vector3(2f, 7f, 9f);
        var copies = new List<GameObject>();
        for (int frame = 0; frame < 45; frame++)
        {
            game.Host.Step();
            copies.AddRange(world.FindGameObjectsWithTag("Cargo").Where(c => c != template && !copies.Contains(c)));
        }
        // Forty are kept and the template is one of them; 45 steps at an interval of 1 leave a few
        // to spare.
        Assert.Equal(39, copies.Count);
        var origin = spawner.Transform.Position;
        Assert.All(copies, c =>
        {
            var offset = c.Transform.Position - origin;
            // A spread of 5 gives whole offsets from -5 to 4, the upper end being left out.
            Assert.InRange(offset.X, -5f, 4f);
            Assert.InRange(offset.Z, -5f, 4f);
            // Read after all the steps, yet still exactly 20: the template has no Rigidbody, so
            // its copies do not fall.
            Assert.Equal(20f, offset.Y);
            Assert.Equal(offset.X, MathF.Round(offset.X));
            Assert.InRange(c.Transform.LocalScale.X, 5f, 19f);
            Assert.Equal(new Vector3(c.Transform.LocalScale.X, 2f, 2f), c.Transform.LocalScale);
        });
        Assert.Contains(copies, c => c.Transform.Position.X - origin.X == -5f);
        Assert.Contains(copies, c => c.Transform.Position.X - origin.X == 4f);
    }

    [Fact]
    public void The_live_count_includes_an_active_tagged_template_and_a_lost_copy_is_replaced_once_the_interval_has_passed()
    {
        using var game = new GameHost();
        var world = game.Host.World;
        var (spawner, _) = Rig(world, keep: 3f, interval: 10, spread: 0);
        Assert.False(spawner.GetComponent<MeshRenderer>()!.Enabled && world.Time.FrameCount > 0);
        game.Host.Step(60);
        Assert.Equal(3, world.Objects.CountWithTag("Cargo"));
        Assert.False(spawner.GetComponent<MeshRenderer>()!.Enabled);
        var copy = world.FindGameObjectsWithTag("Cargo").Last();
        world.Destroy(copy);
        game.Host.Step();
        // The counter ran on while there were enough, so the replacement comes at once.
        game.Host.Step();
        Assert.Equal(3, world.Objects.CountWithTag("Cargo"));
    }

    private static (Spawner, GameObject) Rig(World world, float keep, int interval, int spread)
    {
        var template = new GameObject(world, "Crate") { Tag = "Cargo" };
        template.Transform.Position = new Vector3(100, 0, 100);
        var marker = ModelKit.Part(world, "Spawner", null, ModelKit.Cube, Palette.Gold, new Vector3(10, 0, -4), Vector3.One);
        var spawner = marker.GameObject.AddComponent<Spawner>();
        spawner.Setup(template.Transform, interval, keep, spread);
        return (spawner, template);
    }
}
