using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Menu;
using Gearbeast.Game.Behaviours;

namespace Gearbeast.Game.Scenes;

// The splash's background: a sky picture fitted to the screen with six clouds drifting across it,
// and a glint that flashes by the logo every few seconds.
public static class SplashSky
{
    // Far enough back that a new cloud, made just past x = 15, drifts in at once from the right edge.
    public static readonly Vector3 CameraAt = new(0f, -1.5f, -13.5f);
    private const float GlintEvery = 2.4f;
    private const float GlintFor = 0.35f;
    private static readonly Color Day = Color.FromBytes(58, 124, 204);

    public static void Build(World world)
    {
        var sun = ModelKit.Group(world, "Sun", null, Vector3.Zero, new Vector3(30f, 20f, 0f)).AddComponent<Light>();
        sun.Intensity = 1f;
        var sky = ModelKit.Part(world, "Sky", null, ModelKit.Quad, Day, new Vector3(0f, CameraAt.Y, 8f), Vector3.One);
        sky.SharedMaterial = ModelKit.Material(Day, unlit: true);
        sky.GameObject.AddComponent<SpriteResize>();
        var templates = ModelKit.Group(world, "CloudTemplates", null);
        templates.SetActive(false);
        var env = new GameObject(world, EnvironmentScript.ObjectName).AddComponent<EnvironmentScript>();
        env.clouds = new GameObject?[CloudModel.Count];
        for (int i = 0; i < CloudModel.Count; i++) env.clouds[i] = CloudModel.Build(world, templates.Transform, i);
    }

    // A star by the logo's last letter, lit for a moment in every beat of the clip.
    public static void Glint(World world, Transform logo)
    {
        var glint = new GameObject(world, "Glint", logo);
        // A four-pointed sparkle: a long and a short ray crossing.
        var star = new GameObject(world, "Sparkle", glint.Transform);
        MenuWidgets.Box(world, "RayAcross", star.Transform, UiPlace.Centre(430f, -38f, 34f, 3f), Palette.UiText);
        MenuWidgets.Box(world, "RayUp", star.Transform, UiPlace.Centre(430f, -38f, 3f, 44f), Palette.UiText);
        MenuWidgets.Box(world, "Core", star.Transform, UiPlace.Centre(430f, -38f, 8f, 8f), Palette.UiText);
        star.SetActive(false);
        var toon = glint.AddComponent<EpicToon>();
        toon.epiceffect = star;
        toon.time = GlintEvery;
        var beat = new AnimationClip("GlintBeat", WrapMode.Loop) { Length = GlintEvery };
        beat.AddEvent(GlintEvery * 0.5f + GlintFor, nameof(EpicToon.Deactive));
        var clip = glint.AddComponent<Engine.Animation.Animation>();
        clip.Clip = beat;
    }
}
