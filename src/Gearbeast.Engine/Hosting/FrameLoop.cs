using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Engine.Hosting;

/// <summary>
/// One frame of a world, in this order: pending scene load; input; Start for what has not started;
/// physics steps for the accumulated game time (each: FixedUpdate, the physics systems with their
/// contacts and triggers, routines waiting for the step); Update; delayed calls and routines;
/// animators; LateUpdate; the pre-draw systems, the host's draw and the post-draw systems; routines waiting for the end of
/// the frame; deferred destroys; the one durable write of the stores changed in the frame. A behaviour always gets Start before its first FixedUpdate or
/// Update, also when it was activated in the middle of a frame. The frame after a scene load is counted as one
/// physics step of game time at most, as it lasted as long as the load.
/// </summary>
public static class FrameLoop
{
    /// <summary>Upper bound of physics steps in one frame, so a slow frame cannot snowball.</summary>
    public const int MaxStepsPerFrame = 20;

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    public static void Run(World world, double realDelta, Action<World>? draw = null)
    {
        var clock = world.Time;
        var objects = world.Objects;
        bool afterLoad = clock.SceneLoadedLastFrame;
        clock.SceneLoadedLastFrame = world.Scenes.RunPending();

        if (realDelta < 0) realDelta = 0;
        clock.FrameCount++;
        clock.RealSeconds += realDelta;
        clock.UnscaledSeconds += realDelta;
        clock.FrameUnscaledDelta = (float)realDelta;
        // The frame after a scene load lasted as long as the load: the new scene starts from its first
        // step instead of catching up on the load's time in one burst of physics steps.
        double counted = afterLoad ? Math.Min(realDelta, clock.FixedDeltaTime) : realDelta;
        double scaled = Math.Min(counted, clock.MaximumDeltaTime) * clock.TimeScale;
        clock.FrameDelta = (float)scaled;

        var systems = world.Systems;
        for (int i = 0; i < systems.Count; i++) systems[i].OnInput(world);

        objects.RunPendingStarts();

        clock.FixedAccumulator += scaled;
        double step = clock.FixedDeltaTime;
        int steps = 0;
        while (clock.FixedAccumulator + 1e-9 >= step && steps < MaxStepsPerFrame)
        {
            clock.FixedAccumulator -= step;
            clock.FixedSeconds += step;
            steps++;
            clock.InFixedStep = true;
            try
            {
                Walk<CallFixedUpdate>(objects, objects.FixedList);
                for (int i = 0; i < systems.Count; i++) systems[i].OnPhysicsStep(world, (float)step);
                world.Scheduler.RunFixed();
            }
            finally { clock.InFixedStep = false; }
        }
        if (steps == MaxStepsPerFrame) clock.FixedAccumulator = 0;
        clock.GameSeconds += scaled;

        objects.RunPendingStarts();
        Walk<CallUpdate>(objects, objects.UpdateList);
        world.Scheduler.RunFrame();
        for (int i = 0; i < systems.Count; i++) systems[i].OnAnimate(world);
        objects.RunPendingStarts();
        Walk<CallLateUpdate>(objects, objects.LateList);

        world.FrameIsDrawn = draw is not null;
        for (int i = 0; i < systems.Count; i++) systems[i].OnPreDraw(world);
        if (draw is not null)
        {
            try { draw(world); }
            catch (Exception ex) { world.Log.Exception(ex); }
        }
        for (int i = 0; i < systems.Count; i++) systems[i].OnPostDraw(world);
        world.Scheduler.RunEndOfFrame();
        world.RunDestroys();
        objects.CompactLists();
        KeyValueStore.SavePendingStores();
    }

    /// <summary>Calls one callback on every behaviour of a list that was in it when the walk began.</summary>
    private static void Walk<TCall>(ObjectRegistry objects, BehaviourList list) where TCall : struct, ICall
    {
        int count = list.Count;
        var items = list.Items;
        for (int i = 0; i < count; i++)
        {
            var b = items[i];
            if (b is null || !b.EnabledInWorld) continue;
            if (!b.Started)
            {
                objects.RunStart(b);
                if (!b.EnabledInWorld) continue;
            }
            try { default(TCall).Call(b); }
            catch (Exception ex) { b.World.Log.Exception(ex); }
        }
    }

    // Struct callers let the JIT compile one tight loop per callback with no delegate or switch.
    private interface ICall
    {
        void Call(Behaviour b);
    }

    private struct CallUpdate : ICall
    {
        public readonly void Call(Behaviour b) => b.RunUpdate();
    }

    private struct CallFixedUpdate : ICall
    {
        public readonly void Call(Behaviour b) => b.RunFixedUpdate();
    }

    private struct CallLateUpdate : ICall
    {
        public readonly void Call(Behaviour b) => b.RunLateUpdate();
    }
}
