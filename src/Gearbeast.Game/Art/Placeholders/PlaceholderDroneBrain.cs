/*
 * Flies a drone along a path computed from time alone, then looks for the hero and shoots. Start
 * fixes the post and a random phase, and Update sets the position from them, so the drone must be
 * placed before Start runs. The flight goes on after the game has ended; only aiming and firing
 * stop.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Art.Placeholders;

// A drone that circles its post at rooftop height, bobbing, and fires down at the hero in range.
public sealed class PlaceholderDroneBrain : Behaviour
{
    public WeaponLauncher? Launcher;
    public float Radius = 4.5f;
    public float Height = 8f;
    public float Speed = 0.5f;
    public float SightRange = 50f;

    private Vector3 _post;
    private float _phase;
    private GameObject? _hero;

    protected override void Start()
    {
        _post = Transform.Position;
        _phase = World.Random.Range(0f, MathF.PI * 2f);
    }

    protected override void Update()
    {
        float t = Time.Time * Speed + _phase;
        // One lap takes 2π / 0.5, about 12.6 seconds, and the bob keeps the drone 7.2 to 8.8 above
        // its post.
        Transform.Position = _post + new Vector3(MathF.Cos(t) * Radius, Height + MathF.Sin(t * 2.3f) * 0.8f, MathF.Sin(t) * Radius);
        if (MyGameManager.GameEnd) return;
        if (_hero == null || !_hero!.ActiveInHierarchy) _hero = World.Objects.FindWithTag("Player");
        if (_hero == null) return;
        var target = _hero!.Transform.Position + new Vector3(0, 1.2f, 0);
        var to = target - Transform.Position;
        if (to.Length() > SightRange) return;
        var flat = to with { Y = 0f };
        // The body only yaws, so the muzzles are aimed down separately below. Straight above the
        // hero the flat vector has no usable direction, and the old heading stays.
        if (flat.LengthSquared() > 0.01f) Transform.Rotation = Rotations.LookRotation(flat);
        if (Launcher is null) return;
        foreach (var muzzle in Launcher.MissileOuter)
            if (muzzle != null) muzzle.LookAt(target);
        Launcher.Shoot();
    }
}
