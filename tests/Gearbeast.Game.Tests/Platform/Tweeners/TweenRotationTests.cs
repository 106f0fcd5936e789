/*
 * Checks a TweenRotation by playing it on a host with 0.05 s frames and comparing its factor and
 * local rotation with the values worked out for that moment.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Platform.Tweeners;

namespace Gearbeast.Game.Tests.Platform.Tweeners;

public sealed class TweenRotationTests
{
    [Theory]
    // After 1.5 tween lengths: once stops at the end, a loop is half way through its second turn,
    // ping-pong is half way back.
    [InlineData(TweenStyle.Once, 1f, false)]
    [InlineData(TweenStyle.Loop, 0.5f, true)]
    [InlineData(TweenStyle.PingPong, 0.5f, true)]
    public void EachStyleGoesOnAsItSaysAfterTheEnd(TweenStyle style, float factor, bool running)
    {
        using var host = new HeadlessHost(frameTime: 0.05);
        var tween = new GameObject(host.World, "Fan").AddComponent<TweenRotation>();
        tween.to = new Vector3(0f, 0f, 90f);
        tween.duration = 1f;
        tween.style = style;
        tween.PlayForward();
        // 30 frames of 0.05 s make 1.5 s against a duration of 1 s.
        host.Step(30);
        Assert.Equal(factor, tween.Factor, 3);
        Assert.Equal(running, tween.Enabled);
        Assert.True(Rotations.Angle(tween.Transform.LocalRotation, Rotations.Euler(0f, 0f, 90f * factor)) < 0.1f);
    }

    [Fact]
    public void AFullTurnSpinsRoundRatherThanStandingStill()
    {
        using var host = new HeadlessHost(frameTime: 0.05);
        var tween = new GameObject(host.World, "Fan").AddComponent<TweenRotation>();
        // 0 and 360 degrees are the same orientation, so blending the two end rotations would
        // never move; the angles themselves have to be blended.
        tween.to = new Vector3(0f, 0f, 360f);
        tween.style = TweenStyle.Loop;
        tween.PlayForward();
        // 0.25 s gives 90 of 360 degrees, which also relies on a default duration of one second.
        host.Step(5);
        Assert.True(Rotations.Angle(tween.Transform.LocalRotation, Rotations.Euler(0f, 0f, 90f)) < 0.1f);
        // Reversing starts from the current factor, so another 0.25 s leads back to the start.
        tween.PlayReverse();
        host.Step(5);
        Assert.True(Rotations.Angle(tween.Transform.LocalRotation, Quaternion.Identity) < 0.1f);
    }
}
