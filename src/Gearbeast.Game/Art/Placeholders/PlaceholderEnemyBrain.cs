using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Navigation;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Weapons;

namespace Gearbeast.Game.Art.Placeholders;

// Just enough of an enemy robot: it wanders near where it was placed, and when the hero comes in
// sight range it closes in, turns to face it and fires. Once the level is over it holds fire.
public sealed class PlaceholderEnemyBrain : Behaviour
{
    public WeaponLauncher? Launcher;
    public NavMeshAgent? Agent;
    public float SightRange = 40f;
    public float KeepDistance = 14f;
    public float WanderRadius = 10f;

    private Vector3 _home;
    private Vector3 _plannedTo;
    private float _nextPlan;
    private GameObject? _hero;

    protected override void Start()
    {
        _home = Transform.Position;
        _nextPlan = Time.Time + World.Random.Range(0f, 2f);
    }

    protected override void Update()
    {
        if (MyGameManager.GameEnd)
        {
            if (Agent is not null) Agent.IsStopped = true;
            return;
        }
        if (_hero == null || !_hero!.ActiveInHierarchy) _hero = World.Objects.FindWithTag("Player");
        var hero = _hero;
        if (hero != null && Vector3.Distance(hero!.Transform.Position, Transform.Position) < SightRange) Engage(hero);
        else Wander();
    }

    private void Engage(GameObject hero)
    {
        var target = hero.Transform.Position;
        var flat = target - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 0.01f) Transform.Rotation = Rotations.LookRotation(flat);
        if (Agent is not null) Chase(Agent, target, flat.Length());
        if (Launcher is null) return;
        foreach (var muzzle in Launcher.MissileOuter)
            if (muzzle != null) muzzle.LookAt(target + new Vector3(0, 1.2f, 0));
        Launcher.Shoot();
    }

    // Paths are planned again only when the hero has moved off or after a while: planning is the
    // dearest thing an enemy does.
    private void Chase(NavMeshAgent agent, Vector3 target, float distance)
    {
        agent.UpdateRotation = false;
        if (distance <= KeepDistance)
        {
            agent.IsStopped = true;
            return;
        }
        agent.IsStopped = false;
        if (Time.Time < _nextPlan && Vector3.DistanceSquared(target, _plannedTo) < 9f) return;
        _nextPlan = Time.Time + 2f;
        _plannedTo = target;
        agent.SetDestination(target);
    }

    private void Wander()
    {
        if (Agent is null || Time.Time < _nextPlan) return;
        Agent.UpdateRotation = true;
        Agent.IsStopped = false;
        _nextPlan = Time.Time + 4f + World.Random.Range(0f, 3f);
        var offset = new Vector3(World.Random.Range(-WanderRadius, WanderRadius), 0f, World.Random.Range(-WanderRadius, WanderRadius));
        Agent.SetDestination(_home + offset);
    }
}
