/*
 * Gives the shark one action per frame and cross-fades to the clip that goes with it. Update looks
 * through KeyOrder for the first held key and hands its index to Act, which calls the matching
 * move; with no key held it calls moveSlow. That index is the only link between KeyOrder and the
 * switch in Act, so the two must change together. Speeds are scaled by Time.DeltaTime, which keeps
 * them independent of the frame rate.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;
using EngineAnimation = Gearbeast.Engine.Animation.Animation;

namespace Gearbeast.Game.Player;

/// <summary>
/// Steers the shark from the keyboard's letter keys: the first held key in the order i, j, l, o, p,
/// k, m, n picks this frame's action; with none it cruises. Each action cross-fades to its clip.
/// </summary>
public sealed class SharkMovement : Behaviour
{
    /// <summary>
    /// Serves both as a forward speed and as the pitch rate in moveUp and moveDown, so a change
    /// here alters both.
    /// </summary>
    private float m_moveSpeed = 5f;
    private float n_moveSpeed = 30f;
    private float moveSpeed = 0.5f;

    private const float Fade = 0.2f;
    private const float CircleRadius = 2f;

    // The order is the priority when several keys are held.
    private static readonly string[] KeyOrder = { "i", "j", "l", "o", "p", "k", "m", "n" };

    protected override void Update()
    {
        var input = InputState.Of(World);
        for (int i = 0; i < KeyOrder.Length; i++)
        {
            if (!input.GetKey(KeyOrder[i])) continue;
            Act(i);
            return;
        }
        moveSlow();
    }

    private void Act(int keyIndex)
    {
        // With j and k both held the scan stops at index 1, so moveLeft runs and the attack does
        // not; default takes index 7, "n".
        switch (keyIndex)
        {
            case 0: moveFast(); break;
            case 1: moveLeft(); break;
            case 2: moveRight(); break;
            case 3: moveUp(); break;
            case 4: moveDown(); break;
            case 5: moveAttack1(); break;
            case 6: moveAttack2(); break;
            default: moveAttack3(); break;
        }
    }

    public void moveFast() => Forward(m_moveSpeed, "FastSwim");

    public void moveSlow() => Forward(moveSpeed, "SlowSwim");

    public void moveLeft()
    {
        // The centre lies two units to the shark's left and is taken afresh each frame, so it
        // swims an arc instead of spinning on the spot.
        var centre = Transform.Position - Transform.Right * CircleRadius;
        Transform.RotateAround(centre, -Vector3.UnitY, n_moveSpeed * Time.DeltaTime);
        Play("LT");
    }

    public void moveRight()
    {
        var centre = Transform.Position + Transform.Right * CircleRadius;
        Transform.RotateAround(centre, Vector3.UnitY, n_moveSpeed * Time.DeltaTime);
        Play("RT");
    }

    public void moveUp()
    {
        Transform.Rotate(Vector3.UnitX, -(m_moveSpeed * Time.DeltaTime), Space.Self);
        Play("DiveOut");
    }

    public void moveDown()
    {
        Transform.Rotate(Vector3.UnitX, m_moveSpeed * Time.DeltaTime, Space.Self);
        Play("DiveIn");
    }

    public void moveAttack1() => Forward(m_moveSpeed, "Attack1");

    public void moveAttack2() => Forward(m_moveSpeed, "Attack2");

    public void moveAttack3() => Forward(m_moveSpeed, "Attack3");

    private void Forward(float speed, string clip)
    {
        // Moves along the shark's own Z axis, so after a dive has pitched it, swimming forward
        // also changes its height.
        Transform.Translate(new Vector3(0f, 0f, speed * Time.DeltaTime), Space.Self);
        Play(clip);
    }

    private void Play(string clip) => GetComponent<EngineAnimation>()?.CrossFade(clip, Fade);
}
