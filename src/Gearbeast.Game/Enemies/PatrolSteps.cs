using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// The arrival test and the pause countdown that the robot and the car patrols share; each patrol
/// keeps its own fields and calls these from its own operations.
/// </summary>
internal static class PatrolSteps
{
    /// <summary>Within one unit of the point counts as there; arriving starts a pause when none is running.</summary>
    public static bool Arrived(Vector3 position, Transform target, ref float pause, float min, float max, RandomSource random)
    {
        if (Vector3.Distance(position, target.Position) > 1.0f) return false;
        if (pause <= 0f) pause = random.Range(min, max);
        return true;
    }

    /// <summary>Runs the pause down by a frame, never below zero, and returns what is left.</summary>
    public static float CountDown(ref float pause, float deltaTime)
    {
        if (pause > 0f) pause -= deltaTime;
        else pause = 0f;
        return pause;
    }
}
