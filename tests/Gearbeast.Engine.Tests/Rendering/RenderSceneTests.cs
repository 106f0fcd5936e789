using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Engine.Tests.Rendering;

public class RenderSceneTests
{
    private static readonly Mesh Cube = Meshes.Cube();

    private static MeshRenderer Put(World world, Vector3 position, Mesh mesh, Material? material, bool isStatic = false)
    {
        var r = new GameObject(world, "Thing").AddComponent<MeshRenderer>();
        r.Transform.Position = position;
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }

    private static (HeadlessHost Host, RenderScene Scene) CameraAtOriginLookingAhead()
    {
        var host = new HeadlessHost();
        new GameObject(host.World, "Cam").AddComponent<Camera>();
        return (host, new RenderScene());
    }

    [Fact]
    public void Repeated_meshes_are_instanced_rare_ones_drawn_singly_and_hidden_ones_left_out()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var red = new Material(Color.Red);
        // Shinier, so not of red's surface: its copies are not drawn with red's.
        var blue = new Material(Color.Blue) { Smoothness = 0.9f };
        var reds = new List<MeshRenderer>();
        for (int i = 0; i < 6; i++) reds.Add(Put(host.World, new Vector3(i - 3, 0, 10), Cube, red));
        for (int i = 0; i < 2; i++) Put(host.World, new Vector3(i, 2, 10), Cube, blue);
        Put(host.World, new Vector3(0, 0, -10), Cube, blue);                   // behind the camera
        Put(host.World, new Vector3(0, 0, 5000), Cube, red);                   // past the far plane
        Put(host.World, new Vector3(0, 0, 10), Cube, red).Enabled = false;     // switched off
        Put(host.World, new Vector3(0, 0, 10), Cube, red).GameObject.SetActive(false);

        Assert.True(scene.Gather(host.World, 1280, 720));
        var group = Assert.Single(scene.Instanced);
        Assert.Equal(6, group.Transforms.Count);
        Assert.All(group.Materials, m => Assert.Same(red, m));
        Assert.Equal(2, scene.Singles.Count);
        Assert.All(scene.Singles, s => Assert.Same(blue, s.Material));
        Assert.Equal(2, scene.Culled);

