using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// Drives an enemy car between its patrol points: it points straight at the next one and rolls at a
/// steady 3 units a second, with no path finding and no ground following.
/// </summary>
public sealed class EnemyAICarPetrolling : Behaviour
{
    private const float Speed = 3f;

    private List<Transform> patrollingPoints = new();
    private bool IsRandom;
    private float DelayMax;
    private float DelayMin;
    private float timerForDelay;
    private int pointIndex;
    private Transform? target;
    // Cars carry the animator slot the robots have, but nothing on a car animates by parameter.
#pragma warning disable CS0169
    private Animator? anim;
#pragma warning restore CS0169
    private FindTargetAndAttackCar? findTargetAndAttack;

    private bool _enabledOnce;

    internal Transform? Target => target;
    internal int PointIndex => pointIndex;
    internal float PauseLeft => timerForDelay;

    /// <summary>The scene's patrol for this car: its points in order and, in random mode, the pause bounds.</summary>
    public void SetPatrol(IEnumerable<Transform> points, bool isRandom, float delayMin, float delayMax)
    {
        patrollingPoints = new List<Transform>(points);
        IsRandom = isRandom;
        DelayMin = delayMin;
        DelayMax = delayMax;
    }

    protected override void OnEnable()
    {
        if (_enabledOnce) return;
        _enabledOnce = true;
        findTargetAndAttack = GetComponent<FindTargetAndAttackCar>();
        if (findTargetAndAttack is not null) findTargetAndAttack.StopPatrollingEvent += StopPetrolling;
    }

    protected override void Update()
    {
        SetTarget();
        MoveTowardTarget();
    }

    private void StopPetrolling() => target = null;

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
        Transform.LookAt(target!.Position);
        Transform.Position += Transform.Forward * (Speed * Time.DeltaTime);
    }

    private void PatrolRendomBehaviour()
    {
        if (target != null && !CheckIfTargetAcheived()) return;
        if (TimerForDelay() > 0f)
        {
            target = null;
            return;
        }
        PickTarget(World.Random.Range(0, patrollingPoints.Count));
    }

    private bool CheckIfTargetAcheived()
        => PatrolSteps.Arrived(Transform.Position, target!, ref timerForDelay, DelayMin, DelayMax, World.Random);

    private void PickTarget(int index)
    {
        if (patrollingPoints.Count > 0) target = patrollingPoints[index];
    }

    private float TimerForDelay() => PatrolSteps.CountDown(ref timerForDelay, Time.DeltaTime);

    private void SetDelayTimer()
    {
    }
}
