using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Autoplay;

/// <summary>
/// Turns the view onto a point with the right stick, as a pad player would: how far the view turns
/// for a full push is learnt from what the last pushes did, so a changed sensitivity or camera needs
/// no setting here.
/// </summary>
internal sealed class BotAim
{
    // The least push the game counts (its dead zone is a little under this).
    private const float MinPush = 0.16f;
    private const float OnTargetDegrees = 0.4f;

    // Degrees per frame for a full push, learnt; starts from a usual pad speed.
    private float _yawRate = 2.5f, _pitchRate = 2.5f;
    private float _lastYaw, _lastPitch;
    private Vector2 _lastPush;
    private bool _hasLast;

    /// <summary>How far off the view was after the last call, in degrees (yaw, pitch).</summary>
    public Vector2 Error { get; private set; } = new(180f, 90f);

    /// <summary>The right-stick push that turns a view looking along <paramref name="forward"/> toward <paramref name="direction"/>.</summary>
    public Vector2 Toward(Vector3 forward, Vector3 direction)
    {
        float yaw = Yaw(forward), pitch = Pitch(forward);
        Learn(yaw, pitch);
        Error = new Vector2(GameMath.DeltaAngle(yaw, Yaw(direction)), GameMath.DeltaAngle(pitch, Pitch(direction)));
        var push = new Vector2(Push(Error.X, _yawRate), -Push(Error.Y, _pitchRate));
        if (push != Vector2.Zero && push.Length() < MinPush) push = Vector2.Normalize(push) * MinPush;
        _lastYaw = yaw;
        _lastPitch = pitch;
        _lastPush = push;
        _hasLast = true;
        return push;
    }

    /// <summary>Forgets the last push (the view was not turned by it, e.g. the form changed).</summary>
    public void Forget() => _hasLast = false;

    /// <summary>Heading of a direction in degrees, 0 along +z, growing toward +x.</summary>
    public static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * GameMath.Rad2Deg;

    /// <summary>How far a direction points down, in degrees.</summary>
    public static float Pitch(Vector3 v)
    {
        float len = v.Length();
        return len < 1e-5f ? 0f : MathF.Asin(Math.Clamp(-v.Y / len, -1f, 1f)) * GameMath.Rad2Deg;
    }

    private void Learn(float yaw, float pitch)
    {
        if (!_hasLast) return;
        _yawRate = Learnt(_yawRate, GameMath.DeltaAngle(_lastYaw, yaw), _lastPush.X);
        _pitchRate = Learnt(_pitchRate, GameMath.DeltaAngle(_lastPitch, pitch), -_lastPush.Y);
    }

    private static float Learnt(float rate, float turned, float push)
    {
        if (MathF.Abs(push) < 0.3f) return rate;
        float seen = turned / push;
        // A view held by a wall or a clamp says nothing about the stick.
        return seen is > 0.2f and < 30f ? GameMath.Lerp(rate, seen, 0.3f) : rate;
    }

    private static float Push(float error, float rate)
        => MathF.Abs(error) < OnTargetDegrees ? 0f : Math.Clamp(error / rate, -1f, 1f);
}