        // The same gatherer refilled next frame holds this frame's state only.
        host.World.DestroyImmediate(reds[0].GameObject);
        scene.Gather(host.World, 1280, 720);
        Assert.Equal(5, Assert.Single(scene.Instanced).Transforms.Count);
    }

    [Fact]
    public void Copies_of_one_mesh_in_several_colours_are_one_instanced_group_each_with_its_own_material()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var colours = new[] { new Material(Color.Red), new Material(Color.Blue), new Material(Color.Green) };
        var glowing = new Material(Color.Red) { Emission = new Color(0.5f, 0.1f, 0.1f) };
        var textured = new Material(Color.White) { Texture = new object() };
        var placed = new List<Material>();
        for (int i = 0; i < 6; i++)
        {
            placed.Add(colours[i % 3]);
            Put(host.World, new Vector3(i - 3, 0, 10), Cube, colours[i % 3]);
        }
        for (int i = 0; i < 4; i++) Put(host.World, new Vector3(i - 2, 2, 10), Cube, textured);
        for (int i = 0; i < 2; i++) Put(host.World, new Vector3(i, -2, 10), Cube, glowing);

        Assert.True(scene.Gather(host.World, 1280, 720));
        Assert.Equal(2, scene.Instanced.Count);
        var mixed = Assert.Single(scene.Instanced, g => g.Material.Texture is null);
        // The group's own material is white, of the surface its copies share; each copy keeps its colour.
        Assert.Equal(Color.White, mixed.Material.Color);
        Assert.Equal(placed, mixed.Materials);
        var ownTexture = Assert.Single(scene.Instanced, g => g.Material.Texture is not null);
        Assert.Same(textured, ownTexture.Material);
        Assert.Equal(4, ownTexture.Transforms.Count);
        // Too few to draw instanced, the glowing copies are drawn one by one with their own material.
        Assert.Equal(2, scene.Singles.Count);
        Assert.All(scene.Singles, s => Assert.Same(glowing, s.Material));
    }

    // 1280x720 at the default 60 degrees: a unit ball's box (1.73 across) spans about 1080 / distance
    // pixels. The ball's coarser versions (12 and 6 segments) take over at 41.5 and 10.5 pixels.
    [Theory]
    [InlineData(5f, 1f, 24)]      // 216 pixels: the whole ball
    [InlineData(20f, 1f, 24)]     // 54 pixels
    [InlineData(40f, 1f, 12)]     // 27 pixels
    [InlineData(200f, 1f, 6)]     // 5.4 pixels
    [InlineData(50f, 0.04f, 6)]   // 0.86 of a pixel were it straight ahead, 1.16 off to the side where it is: kept
    public void Balls_small_on_screen_draw_a_coarser_mesh(float distance, float size, int segments)
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var ball = Meshes.Sphere(0.5f, 24, 16);
        var side = size < 1f ? new Vector3(distance * 0.9f, 0, distance) : new Vector3(0, 0, distance);
        Put(host.World, side, ball, null).Transform.LocalScale = Vector3.One * size;

        scene.Gather(host.World, 1280, 720);
        var drawn = Assert.Single(scene.Singles).Mesh;
        Assert.Same(segments switch { 24 => ball, 12 => ball.Coarser, _ => ball.Coarser!.Coarser }, drawn);
        Assert.Equal(segments == 24 ? 0 : 1, scene.Coarsened);
    }

    [Fact]
    public void Moving_things_under_a_pixel_on_screen_are_left_out_and_scenery_is_kept()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        Put(host.World, new Vector3(0, 0, 100), Cube, null).Transform.LocalScale = Vector3.One * 0.005f;   // 0.05 of a pixel
        Put(host.World, new Vector3(1, 0, 100), Cube, null).Transform.LocalScale = Vector3.One * 0.05f;    // half a pixel
        Put(host.World, new Vector3(0, 0, 100), Cube, null, isStatic: true).Transform.LocalScale = Vector3.One * 0.005f;

        scene.Gather(host.World, 1280, 720);
        Assert.Empty(scene.Singles);
        Assert.Equal(2, scene.Culled);
        Assert.Single(scene.StaticBatches);

        scene.MinPixels = 0f;
        scene.Gather(host.World, 1280, 720);
        Assert.Equal(2, scene.Singles.Count);

        // Full detail for comparing pictures: nothing left out for its size, nothing drawn coarser.
        scene.MinPixels = 1f;
        scene.LevelOfDetail = false;
        var ball = Meshes.Sphere(0.5f, 24, 16);
        Put(host.World, new Vector3(0, 0, 200), ball, null);
        scene.Gather(host.World, 1280, 720);
        Assert.Equal(3, scene.Singles.Count);
        Assert.Contains(scene.Singles, s => s.Mesh == ball);
        Assert.Equal(0, scene.Coarsened);
    }

    // Twenty lamp globes (unit balls, 24 segments) in one static batch: merged again at 12 and at 6
    // segments, which may be drawn from 41.5 and 10.5 pixels across a globe (1.73 m) down, i.e. where
    // a metre spans 24 and 6.1 pixels at the batch's nearest point.
    [Theory]
    [InlineData(20f, 0)]
    [InlineData(80f, 1)]     // 623.5 / 80 = 7.8 pixels a metre
    [InlineData(300f, 2)]    // 2.1
    public void Far_static_batches_draw_merges_of_their_parts_coarser_meshes(float distance, int level)
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var globe = Meshes.Sphere(0.5f, 24, 16);
        for (int i = 0; i < 20; i++) Put(host.World, new Vector3(i * 2 + 1, 0, distance), globe, null, isStatic: true);

        scene.Gather(host.World, 1280, 720);
        var batch = Assert.Single(scene.StaticBatches);
        Assert.Equal(2, batch.Coarser.Count);
        Assert.Equal(globe.TriangleCount * 20, batch.Mesh.TriangleCount);
        Assert.Equal(globe.Coarser!.Coarser!.TriangleCount * 20, batch.Coarser[1].Mesh.TriangleCount);
        Assert.Same(level == 0 ? batch.Mesh : batch.Coarser[level - 1].Mesh, batch.Shown);
        Assert.Equal(level == 0 ? 0 : 1, scene.Coarsened);

        scene.LevelOfDetail = false;
        scene.Gather(host.World, 1280, 720);
        Assert.Same(batch.Mesh, batch.Shown);
    }

    // Plain globes and red boxes in one batch: its coarser merges glow where its full one does. Warm
    // globes in the same area keep a batch of their own, drawn coarser by their own nearest point.
    [Fact]
    public void Coarser_merges_keep_each_parts_glow_and_glowing_round_parts_keep_their_own_batch()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var globe = Meshes.Sphere(0.5f, 24, 16);
        var red = new Material(Color.White) { Emission = new Color(1f, 0.235f, 0.157f) };
        var warm = new Material(Color.White) { Emission = new Color(1f, 0.886f, 0.588f) };
        var plain = new Material(Color.Gray);
        for (int i = 0; i < 4; i++)
        {
            Put(host.World, new Vector3(i * 2 + 1, 0, 300), globe, plain, isStatic: true);
            Put(host.World, new Vector3(i * 2 + 1, 2, 300), Cube, red, isStatic: true);
            Put(host.World, new Vector3(i * 2 + 1, 4, 300), globe, warm, isStatic: true);
        }

        scene.Gather(host.World, 1280, 720);
        Assert.Equal(2, scene.StaticBatches.Count);
        var globes = scene.StaticBatches.Single(b => b.Material.Emission == warm.Emission);
        Assert.Null(globes.Mesh.Emissions);
        Assert.Equal(globe.TriangleCount * 4, globes.Mesh.TriangleCount);
        var mixed = scene.StaticBatches.Single(b => b != globes);
        Assert.NotEmpty(mixed.Coarser);
        foreach (var mesh in mixed.Coarser.Select(c => c.Mesh).Prepend(mixed.Mesh))
        {
            var glows = mesh.Emissions!;
            Assert.Equal(Cube.VertexCount * 4, glows.Count(e => (e.R, e.G, e.B) == (red.Emission.R, red.Emission.G, red.Emission.B)));
            Assert.Equal(mesh.VertexCount - Cube.VertexCount * 4, glows.Count(e => (e.R, e.G, e.B) == (0f, 0f, 0f)));
        }
    }

    [Fact]
    public void A_detail_narrower_on_screen_than_it_asks_for_is_left_out_and_its_model_kept()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var body = Put(host.World, new Vector3(0, 0, 60), Cube, null);
        body.Transform.LocalScale = new Vector3(2, 1, 4);
        var handle = Put(host.World, new Vector3(1, 0, 60), Cube, null);
        handle.Transform.LocalScale = Vector3.One * 0.2f;          // 3.6 pixels across
        handle.DetailPixels = 4f;

        scene.Gather(host.World, 1280, 720);
        Assert.Equal(body.Transform.LocalToWorldMatrix, Assert.Single(scene.Singles).World);
        Assert.Equal(1, scene.Culled);

        handle.DetailPixels = 3f;
        scene.Gather(host.World, 1280, 720);
        Assert.Equal(2, scene.Singles.Count);
    }

    [Fact]
    public void Static_renderers_merge_in_world_space_and_remerge_when_the_set_changes()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var wall = new Material(Color.Gray);
        var walls = new List<MeshRenderer>();
        for (int i = 0; i < 10; i++) walls.Add(Put(host.World, new Vector3(i * 2, 0, 20), Cube, wall, isStatic: true));
        var glass = Put(host.World, new Vector3(0, 4, 20), Cube, new Material(Color.White.WithAlpha(0.5f)), isStatic: true);

        scene.Gather(host.World, 1280, 720);
        var batch = Assert.Single(scene.StaticBatches);
        Assert.Empty(scene.Instanced);
        Assert.Empty(scene.Singles);
        // One material: merged as it is, drawn with it, no colours in the vertices.
        Assert.Same(wall, batch.Material);
        Assert.Null(batch.Mesh.Colors);
        Assert.Equal(Cube.VertexCount * 10, batch.Mesh.VertexCount);
        MeshShapeTests.AssertNear(new Vector3(9, 0, 20), batch.Bounds.Center, 1e-4f);
        // See-through static surfaces are not merged: they must be sorted with the rest.
        Assert.Equal(glass.SharedMaterial, Assert.Single(scene.Transparent).Material);

        walls[0].Enabled = false;
        scene.Gather(host.World, 1280, 720);
        Assert.Equal(Cube.VertexCount * 9, Assert.Single(scene.StaticBatches).Mesh.VertexCount);

        walls[1].IsStatic = false;
        scene.Gather(host.World, 1280, 720);
        Assert.Equal(Cube.VertexCount * 8, Assert.Single(scene.StaticBatches).Mesh.VertexCount);
        Assert.Single(scene.Singles);
    }

    // Untextured materials that differ only in colour and glow share a draw, their colours and glows
    // in the vertices; a texture keeps its own. A colour or glow changed later shows, as on any shared material.
    [Fact]
    public void Static_scenery_of_several_colours_and_glows_is_one_draw_with_them_in_the_vertices()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var wall = new Material(Color.Gray);
        var roof = new Material(Color.Red) { Smoothness = 0.25f };
        var window = new Material(new Color(0.9f, 0.8f, 0.5f)) { Emission = new Color(1f, 0.886f, 0.588f) };
        var lamp = new Material(Color.White) { Emission = new Color(1f, 0.235f, 0.157f) };
        var poster = new Material(Color.White) { Texture = new object() };
        for (int i = 0; i < 4; i++) Put(host.World, new Vector3(i * 2, 0, 20), Cube, wall, isStatic: true);
        for (int i = 0; i < 3; i++) Put(host.World, new Vector3(i * 2, 2, 20), Cube, roof, isStatic: true);
        for (int i = 0; i < 2; i++) Put(host.World, new Vector3(i * 2, 4, 20), Cube, window, isStatic: true);
        Put(host.World, new Vector3(0, 6, 20), Cube, lamp, isStatic: true);
        Put(host.World, new Vector3(2, 6, 20), Cube, poster, isStatic: true);

        scene.Gather(host.World, 1280, 720);
        Assert.Equal(2, scene.StaticBatches.Count);
        Assert.Same(poster, scene.StaticBatches.Single(b => b.Material.Texture is not null).Material);
        var mixed = scene.StaticBatches.Single(b => b.Material.Texture is null);
        Assert.Equal(Cube.VertexCount * 10, mixed.Mesh.VertexCount);
        Assert.Equal(Color.White, mixed.Material.Color);
        Assert.Equal(0.25f, mixed.Material.Smoothness);
        Assert.Equal(Color.Black, mixed.Material.Emission);
        var colours = mixed.Mesh.Colors!;
        Assert.Equal(Cube.VertexCount * 4, colours.Count(c => c == Color.Gray));
        Assert.Equal(Cube.VertexCount * 3, colours.Count(c => c == Color.Red));
        // Each vertex glows as its part's material did: the plain parts not at all.
        var glows = mixed.Mesh.Emissions!;
        for (int v = 0; v < glows.Length; v++)
        {
            var expected = colours[v] == Color.Gray || colours[v] == Color.Red ? Color.Black
                : colours[v] == Color.White ? lamp.Emission : window.Emission;
            Assert.Equal((expected.R, expected.G, expected.B), (glows[v].R, glows[v].G, glows[v].B));
        }

        roof.Color = Color.Green;
        lamp.Emission = Color.Blue;
        scene.Gather(host.World, 1280, 720);
        mixed = scene.StaticBatches.Single(b => b.Material.Texture is null);
        Assert.Equal(Cube.VertexCount * 3, mixed.Mesh.Colors!.Count(c => c == Color.Green));
        Assert.Equal(Cube.VertexCount, mixed.Mesh.Emissions!.Count(e => e == Color.Blue));
        Assert.Equal(Cube.VertexCount * 2, mixed.Mesh.Emissions!.Count(e => e == window.Emission));
    }

    // Parts that all glow alike need no glow per vertex: the batch's material glows for them, and a
    // batch whose glows then part ways is merged again with them in the vertices.
    [Fact]
    public void Static_parts_of_one_glow_share_it_in_the_material_until_one_of_them_changes()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var glow = new Color(1f, 0.886f, 0.588f);
        var warm = new Material(new Color(0.9f, 0.8f, 0.5f)) { Emission = glow };
        var pale = new Material(Color.White) { Emission = glow };
        Put(host.World, new Vector3(0, 0, 20), Cube, warm, isStatic: true);
        Put(host.World, new Vector3(2, 0, 20), Cube, pale, isStatic: true);

        scene.Gather(host.World, 1280, 720);
        var batch = Assert.Single(scene.StaticBatches);
        Assert.Equal(glow, batch.Material.Emission);
        Assert.Null(batch.Mesh.Emissions);

        pale.Emission = Color.Black;
        scene.Gather(host.World, 1280, 720);
        batch = Assert.Single(scene.StaticBatches);
        Assert.Equal(Color.Black, batch.Material.Emission);
        Assert.Equal(Cube.VertexCount, batch.Mesh.Emissions!.Count(e => e == glow));
        Assert.Equal(Cube.VertexCount, batch.Mesh.Emissions!.Count(e => e == Color.Black));
    }

    [Fact]
    public void Behind_the_camera_or_past_the_fog_nothing_is_drawn_and_the_far_clip_comes_in_to_the_fog()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var fog = RenderSettings.Of(host.World);
        fog.FogEnabled = true;
        fog.FogStart = 20f;
        fog.FogEnd = 100f;
        var red = new Material(Color.Red);
        var inView = Put(host.World, new Vector3(0, 0, 50), Cube, red);
        Put(host.World, new Vector3(0, 0, -20), Cube, red);                      // behind
        Put(host.World, new Vector3(0, 0, 150), Cube, red);                      // straight ahead, past the fog
        Put(host.World, new Vector3(80, 0, 80), Cube, red);                      // in the view's corner, 113 m away
        // Static scenery: one cell in view, one past the fog, one behind.
        foreach (var z in new[] { 30f, 300f, -60f }) Put(host.World, new Vector3(0, 0, z), Cube, new Material(Color.Gray), isStatic: true);

        scene.Gather(host.World, 1280, 720);
        Assert.Equal(100f, scene.DrawDistance);
        Assert.Equal(inView.Transform.Position, Assert.Single(scene.Singles).World.Translation);
        Assert.Equal(3, scene.Culled);
        Assert.Equal(30f, Assert.Single(scene.StaticBatches).Bounds.Center.Z, 3);
        Assert.Equal(2, scene.CulledBatches);

        // Without fog the camera's own far clip holds and the far things come back.
        fog.FogEnabled = false;
        scene.Gather(host.World, 1280, 720);
        Assert.Equal(1000f, scene.DrawDistance);
        Assert.Equal(3, scene.Singles.Count);
        Assert.Equal(2, scene.StaticBatches.Count);
    }

    [Fact]
    public void Transparent_surfaces_come_farthest_first_and_the_culling_mask_hides_layers()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var glass = new Material(new Color(1, 1, 1, 0.4f));
        foreach (float z in new[] { 12f, 40f, 5f, 25f }) Put(host.World, new Vector3(0, 0, z), Cube, glass);
        var hidden = Put(host.World, new Vector3(1, 0, 10), Cube, null);
        hidden.GameObject.Layer = 5;

        scene.Gather(host.World, 1280, 720);
        Assert.Equal(new[] { 40f, 25f, 12f, 5f }, scene.Transparent.Select(t => t.World.Translation.Z));
        Assert.Same(RenderScene.DefaultMaterial, Assert.Single(scene.Singles).Material);

        host.World.FindObjectOfType<Camera>()!.CullingMask = ~(1 << 5);
        scene.Gather(host.World, 1280, 720);
        Assert.Empty(scene.Singles);
    }

    // Light added is the same in any order, so copies that add it are gathered into one instanced
    // step; a blended surface between them keeps its place, so the copies on its two sides stay apart.
    [Fact]
    public void Copies_that_add_light_are_one_step_unless_a_blended_surface_lies_between()
    {
        var (host, scene) = CameraAtOriginLookingAhead();
        using var _ = host;
        var pool = new Material(new Color(1f, 0.9f, 0.6f, 0.5f)) { Additive = true, Unlit = true };
        var glass = new Material(new Color(1, 1, 1, 0.4f));
        var beacon = new Material(Color.Red) { Additive = true };
        foreach (float z in new[] { 60f, 55f, 50f, 45f, 40f }) Put(host.World, new Vector3(0, 0, z), Cube, pool);
        Put(host.World, new Vector3(0, 0, 30), Cube, glass);
        foreach (float z in new[] { 20f, 15f }) Put(host.World, new Vector3(0, 0, z), Cube, pool);
        Put(host.World, new Vector3(1, 0, 58), Cube, beacon);

        scene.Gather(host.World, 1280, 720);
        Assert.Equal(9, scene.Transparent.Count);
        var steps = scene.SeeThrough;
        // Far side of the glass: the five pools are one step where the farthest is, the lone beacon its own.
        Assert.Equal(new[] { 5, 1, 1, 1, 1 }, steps.Select(s => s.Group?.Transforms.Count ?? 1));
        Assert.Equal(60f, steps[0].Item.World.Translation.Z);
        Assert.Same(beacon, steps[1].Item.Material);
        Assert.Same(glass, steps[2].Item.Material);
        // Near side: two pools are too few for an instanced call and keep their order.
        Assert.Equal(new[] { 20f, 15f }, steps.Skip(3).Select(s => s.Item.World.Translation.Z));

        // The next frame starts its groups afresh.
        scene.Gather(host.World, 1280, 720);
        Assert.Equal(5, scene.SeeThrough[0].Group!.Transforms.Count);
    }

    [Fact]
    public void A_renderers_own_material_is_a_private_copy_and_copies_of_the_object_get_their_own()
    {
        using var host = new HeadlessHost();
        var shared = new Material(Color.Green);
        var a = Put(host.World, Vector3.Zero, Cube, shared);
        var b = Put(host.World, Vector3.Zero, Cube, shared);

        a.Material.Color = Color.Red;
        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Same(a.Material, a.SharedMaterial);

        var copy = host.World.Instantiate(a.GameObject).GetComponent<MeshRenderer>()!;
        copy.Material.Color = Color.Blue;
        Assert.Equal(Color.Red, a.Material.Color);
        Assert.NotSame(a.Material, copy.Material);
    }

    [Fact]
    public void Settings_go_back_to_their_defaults_when_a_scene_loads_and_the_strongest_light_wins()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        world.Scenes.Register("foggy", 0, w =>
        {
            RenderSettings.Of(w).FogEnabled = true;
            new GameObject(w, "Sun").AddComponent<Light>().Intensity = 1.2f;
            new GameObject(w, "Fill").AddComponent<Light>().Intensity = 0.3f;
            new GameObject(w, "Cam").AddComponent<Camera>();
        });
        world.Scenes.Register("plain", 1, w => new GameObject(w, "Cam").AddComponent<Camera>());
        var scene = new RenderScene();

        world.Scenes.Load("foggy");
        host.Step();
        scene.Gather(world, 100, 100);
        Assert.True(scene.Settings!.FogEnabled);
        Assert.Equal("Sun", scene.Light!.Name);

        world.Scenes.Load("plain");
        host.Step();
        scene.Gather(world, 100, 100);
        Assert.False(scene.Settings!.FogEnabled);
        Assert.Null(scene.Light);
    }
}
