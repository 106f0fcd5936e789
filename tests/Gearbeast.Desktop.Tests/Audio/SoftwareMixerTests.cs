/*
 * Checks SoftwareMixer by playing small made-up clips and comparing the samples it writes with
 * values worked out by hand. Constant clips show gain and duration, while ramps show the playback
 * position, since each sample's value tells its own frame. Mix pulls interleaved stereo from the
 * mixer, and Left and Right split it. Voices move on with every Mix call, so the order and size of
 * the calls within a test matter.
 */
using System.Numerics;
using Gearbeast.Desktop.Audio;
using Gearbeast.Engine.Audio;

namespace Gearbeast.Desktop.Tests.Audio;

public class SoftwareMixerTests
{
    /// <summary>
    /// Clips and mixer share this rate, so at pitch 1 one clip frame fills one output frame, and
    /// 0.25 seconds is frame 250.
    /// </summary>
    private const int Rate = 1000;

    private static AudioVoiceSettings Settings(float volume = 1f, float pan = 0f, float pitch = 1f, bool loop = false)
        => new(volume, pan, pitch, loop, Vector3.Zero, 0f);

    private static AudioClip Constant(float value, int frames) => AudioClip.Create("c", Enumerable.Repeat(value, frames).ToArray(), 1, Rate);

    /// <summary>
    /// Two floats per frame, so 10 frames need a buffer of 20.
    /// </summary>
    private static float[] Mix(SoftwareMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(buffer);
        return buffer;
    }

    private static float[] Left(float[] stereo) => stereo.Where((_, i) => i % 2 == 0).ToArray();

    private static float[] Right(float[] stereo) => stereo.Where((_, i) => i % 2 == 1).ToArray();

    /// <summary>
    /// Pan only lowers the side it moves away from: at 0.5 the left drops from 0.5 to 0.25 while
    /// the right stays at 0.5, and a centred voice keeps its full volume on both.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0f, 0.25f, 0.25f)]
    [InlineData(1f, -1f, 0.5f, 0f)]
    [InlineData(1f, 1f, 0f, 0.5f)]
    [InlineData(1f, 0.5f, 0.25f, 0.5f)]
    public void Volume_and_pan_weigh_the_two_sides(float volume, float pan, float left, float right)
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(1, Constant(0.5f, 100), 0f, Settings(volume, pan));
        var output = Mix(mixer, 10);
        Assert.All(Left(output), s => Assert.Equal(left, s, 4));
        Assert.All(Right(output), s => Assert.Equal(right, s, 4));
    }

    /// <summary>
    /// The clip has 100 frames, so pitch 2 lasts 50 and pitch 0.5 lasts 200; the loop fills all 300
    /// frames mixed.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 100)]
    [InlineData(2f, false, 50)]
    [InlineData(0.5f, false, 200)]
    [InlineData(1f, true, 300)]
    public void A_clip_plays_for_its_length_over_the_pitch_and_a_loop_goes_on(float pitch, bool loop, int soundingFrames)
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(1, Constant(0.5f, 100), 0f, Settings(pitch: pitch, loop: loop));
        var left = Left(Mix(mixer, 300));
        Assert.Equal(soundingFrames, left.Count(s => s > 0.4f));
        // Together with the count, this shows that the sound is one unbroken run from the first
        // frame.
        Assert.All(left.Take(soundingFrames), s => Assert.True(s > 0.4f));
    }

    /// <summary>
    /// The clip lasts one second, so a looped start at 1.25 wraps to 0.25, which is frame 250 in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, 250)]
    [InlineData(1.25f, true, 250)]
    public void Playback_starts_at_the_asked_time_and_a_looped_start_wraps_into_the_clip(float start, bool loop, int firstSample)
    {
        var ramp = AudioClip.Create("ramp", Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray(), 1, Rate);
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(1, ramp, start, Settings(loop: loop));
        var left = Left(Mix(mixer, 4));
        Assert.Equal(firstSample / 1000f, left[0], 4);
        Assert.Equal((firstSample + 3) / 1000f, left[3], 4);
    }

    [Fact]
    public void A_paused_voice_is_silent_and_resumes_where_it_was()
    {
        var ramp = AudioClip.Create("ramp", Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray(), 1, Rate);
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(1, ramp, 0f, Settings());
        Mix(mixer, 100);
        mixer.SetPaused(1, true);
        Assert.All(Mix(mixer, 50), s => Assert.Equal(0f, s));
        mixer.SetPaused(1, false);
        // The first 100 frames were played, so the ramp goes on at 0.1; had the pause let the
        // position run, it would read 0.15.
        Assert.Equal(0.1f, Left(Mix(mixer, 1))[0], 4);
    }

    [Fact]
    public void A_stopped_voice_is_gone_and_the_others_play_on()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(1, Constant(0.25f, 1000), 0f, Settings());
        mixer.Play(2, Constant(0.5f, 1000), 0f, Settings());
        mixer.Stop(1);
        // No voice has this number; stopping it must neither throw nor touch voice 2.
        mixer.Stop(7);
        Assert.Equal(1, mixer.VoiceCount);
        // Voice 1 would have raised the sum to 0.75.
        Assert.All(Left(Mix(mixer, 10)), s => Assert.Equal(0.5f, s, 4));
    }

    [Fact]
    public void A_volume_change_glides_over_one_buffer_instead_of_jumping()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(1, Constant(1f, 1000), 0f, Settings());
        // Lets the voice sound at full volume first, so the glide has a level of 1 to start from.
        Mix(mixer, 100);
        mixer.Update(1, Settings(volume: 0f));
        var left = Left(Mix(mixer, 100));
        Assert.InRange(left[0], 0.95f, 1f);
        Assert.InRange(left[50], 0.45f, 0.55f);
        Assert.InRange(left[99], 0f, 0.02f);
        // The small allowance is for float rounding; otherwise the level may only fall.
        for (int i = 1; i < left.Length; i++) Assert.True(left[i] <= left[i - 1] + 1e-6f);
        // The glide is over by the next buffer, so silence is exact here.
        Assert.All(Left(Mix(mixer, 10)), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Stereo_clips_keep_their_sides_and_a_loud_mix_is_held_within_full_scale()
    {
        // Even samples are left and odd ones right, making 100 stereo frames.
        var stereo = AudioClip.Create("s", Enumerable.Range(0, 200).Select(i => i % 2 == 0 ? 0.9f : -0.3f).ToArray(), 2, Rate);
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(1, stereo, 0f, Settings());
        var output = Mix(mixer, 10);
        Assert.All(Left(output), s => Assert.Equal(0.9f, s, 4));
        Assert.All(Right(output), s => Assert.Equal(-0.3f, s, 4));

        mixer.Play(2, stereo, 0f, Settings());
        // Two voices at 0.9 add up to 1.8, which must come out as exactly 1.
        Assert.All(Left(Mix(mixer, 10)), s => Assert.Equal(1f, s));
    }

    [Fact]
    public void Bad_settings_from_the_game_are_made_harmless()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.Play(1, Constant(0.5f, 100), 0f, Settings(volume: float.NaN, pan: float.PositiveInfinity, pitch: float.NaN));
        Assert.All(Mix(mixer, 10), s => Assert.Equal(0f, s));
        // Silence is expected again, although the volume is now 3, with a negative pitch.
        mixer.Update(1, Settings(volume: 3f, pitch: -2f));
        Assert.All(Mix(mixer, 10), s => Assert.Equal(0f, s));
    }
}
