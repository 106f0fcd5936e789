/*
 * Pins down what AnimationCurve returns between its keys, outside them and with hardly any keys at
 * all. Each test builds a curve, by keys or by a factory method, and reads it with Evaluate.
 */
using Gearbeast.Engine.Animation;

namespace Gearbeast.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 7.5f)]
    [InlineData(9f, 5f)]
    public void Keys_without_slopes_give_straight_lines_held_at_the_ends(float time, float expected)
    {
        // The keys are given out of order on purpose: the curve has to sort them by time. At 1.5
        // it is halfway from 10 down to 5, so 7.5.
        var curve = new AnimationCurve(new Keyframe(2f, 5f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Ease_in_out_is_flat_at_both_ends_and_halfway_in_the_middle()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(1f), 4);
        // A straight line would read 0.05 here and 0.95 at 1.9.
        Assert.True(curve.Evaluate(0.1f) < 0.01f);
        Assert.True(curve.Evaluate(1.9f) > 0.98f);
    }

    /// <summary>
    /// The curve lasts one second. Looping, 2.5 reads as 0.5; ping-pong, 1.75 is on the way back at
    /// 0.25; clamped, the last value 10 stays.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 5f)]
    [InlineData(WrapMode.PingPong, 1.75f, 2.5f)]
    [InlineData(WrapMode.ClampForever, 2.5f, 10f)]
    public void Past_the_last_key_the_curve_loops_ping_pongs_or_holds(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void An_empty_curve_reads_zero_and_a_single_key_reads_its_value()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(4f, AnimationCurve.Constant(4f).Evaluate(-3f));
    }
}
