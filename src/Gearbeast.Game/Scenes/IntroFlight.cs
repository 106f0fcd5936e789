using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Art.Levels;

namespace Gearbeast.Game.Scenes;

// The intro fly-over of each challenge level: the camera sweeps in high over the far side of the
// city, shows its landmark and its streets, and settles behind the hero at the spawn point, where
// its last frame hands over to play. The animator's "Level" number picks the flight.
public static class IntroFlight
{
    public const float Seconds = 7f;
    public const string EndEvent = "StopLevelCamera";

    public static AnimatorController Controller(IReadOnlyList<GameplayLevel> levels, IReadOnlyList<(Vector3 Position, float Yaw)> spawns)
    {
        var controller = new AnimatorController("intro").AddInt("Level");
        controller.DefaultState = controller.AddState("Waiting");
        for (int n = 1; n <= levels.Count; n++)
        {
            var state = controller.AddState("Level" + n, Clip(levels[n - 1].City, spawns[n - 1]));
            controller.AddAnyStateTransition(state, 0f).AddCondition(AnimatorConditionMode.Equals, "Level", n);
        }
        return controller;
    }

    // High over the far corner looking at the landmark, across the city above its tallest roofs,
    // out past the south edge, then down the spawn street to settle behind the hero: the flight
    // keeps clear of every building, however tall the city.
    private static AnimationClip Clip(CityStyle city, (Vector3 Position, float Yaw) spawn)
    {
        var clip = new AnimationClip("intro " + city.Name, WrapMode.ClampForever) { Length = Seconds };
        float h = city.HalfExtent;
        float above = city.MaxHeight + 24f;
        var (lx, lz) = city.BlockCentre(city.LandmarkBlock.I, city.LandmarkBlock.J);
        var landmark = new Vector3(lx, city.MaxHeight * 0.3f, lz);
        var forward = Rotations.Euler(0, spawn.Yaw, 0).Rotate(Vector3.UnitZ);
        var hero = spawn.Position + new Vector3(0, 1.8f, 0);
        var end = hero - forward * 8f + new Vector3(0, 1.7f, 0);
        var behind = hero - forward * 20f + new Vector3(0, 12f, 0);
        (float T, Vector3 At, Vector3 Look)[] keys =
        {
            (0f, new Vector3(h * 1.1f, above + 16f, h * 1.2f), landmark),
            (2.4f, new Vector3(lx - h * 0.3f, above, lz + h * 0.2f), hero),
            (4.2f, new Vector3(hero.X, above * 0.7f, -h - 24f), hero),
            (5.6f, behind, hero),
            (Seconds, end, hero + forward * 10f),
        };
        foreach (var (t, at, look) in keys)
        {
            clip.AddPositionKey("", t, at);
            clip.AddRotationKey("", t, Rotations.LookRotation(look - at));
        }
        clip.AddEvent(Seconds, EndEvent);
        return clip;
    }
}
