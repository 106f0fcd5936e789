/*
 * Each update turns the agent round when it has nearly arrived and tells the animator whether it
 * is moving; a missing agent or animator is skipped.
 */
using System.Numerics;
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Navigation;

namespace Gearbeast.Bench;

/// <summary>Keeps an agent walking between two points and its animator switching between two states.</summary>
internal sealed class Pacer : Behaviour
{
    public Vector3 A;
    public Vector3 B;
    private bool _toB;
    private NavMeshAgent? _agent;
    private Animator? _animator;

    protected override void Start()
    {
        _agent = GetComponent<NavMeshAgent>();
        _animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (_agent is not null && _agent.RemainingDistance < 0.05f)
        {
            _toB = !_toB;
            // _toB starts false, so the first turn heads for B.
            _agent.SetDestination(_toB ? B : A);
        }
        // Compares squared speed, so 0.01 means walking above 0.1 units per second.
        _animator?.SetBool("Walk", _agent is not null && _agent.Velocity.LengthSquared() > 0.01f);
    }
}
