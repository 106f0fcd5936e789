/*
 * Each Update searches first, then decides if the wait has run out, then switches the patrol on or
 * off by whether a target is held, and last counts the wait down. The search only acquires and
 * faces a target; Attack alone drops it or opens fire. Firing goes through the weapon controller's
 * StartFire flag, which stays set between decisions.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// An enemy robot's eyes and trigger finger: it looks for the hero in a wide sphere, stops the
/// patrol, turns toward the hero and, at random intervals, decides whether to shoot or let go.
/// </summary>
public sealed class FindTargetAndAttack : Behaviour
{
    public delegate void playerCatched();

    /// <summary>How far a robot looks for the hero, through walls.</summary>
    public const float SearchRadius = 60f;

    /// <summary>
    /// A bit mask for the overlap query, not a layer index.
    /// </summary>
    private int layer;
    public Transform? target;
    private Vector3 viewRange;
    private float waitMin;
    private float waitMax;
    /// <summary>
    /// Seconds until the next decision. It starts at zero and also runs down without a target, so a
    /// hero found after a quiet spell is judged in the same frame.
    /// </summary>
    private float waitCurrent;
    private int shootingdamage;
    private int punchDamage;
    private float DistanceToResetTarget;
    private float DistanceForShooting;
    private Animator? anim;
    private weaponControllerAI? weapAI;
    public event playerCatched? StopPatrollingEvent;

    private bool _enabledOnce;
    private EnemyPetrolling? _patrol;
    private readonly List<Collider> _found = new(PhysicsWorld.ResultRoom);

    internal float WaitCurrent => waitCurrent;
    internal Vector3 ViewRange => viewRange;
    internal (int Shooting, int Punch) DamageNotes => (shootingdamage, punchDamage);

    /// <summary>The scene's attack settings: decision interval bounds and the two distances that keep a target.</summary>
    public void SetAttack(float minWait, float maxWait, float distanceToResetTarget, float distanceForShooting)
    {
        waitMin = minWait;
        waitMax = maxWait;
        DistanceToResetTarget = distanceToResetTarget;
        DistanceForShooting = distanceForShooting;
    }

    /// <summary>Scene values no behaviour reads; kept so scenes can describe their enemies fully.</summary>
    public void SetDamageNotes(int shooting, int punch, Vector3 range)
    {
        shootingdamage = shooting;
        punchDamage = punch;
        viewRange = range;
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        anim = GetComponent<Animator>();
        weapAI = GetComponent<weaponControllerAI>();
        // Looked up only on the first enabling, so the "Player" layer must have its name by then
        // or the mask stays empty.
        layer = EnemyLayers.PlayerMask(Log);
    }

    protected override void Update()
    {
        SearchTarget();
        if (MyGameManager.GameEnd && weapAI is not null) weapAI.StartFire = false;
        if (waitCurrent <= 0f && target != null)
        {
            Attack();
            ResetWait();
        }
        if (target == null)
        {
            anim?.SetBool("Shoot", false);
            SetPatrolEnabled(true);
            if (weapAI is not null) weapAI.StartFire = false;
        }
        else SetPatrolEnabled(false);
        AttackDelay();
    }

    private void SearchTarget()
    {
        PhysicsWorld.Of(World).OverlapSphere(Transform.Position, SearchRadius, _found, layer);
        // Finding nobody does not release the target: it is kept until the next decision measures
        // its distance.
        if (_found.Count == 0) return;
        target = _found[0].Transform;
        var p = target.Position;
        // Aiming at the robot's own height turns the body without tilting it, even when the hero
        // is above or below.
        Transform.LookAt(new Vector3(p.X, Transform.Position.Y, p.Z));
        // Raised on every frame the search succeeds, not just on first sight, so handlers must
        // bear repeated calls.
        StopPatrollingEvent?.Invoke();
    }

    private void Attack()
    {
        float d = Vector3.Distance(Transform.Position, target!.Position);
        // The shorter distance decides. With a reset distance of 50 and a shooting distance of 30,
        // a hero at 40 is dropped, though the next search takes him up again because 40 is within
        // SearchRadius.
        if (d > DistanceToResetTarget || d > DistanceForShooting)
        {
            target = null;
            if (weapAI is not null) weapAI.StartFire = false;
            return;
        }
        Transform.LookAt(target!.Position);
        anim?.SetBool("Shoot", true);
        anim?.SetBool("Walk", false);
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
        // Looked up on first use and then kept; a robot without a patrol component just stands and
        // fights.
        if (_patrol == null) _patrol = GetComponent<EnemyPetrolling>();
        if (_patrol != null) _patrol!.Enabled = on;
    }
}
