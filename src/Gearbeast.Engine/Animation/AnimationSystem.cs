using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Animation;

/// <summary>
/// Advances the world's animators, legacy animations and tweens once a frame, after Update, with
/// the frame's scaled game time (so time scale 0 freezes them) or real time where asked.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly List<IAnimated?> _animated = new();
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _newTweens = new();
    private bool _holes;

    /// <summary>The world's animation system, added on first use.</summary>
    public static AnimationSystem For(World world) => world.GetSystem<AnimationSystem>() ?? world.AddSystem(new AnimationSystem());

    /// <summary>Number of tweens still running.</summary>
    public int TweenCount => _tweens.Count + _newTweens.Count;

    internal void Register(IAnimated item)
    {
        if (item.AnimationSlot >= 0) return;
        item.AnimationSlot = _animated.Count;
        _animated.Add(item);
    }

    internal void Unregister(IAnimated item)
    {
        int slot = item.AnimationSlot;
        if (slot < 0 || slot >= _animated.Count || !ReferenceEquals(_animated[slot], item)) return;
        _animated[slot] = null;
        item.AnimationSlot = -1;
        _holes = true;
    }

    internal void Add(Tween tween) => _newTweens.Add(tween);

    /// <summary>Advances everything by the frame's time.</summary>
    public void OnAnimate(World world)
    {
        float dt = world.Time.DeltaTime, real = world.Time.UnscaledDeltaTime;
        int count = _animated.Count;
        for (int i = 0; i < count; i++)
        {
            var item = _animated[i];
            if (item is null) continue;
            try { item.Animate(dt, real); }
            catch (Exception ex) { world.Log.Exception(ex); }
        }
        if (_holes) Compact();
        StepTweens(world, dt, real);
    }

    private void Compact()
    {
        _animated.RemoveAll(static a => a is null);
        for (int i = 0; i < _animated.Count; i++) _animated[i]!.AnimationSlot = i;
        _holes = false;
    }

    private void StepTweens(World world, float dt, float real)
    {
        if (_newTweens.Count > 0)
        {
            _tweens.AddRange(_newTweens);
            _newTweens.Clear();
        }
        for (int i = 0; i < _tweens.Count; i++)
        {
            bool running;
            try { running = _tweens[i].Step(dt, real); }
            catch (Exception ex)
            {
                world.Log.Exception(ex);
                running = false;
            }
            if (!running) _tweens[i] = null!;
        }
        _tweens.RemoveAll(static t => t is null);
    }

    /// <summary>Drops the tweens whose objects went with the unloaded scene.</summary>
    public void OnSceneUnloaded(World world)
    {
        _tweens.RemoveAll(static t => t.OwnerGone);
        _newTweens.RemoveAll(static t => t.OwnerGone);
    }
}
