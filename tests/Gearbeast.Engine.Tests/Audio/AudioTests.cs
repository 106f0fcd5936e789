/*
 * Checks audio sources through what reaches a recording device, which keeps the calls, the latest
 * settings per voice and the set of paused voices. Most tests get a host, device and source from
 * Make, change the source or the world's audio settings, step frames of 0.1 s and then read the
 * device or the playback time. Changes to volume, pan and pause are checked only after a step. A
 * voice starts at 0.00 in its first frame, so after n frames the playback time is (n - 1) * 0.1 s.
 */
using System.Numerics;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Half a second long, so a voice that is not looped ends within six frames of 0.1 s. Tests
    /// share this one clip and only read it.
    /// </summary>
    private static readonly AudioClip Beep = AudioClip.FromGenerator("beep", 0.5f, t => MathF.Sin((float)(t * 880 * Math.Tau)), 8000);

    /// <summary>
    /// Builds a world with a recording device and one source that plays Beep as soon as it is
    /// enabled. The caller takes over the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, RecordingAudioDevice Device, AudioSource Source) Make(bool loop = false)
    {
        var host = new HeadlessHost(frameTime: 0.1);
        var device = new RecordingAudioDevice();
        host.World.SetService<IAudioDevice>(device);
        var go = new GameObject(host.World, "Speaker");
        // Kept inactive until the clip and loop flag are set, because activation is what starts
        // the clip; on an active object the source would be enabled before it had one.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Beep;
        source.Loop = loop;
        go.SetActive(true);
        return (host, device, source);
    }

    [Fact]
    public void A_clip_plays_on_enable_and_a_one_shot_runs_to_its_end_on_its_own()
    {
        var (host, device, source) = Make();
        using var _ = host;
        source.PlayOneShot(Beep, 0.5f);
        host.Step();
        // Two equal lines: one voice for the main clip started by activation and one for the
        // one-shot.
        Assert.Equal(new[] { "play beep at 0.00", "play beep at 0.00" }, device.Calls);
        Assert.True(source.IsPlaying);
        host.Step(5);
        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
        // The recording device never ends a voice by itself, so both stops must come from the
        // engine once the clip's length has passed.
        Assert.Equal(2, device.Calls.Count(c => c == "stop"));
    }

    [Fact]
    public void Listener_pause_holds_sources_and_their_time_unless_they_ignore_it()
    {
        var (host, device, source) = Make();
        using var _ = host;
        var ui = new GameObject(host.World, "Click").AddComponent<AudioSource>();
        ui.IgnoreListenerPause = true;
        ui.Clip = AudioClip.FromGenerator("tick", 10f, _ => 0f, 8000);
        ui.Play();
        host.Step(3);
        AudioSettings.Of(host.World).Pause = true;
        host.Step(10);
        // Three frames before the pause give 0.2 s, and the ten paused frames add nothing. The
        // source that ignores the pause counts all 13 frames and reaches 1.2 s.
        Assert.Equal(0.2f, source.PlaybackTime, 3);
        Assert.True(source.IsPlaying);
        Assert.Single(device.Paused);
        Assert.Equal(1.2f, ui.PlaybackTime, 3);

        AudioSettings.Of(host.World).Pause = false;
        host.Step();
        Assert.Empty(device.Paused);
        Assert.Equal(0.3f, source.PlaybackTime, 3);
    }

    [Fact]
    public void A_sound_started_during_listener_pause_waits_for_the_unpause()
    {
        var (host, device, source) = Make();
        using var _ = host;
        source.Stop();
        AudioSettings.Of(host.World).Pause = true;
        host.Step();
        source.Play();
        host.Step(4);
        // The voice is already known to the device but held there as paused, so its time stays at
        // zero for all four frames.
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Single(device.Paused);
    }

    [Fact]
    public void Global_volume_mute_and_source_volume_reach_the_device()
    {
        var (host, device, source) = Make(loop: true);
        using var _ = host;
        source.Volume = 0.8f;
        AudioSettings.Of(host.World).Volume = 0.5f;
        host.Step();
        // Source and global volume multiply: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, device.Only.Volume, 4);
        Assert.True(device.Only.Loop);
        // A global volume above 1 is limited to 1, so the source's own 0.8 comes through
        // unchanged.
        AudioSettings.Of(host.World).Volume = 7f;
        host.Step();
        Assert.Equal(0.8f, device.Only.Volume, 4);
        source.Mute = true;
        host.Step();
        Assert.Equal(0f, device.Only.Volume);
        // With the global volume at 0, only a source that skips it can still reach the device at
        // 0.8.
        source.IgnoreListenerVolume = true;
        source.Mute = false;
        AudioSettings.Of(host.World).Volume = 0f;
        host.Step();
        Assert.Equal(0.8f, device.Only.Volume, 4);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(0.5f, 0.75f, 0.5f)]
    public void A_3d_sound_fades_with_distance_and_pans_toward_its_side(float blend, float volume, float pan)
    {
        var (host, device, source) = Make(loop: true);
        using var _ = host;
        var ears = new GameObject(host.World, "Camera");
        ears.AddComponent<AudioListener>();
        // At distance 4 with a minimum of 2 the full 3D volume is 2 / 4 = 0.5. The blend mixes
        // that with the flat volume of 1, so a blend of 0.5 gives 0.75 and half the pan.
        source.MinDistance = 2f;
        source.SpatialBlend = blend;
        source.Transform.Position = new Vector3(4f, 0f, 0f);
        host.Step();
        Assert.Equal(volume, device.Only.Volume, 4);
        Assert.Equal(pan, device.Only.Pan, 4);
        // Turning the listener around puts the sound on the other side.
        ears.Transform.Rotation = Rotations.Euler(new Vector3(0f, 180f, 0f));
        host.Step();
        Assert.Equal(-pan, device.Only.Pan, 4);
    }

    [Fact]
    public void Pause_and_unpause_hold_the_main_clip()
    {
        var (host, device, source) = Make();
        using var _ = host;
        host.Step(2);
        source.Pause();
        Assert.False(source.IsPlaying);
        host.Step(3);
        Assert.Equal(0.1f, source.PlaybackTime, 3);
        source.UnPause();
        host.Step();
        // Exactly one pause and one resume: the held state is sent when it changes, not again on
        // each of the three paused frames.
        Assert.Equal(new[] { "play beep at 0.00", "pause", "resume" }, device.Calls);
    }

    [Fact]
    public void A_clip_played_at_a_point_removes_its_object_when_done()
    {
        using var host = new HeadlessHost(frameTime: 0.1);
        var source = AudioSource.PlayClipAtPoint(host.World, Beep, new Vector3(1, 2, 3));
        var go = source.GameObject;
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.Position);
        host.Step(3);
        // The object itself converts to bool and reads true while alive: at 0.3 s the clip still
        // plays, and after eight frames it has ended and taken the object with it.
        Assert.True(go);
        host.Step(5);
        Assert.False(go);
    }

    [Fact]
    public void Without_a_device_sounds_keep_their_timing_silently()
    {
        using var host = new HeadlessHost(frameTime: 0.1);
        var source = new GameObject(host.World, "S").AddComponent<AudioSource>();
        source.Clip = Beep;
        source.Play();
        host.Step(3);
        // The same 0.2 s after three frames as with a device, so playback time comes from the
        // engine's clock and not from the device.
        Assert.Equal(0.2f, source.PlaybackTime, 3);
        host.Step(5);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_a_disabled_source_is_refused_with_a_log_line()
    {
        var (host, device, source) = Make();
        using var _ = host;
        source.Stop();
        source.Enabled = false;
        source.Play();
        host.Step();
        Assert.Empty(device.Voices);
        Assert.True(host.Log.Contains("cannot play audio on 'Speaker'", LogLevel.Error));
    }

    [Theory]
    [InlineData(3, 44100)]
    [InlineData(1, 10)]
    public void Clips_with_impossible_formats_are_refused(int channels, int rate)
    {
        // Six samples divide evenly by 3 and by 1, so it is the channel count or the rate that is
        // refused, not the array length.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", new float[6], channels, rate));
    }
}
