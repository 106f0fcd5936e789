using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Animation;

/// <summary>
/// The simple clip player: clips by name, played alone or cross-faded, each with a wrap mode.
/// Playing or cross-fading to a clip that is already playing keeps its time, so calling it every
/// frame does not restart it. Advanced with the animators, after Update, on game time.
/// </summary>
public sealed class Animation : Behaviour, IAnimated
{
    private readonly List<AnimationState> _states = new();
    [NotCloned] private StateBlender? _blender;
    [NotCloned] private int _slot = -1;

    /// <summary>The clip <see cref="Play()"/> plays, and that plays by itself before the component's first frame.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Play <see cref="Clip"/> when the component is first enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Wrap mode for clips added from now on; Default keeps each clip's own.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlayingAny => _blender is not null && _blender.Active.Count > 0;

    /// <summary>Number of clips.</summary>
    public int ClipCount => _states.Count;

    /// <summary>The playback state of a clip by name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            foreach (var s in _states)
                if (s.Name == name) return s;
            return null;
        }
    }

    int IAnimated.AnimationSlot { get => _slot; set => _slot = value; }

    private StateBlender Blender => _blender ??= new StateBlender(GameObject);

    /// <summary>Adds a clip under a name (the clip's own name if none); a clip of the same name is replaced.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        RemoveClip(name);
        _states.Add(new AnimationState(clip, name) { WrapMode = WrapMode });
        Clip ??= clip;
    }

    /// <summary>Removes a clip by name.</summary>
    public void RemoveClip(string name)
    {
        var s = this[name];
        if (s is null) return;
        Blender.Stop(s);
        _states.Remove(s);
    }

    /// <summary>Plays the default clip alone.</summary>
    public bool Play()
    {
        if (Clip is null) return false;
        foreach (var s in _states)
            if (ReferenceEquals(s.Clip, Clip)) return Play(s.Name);
        AddClip(Clip);
        return Play(Clip.Name);
    }

    /// <summary>Plays a clip alone, stopping the others. False (and logged) when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        var s = Find(name);
        if (s is null) return false;
        Blender.PlayOnly(s, restart: !s.Enabled);
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others fade out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = Find(name);
        if (s is null) return false;
        // Already the clip faded to: keep going, so asking every frame changes nothing.
        if (!(s.Enabled && s.TargetWeight >= 1f)) Blender.FadeTo(s, fadeLength, restart: false);
        return true;
    }

    /// <summary>True while the clip plays (also while it fades out).</summary>
    public bool IsPlaying(string name) => this[name]?.Enabled ?? false;

    /// <summary>Stops every clip; the pose stays where it is.</summary>
    public void Stop() => _blender?.StopAll();

    /// <summary>Stops one clip.</summary>
    public void Stop(string name)
    {
        var s = this[name];
        if (s is not null) Blender.Stop(s);
    }

    private AnimationState? Find(string name)
    {
        var s = this[name];
        if (s is null) World.Log.Error($"animation on '{Name}': no clip named '{name}'");
        return s;
    }

    /// <summary>Joins the animation step.</summary>
    protected override void OnEnable() => AnimationSystem.For(World).Register(this);

    /// <summary>Plays the default clip, unless told not to or something was played already.</summary>
    protected override void Start()
    {
        if (!PlayAutomatically || Clip is null || IsPlayingAny) return;
        Play();
    }

    /// <summary>Leaves the animation step.</summary>
    protected override void OnDisable() => AnimationSystem.For(World).Unregister(this);

    /// <summary>Gives the copy of a template its own playback of the same clips.</summary>
    protected override void OnCloned(Component source)
    {
        foreach (var s in ((Animation)source)._states)
            _states.Add(new AnimationState(s.Clip, s.Name) { WrapMode = s.WrapMode, Speed = s.Speed });
    }

    void IAnimated.Animate(float deltaTime, float unscaledDeltaTime) => _blender?.Step(deltaTime, 1f);
}
