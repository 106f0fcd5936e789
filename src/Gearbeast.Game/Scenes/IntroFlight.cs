using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Art.Levels;

namespace Gearbeast.Game.Scenes;

// The intro fly-over of each challenge level: the camera sweeps in high over the far side of the
// city, crosses it, and settles behind the hero at the spawn point, where its last frame hands over
// to play. The animator's "Level" number picks the flight.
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

    private static AnimationClip Clip(CityStyle city, (Vector3 Position, float Yaw) spawn)
    {
        var clip = new AnimationClip("intro " + city.Name, WrapMode.ClampForever) { Length = Seconds };
        float h = city.HalfExtent;
        var forward = Rotations.Euler(0, spawn.Yaw, 0).Rotate(Vector3.UnitZ);
        var hero = spawn.Position + new Vector3(0, 1.8f, 0);
        var end = hero - forward * 8f + new Vector3(0, 1.7f, 0);
        (float T, Vector3 At, Vector3 Look)[] keys =
        {
            (0f, new Vector3(h * 0.9f, 60f, h * 1.1f), Vector3.Zero),
            (2.5f, new Vector3(-h * 0.2f, 45f, h * 0.3f), new Vector3(-h * 0.4f, 0f, -h * 0.4f)),
            (5f, hero + new Vector3(-10f, 14f, -18f), hero),
            (Seconds, end, hero),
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
