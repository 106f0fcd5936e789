/*
 * Each Update keeps the current goal or picks a new one, then passes its position to the agent and
 * sets the walk animation. In sequential mode the next point in the list follows as soon as one is
 * reached; in random mode a pause is counted down first. The attack component's stop event clears
 * the goal, so patrol starts on a freshly picked point once this is enabled again.
 */
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// Walks an enemy robot between its patrol points on the walk grid while it has no target. The
/// attack component on the same object switches it off while it is engaged.
/// </summary>
public sealed class EnemyPetrolling : Behaviour
{
    private List<Transform> patrollingPoints = new();
    private bool IsRandom;
    private float DelayMax;
    private float DelayMin;
    private float timerForDelay;
    private NavMeshAgent? agent;
    /// <summary>
    /// Index of the point to pick next, not the one being walked to. With three points the picks
    /// run 0, 1, 2, 0, and a leg cut short by a fight is not retried before the others.
    /// </summary>
    private int pointIndex;
    private Transform? target;
    private Animator? anim;
    private FindTargetAndAttack? findTargetAndAttack;

    private bool _enabledOnce;

    internal Transform? Target => target;
    internal int PointIndex => pointIndex;
    internal float PauseLeft => timerForDelay;

    /// <summary>The scene's patrol for this robot: its points in order and, in random mode, the pause bounds.</summary>
    public void SetPatrol(IEnumerable<Transform> points, bool isRandom, float delayMin, float delayMax)
    {
        patrollingPoints = new List<Transform>(points);
        IsRandom = isRandom;
        DelayMin = delayMin;
        DelayMax = delayMax;
    }

    protected override void OnEnable()
    {
        // The attack component switches this on and off repeatedly; without the guard each
        // enabling would subscribe StopPetrolling once more.
        if (_enabledOnce) return;
        _enabledOnce = true;
        anim = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        findTargetAndAttack = GetComponent<FindTargetAndAttack>();
        if (findTargetAndAttack is not null) findTargetAndAttack.StopPatrollingEvent += StopPetrolling;
    }

    protected override void Update()
    {
        SetTarget();
        MoveTowardTarget();
    }

    private void StopPetrolling()
    {
        target = null;
        if (agent is null) return;
        agent.Stop();
        agent.ResetPath();
    }

    private void SetTarget()
    {
        if (IsRandom)
        {
            PatrolRendomBehaviour();
            return;
        }
        if (target != null && !CheckIfTargetAcheived()) return;
        PickTarget(pointIndex);
        pointIndex = pointIndex < patrollingPoints.Count - 1 ? pointIndex + 1 : 0;
    }

    private void MoveTowardTarget()
    {
        if (target == null) return;
        anim?.SetBool("Walk", true);
        anim?.SetBool("Shoot", false);
        agent?.SetDestination(target!.Position);
    }

    private void PatrolRendomBehaviour()
    {
        if (target != null && !CheckIfTargetAcheived()) return;
        if (TimerForDelay() > 0f)
        {
            // Clearing the goal keeps the robot standing and skips the arrival check on later
            // frames, so the pause simply runs down until a point is drawn.
            target = null;
            anim?.SetBool("Walk", false);
            return;
        }
        PickTarget(World.Random.Range(0, patrollingPoints.Count));
    }

    private bool CheckIfTargetAcheived()
        => PatrolSteps.Arrived(Transform.Position, target!, ref timerForDelay, DelayMin, DelayMax, World.Random);

    private void PickTarget(int index)
    {
        // With no points the goal stays null and MoveTowardTarget does nothing.
        if (patrollingPoints.Count > 0) target = patrollingPoints[index];
    }

    private float TimerForDelay() => PatrolSteps.CountDown(ref timerForDelay, Time.DeltaTime);

    private void SetDelayTimer()
    {
    }
}
