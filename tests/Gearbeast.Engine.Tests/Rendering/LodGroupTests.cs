using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Engine.Tests.Rendering;

public class LodGroupTests
{
    private static readonly Mesh Cube = Meshes.Cube();

    // A car-sized model: a red body, a grey roof, a black ball for a wheel and a small yellow lamp
    // that asks for 4 pixels, under a root that stands in below 24 pixels.
    private static GameObject Model(World world)
    {
        var root = new GameObject(world, "Car");
        Part(world, root, new Vector3(0, 0.5f, 0), new Vector3(2, 1, 4), Cube, Color.Red);
        Part(world, root, new Vector3(0, 1.3f, 0), new Vector3(1.6f, 0.6f, 2), Cube, Color.Gray);
        Part(world, root, new Vector3(1, 0.3f, 1.4f), Vector3.One * 0.6f, Meshes.Sphere(0.5f, 24, 16), Color.Black);
        Part(world, root, new Vector3(0.6f, 0.6f, 2f), Vector3.One * 0.2f, Cube, Color.Yellow).DetailPixels = 4f;
        var group = root.AddComponent<LodGroup>();
        group.StandInPixels = 24f;
        group.BuildStandIn();
        return root;
    }

    private static MeshRenderer Part(World world, GameObject root, Vector3 at, Vector3 size, Mesh mesh, Color color)
    {
        var go = new GameObject(world, "Part", root.Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(color);
        return r;
    }

    [Fact]
    public void The_stand_in_is_the_parts_as_drawn_at_the_switch_size_in_the_models_own_space()
    {
        using var host = new HeadlessHost();
        var root = Model(host.World);
        root.Transform.Position = new Vector3(50, 0, 50);
        var standIn = root.GetComponent<LodGroup>()!.BuildStandIn();

        // The lamp would be 1 pixel across at the switch: left out. The ball goes coarser.
        var colours = standIn.Colors!;
        Assert.DoesNotContain(Color.Yellow, colours);
        Assert.Equal(Cube.VertexCount, colours.Count(c => c == Color.Red));
        Assert.Equal(Cube.VertexCount, colours.Count(c => c == Color.Gray));
        Assert.True(standIn.TriangleCount < Cube.TriangleCount * 2 + Meshes.Sphere(0.5f, 24, 16).TriangleCount);
        // Made again at half the size while that saves triangles: each coarser one has fewer.
        for (var m = standIn; m.Coarser is { } coarser; m = coarser) Assert.True(coarser.TriangleCount < m.TriangleCount);
        // Built where the model stands, it is still around the model's own origin.
        MeshShapeTests.AssertNear(new Vector3(0.15f, 0.8f, 0f), standIn.Bounds.Center, 0.05f);
    }

    [Theory]
    [InlineData(30f, false)]     // about 60 pixels across: the parts
    [InlineData(300f, true)]     // about 6: the stand-in
    public void A_model_small_on_screen_is_one_stand_in_draw_shared_by_its_copies(float distance, bool standsIn)
    {
        using var host = new HeadlessHost();
        new GameObject(host.World, "Cam").AddComponent<Camera>();
        var template = Model(host.World);
        template.SetActive(false);
        for (int i = 0; i < 5; i++)
            host.World.Instantiate(template, new Vector3(i * 3 - 6, 0, distance), Quaternion.Identity).SetActive(true);
        var scene = new RenderScene();

        scene.Gather(host.World, 1280, 720);
        var standIn = template.GetComponent<LodGroup>()!.StandIn!;
        if (standsIn)
        {
            var group = Assert.Single(scene.Instanced);
            // The stand-in itself or, this far off, one of its coarser meshes.
            Assert.Same(standIn.ForPixels(scene.PixelsAcross(group.Mesh.Bounds.Transformed(group.Transforms[0]))), group.Mesh);
            Assert.Equal(5, group.Transforms.Count);
            Assert.Empty(scene.Singles);
        }
        else Assert.DoesNotContain(scene.Instanced, g => g.Mesh.Name == standIn.Name);

        // Full detail for comparing pictures: the parts, always.
        scene.LevelOfDetail = false;
        scene.Gather(host.World, 1280, 720);
        Assert.DoesNotContain(scene.Instanced, g => g.Mesh.Name == standIn.Name);
        Assert.Equal(20, scene.Instanced.Sum(g => g.Transforms.Count) + scene.Singles.Count);
    }

    [Fact]
    public void A_model_whose_group_is_switched_off_draws_its_parts_again()
    {
        using var host = new HeadlessHost();
        new GameObject(host.World, "Cam").AddComponent<Camera>();
        var model = Model(host.World);
        model.Transform.Position = new Vector3(0, 0, 300);
        var scene = new RenderScene();
        scene.Gather(host.World, 1280, 720);
        Assert.Equal(model.GetComponent<LodGroup>()!.StandIn!.Name, Assert.Single(scene.Singles).Mesh.Name);

        model.GetComponent<LodGroup>()!.Enabled = false;
        scene.Gather(host.World, 1280, 720);
        // The lamp is a speck there and stays out; the other three parts show.
        Assert.Equal(3, scene.Singles.Count);
    }
}
