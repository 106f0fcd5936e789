using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Tests.Animation;

/// <summary>Receives animation events by name and notes the frame of each call and its argument.</summary>
public sealed class EventReceiver : Behaviour
{
    public readonly List<(string Name, object? Arg, int Frame)> Calls = new();

    public void Hit() => Calls.Add(("Hit", null, World.Time.FrameCount));

    public void Step(string foot) => Calls.Add(("Step", foot, World.Time.FrameCount));
}
