using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Effects;

/// <summary>
/// Emits, moves and ages particles: a rate per second and bursts over a cycle of
/// <see cref="Duration"/> seconds (looping or once), start values drawn from ranges, gravity, size
/// and colour over each particle's life, and optional collisions reported as the message
/// "OnParticleCollision" to both the emitter's object and the object hit. Particles live in an array
/// that grows as needed up to <see cref="MaxParticles"/>; stepping them allocates nothing.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private int _maxParticles = 1000;
    [NotCloned, KeptOnReuse] private Particle[]? _particles;
    [NotCloned] private int _count;
    [NotCloned] private bool _playing;
    [NotCloned] private bool _emitting;
    [NotCloned] private bool _holdAutoPlay;

    /// <summary>
    /// How the particles are drawn: the material's colour multiplies theirs and an additive material
    /// makes them glow; none draws soft dots blended over the scene.
    /// </summary>
    public Rendering.Material? Material { get; set; }

    /// <summary>The enabled particle systems of a world, for drawing them without searching the scene.</summary>
    public static IReadOnlyList<ParticleSystem> EnabledIn(World world) => ParticleRegistry.Of(world).Systems;

    /// <summary>Gravity that <see cref="GravityModifier"/> scales.</summary>
    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Start another cycle when one ends; otherwise stop emitting.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Play each time the component is enabled, unless code stopped it before it first was.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed particles leave the shape with, units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Size particles start with.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Colour particles start with.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Share of <see cref="Gravity"/> that pulls the particles (0 none).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Whether particles follow the emitter or stay in the world.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Particles emitted per second while emitting; 0 leaves only the bursts.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at set times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; set; } = new();

    /// <summary>Where particles start and which way they fly.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Size factor over a particle's life (0 born, 1 dead), or null for none.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Colour factor over a particle's life (0 born, 1 dead), or null for none.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Test each particle's movement against colliders.</summary>
    public bool CollisionEnabled { get; set; }

    /// <summary>Layers particles collide with.</summary>
    public int CollidesWith { get; set; } = Layers.All;

    /// <summary>Whether a particle dies or bounces when it hits.</summary>
    public ParticleCollisionResponse CollisionResponse { get; set; } = ParticleCollisionResponse.Die;

    /// <summary>Share of its speed a bouncing particle keeps.</summary>
    public float Bounce { get; set; } = 0.5f;

    /// <summary>Most particles alive at once; more are not emitted.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_particles is null || _particles.Length <= _maxParticles) return;
            Array.Resize(ref _particles, _maxParticles);
            _count = Math.Min(_count, _maxParticles);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or for a system that does not loop, until its cycle is over and its last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive() => _emitting || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime { get; private set; }

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _particles is null ? default : _particles.AsSpan(0, _count);

    /// <summary>Starts emitting from the beginning of a cycle (no change when already playing); with children, their systems too.</summary>
    public void Play(bool withChildren = true)
    {
        ForSelfAndChildren(withChildren, static ps => ps.PlaySelf());
    }

    /// <summary>Stops emitting; the live particles live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForSelfAndChildren(withChildren, clear ? static ps => { ps.StopSelf(); ps._count = 0; } : static ps => ps.StopSelf());
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => ForSelfAndChildren(withChildren, static ps => ps._count = 0);

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        var toWorld = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count; i++) EmitOne(toWorld, rotation);
    }

    private void PlaySelf()
    {
        EnsureBuffer();
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        CycleTime = 0f;
        _cycleStart = true;
        _emitCarry = 0.0;
    }

    private void StopSelf()
    {
        if (!IsActiveAndEnabled) _holdAutoPlay = true;
        _playing = false;
        _emitting = false;
    }

    private void ForSelfAndChildren(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren) ForChildren(Transform, action);
    }

    private static void ForChildren(Transform t, Action<ParticleSystem> action)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var ps = child.GameObject.GetComponent<ParticleSystem>();
            if (ps is not null) action(ps);
            ForChildren(child, action);
        }
    }

    // Effects are copied from templates many times a minute and most live with a handful of
    // particles, so the buffer is not sized to the cap: it starts at what the system's own settings
    // can keep alive at once (a steady flow over a lifetime, and the bursts still alive), so a fire
    // that burns for seconds does not grow its buffer step by step while it burns.
    private const int InitialBuffer = 16;

    private void EnsureBuffer() => _particles ??= new Particle[Math.Min(Math.Max(InitialBuffer, MostAliveAtOnce()), _maxParticles)];

    private int MostAliveAtOnce()
    {
        float lifetime = MathF.Max(StartLifetime.Min, StartLifetime.Max);
        if (!(lifetime > 0f) || float.IsInfinity(lifetime)) return InitialBuffer;
        double flow = Math.Ceiling(Math.Max(0f, EmissionRate) * (double)lifetime) + 1;
        long burst = 0;
        foreach (var b in Bursts) burst += Math.Max(0, b.Count);
        // A looping burst fires again each cycle while the last cycle's particles may still live.
        double cycles = Looping && Duration > 0f ? Math.Ceiling(lifetime / Duration) + 1 : 1;
        return (int)Math.Min(int.MaxValue, flow + burst * cycles);
    }

    private void GrowBuffer()
    {
        EnsureBuffer();
        if (_count < _particles!.Length) return;
        Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(InitialBuffer, _particles.Length * 2)));
    }

    /// <summary>A copy gets its particle buffer as it is made (a pooled copy keeps it), not with its first particle in play.</summary>
    protected override void OnCloned(Component source)
    {
        if (_maxParticles > 0) EnsureBuffer();
    }

    /// <summary>Plays on enabling when <see cref="PlayOnAwake"/> is set and no Stop came first.</summary>
    protected override void OnEnable()
    {
        ParticleRegistry.Of(World).Add(this);
        bool hold = _holdAutoPlay;
        _holdAutoPlay = false;
        EnsureBuffer();
        if (PlayOnAwake && !hold) PlaySelf();
    }

    /// <summary>An emitter switched off takes its particles with it.</summary>
    protected override void OnDisable()
    {
        ParticleRegistry.Of(World).Remove(this);
        _playing = false;
        _emitting = false;
        _count = 0;
    }
}
