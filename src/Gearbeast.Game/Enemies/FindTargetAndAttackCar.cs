using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// An enemy car's search and attack. It watches a box laid along the world's axes in front of
/// where it stands (the box does not turn with the car), and faces the hero fully, pitch included.
/// </summary>
public sealed class FindTargetAndAttackCar : Behaviour
{
    public delegate void playerCatched();

    private int layer;
    public Transform? target;
    private Vector3 viewRange;
    private float waitMin;
    private float waitMax;
    private float waitCurrent;
    private int shootingdamage;
    private int punchDamage;
    private float DistanceToResetTarget;
    private float DistanceForShooting;
    private weaponControllerAI? weapAI;
    public event playerCatched? StopPatrollingEvent;

    private bool _enabledOnce;
    private EnemyAICarPetrolling? _patrol;
    private readonly List<Collider> _found = new(PhysicsWorld.ResultRoom);

    internal float WaitCurrent => waitCurrent;
    internal (int Shooting, int Punch) DamageNotes => (shootingdamage, punchDamage);

    /// <summary>The scene's attack settings: search box half-extents, decision interval bounds and the two distances.</summary>
    public void SetAttack(Vector3 range, float minWait, float maxWait, float distanceToResetTarget, float distanceForShooting)
    {
        viewRange = range;
        waitMin = minWait;
        waitMax = maxWait;
        DistanceToResetTarget = distanceToResetTarget;
        DistanceForShooting = distanceForShooting;
    }

    /// <summary>Scene values no behaviour reads; kept so scenes can describe their enemies fully.</summary>
    public void SetDamageNotes(int shooting, int punch)
    {
        shootingdamage = shooting;
        punchDamage = punch;
    }

    /// <summary>Centre of the search box: shifted along world forward, whatever way the car faces.</summary>
    public Vector3 SearchCentre => Transform.Position + new Vector3(0f, 0f, viewRange.Z * 0.5f);

    /// <summary>Half-extents of the search box.</summary>
    public Vector3 ViewRange => viewRange;

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        weapAI = GetComponent<weaponControllerAI>();
        layer = EnemyLayers.PlayerMask(Log);
    }

    protected override void Update()
    {
        SearchTarget();
        if (waitCurrent <= 0f && target != null)
        {
            Attack();
            ResetWait();
        }
        if (target == null)
        {
            SetPatrolEnabled(true);
            if (weapAI is not null) weapAI.StartFire = false;
        }
        else SetPatrolEnabled(false);
        AttackDelay();
    }

    private void SearchTarget()
    {
        PhysicsWorld.Of(World).OverlapBox(SearchCentre, viewRange, Quaternion.Identity, _found, layer);
        if (_found.Count == 0) return;
        target = _found[0].Transform;
        Transform.LookAt(target.Position);
        StopPatrollingEvent?.Invoke();
    }

    private void Attack()
    {
        float d = Vector3.Distance(Transform.Position, target!.Position);
        if (d > DistanceToResetTarget || d > DistanceForShooting)
        {
            target = null;
            if (weapAI is not null) weapAI.StartFire = false;
            return;
        }
        Transform.LookAt(target!.Position);
        if (weapAI is not null) weapAI.StartFire = true;
    }

    private void ResetWait() => waitCurrent = World.Random.Range(waitMin, waitMax);

    private void AttackDelay()
    {
        if (waitCurrent > 0f) waitCurrent -= Time.DeltaTime;
    }

    private void CheckIfPlayerIsDead()
    {
    }

    private void SetPatrolEnabled(bool on)
    {
        if (_patrol == null) _patrol = GetComponent<EnemyAICarPetrolling>();
        if (_patrol != null) _patrol!.Enabled = on;
    }
}
