/*
 * Checks that a recorded run of input can be written to text, read back and played again, and that
 * spoiled files are refused with a telling message. Recorded builds one short run by driving a
 * headless frame loop with scripted input, and the round-trip, playback, damage and save tests
 * start from it. Broken pairs text edits with the message expected for each, using Resealed where
 * the edit has to get past the checksum. Expected values in the tests depend on the frame numbers
 * and literals in that script.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;
using Gearbeast.Engine.Tests.Storage;

namespace Gearbeast.Engine.Tests.Input;

public class ReplayFileTests
{
    /// <summary>
    /// Parse compares this with the version stored in the file. The literal also appears in an
    /// expected message in Broken, so the two must change together.
    /// </summary>
    private const string Version = "1.0.0+test";

    /// <summary>A run of a few frames with one change of every kind, recorded through the recorder from a script.</summary>
    private static Replay Recorded()
    {
        // The negative seed, the scene name with a space and an underscore, and the quotes and
        // line break below have to come back unaltered. Broken searches for the text "seed -12",
        // so a new seed here needs the same change there.
        var replay = new Replay(Version, -12, "Main_Scene 1");
        replay.Settings["screen.width"] = "1280";
        replay.Files["prefs.json"] = "{\n  \"Level\": 3\n}";
        // The first argument is the frame, counted from 1 like the loop below, so a key pressed at
        // 1 and released at 9 is down for frames 1 to 8.
        var script = new ScriptedInputSource()
            .KeyDown(1, Key.W).MouseDown(2).MovePointer(2, 640.5f, 360.25f).Scroll(3, -1.5f)
            .Gamepad(3, GamepadButton.A, true).Gamepad(4, GamepadAxis.LeftX, 0.3333f).KeyUp(9, Key.W).MouseUp(9);
        var recorder = new InputRecorder(replay, script);
        using var host = new HeadlessHost();
        InputState.Install(host.World, recorder);
        for (int f = 1; f <= 12; f++)
        {
            // One frame of odd length shows that deltas are stored per frame and not as a single
            // rate.
            double delta = f == 5 ? 0.05 : 1.0 / 60.0;
            // The frame must be opened before the loop runs, because the changes the recorder
            // picks up during Run belong to it.
            replay.BeginFrame(delta);
            if (f == 6) replay.Add(new ReplayChange(ReplayChangeKind.Screen, 0, 1920, 1080));
            FrameLoop.Run(host.World, delta);
        }
        return replay;
    }

    [Fact]
    public void A_replay_survives_the_round_trip_through_its_file_exactly_and_stays_small()
    {
        var replay = Recorded();
        string text = ReplayFile.ToText(replay);
        var back = ReplayFile.Parse(text, Version);
        Assert.Equal(replay.Seed, back.Seed);
        Assert.Equal(replay.StartScene, back.StartScene);
        Assert.Equal(replay.Settings, back.Settings);
        Assert.Equal(replay.Files, back.Files);
        // Compared without tolerance: 1.0 / 60.0 has no short decimal form, so the text must keep
        // enough digits to restore the same double.
        Assert.Equal(replay.Frames.Select(f => f.Delta), back.Frames.Select(f => f.Delta));
        Assert.Equal(replay.Changes, back.Changes);
        Assert.Contains("k+W", text);
        // Frames 10 to 12 have equal deltas and no changes, which makes them a run of three that
        // can be written once with a count.
        Assert.Contains("*3", text);
        Assert.True(text.Length < 800, text);
    }

    [Fact]
    public void Playing_a_replay_gives_the_game_the_input_it_recorded_frame_by_frame()
    {
        var replay = ReplayFile.Parse(ReplayFile.ToText(Recorded()), Version);
        using var host = new HeadlessHost();
        var input = InputState.Install(host.World, new ReplayInputSource(replay));
        var seen = new List<string>();
        for (int f = 0; f < replay.Frames.Count; f++)
        {
            // Playback passes the recorded delta back to the loop, so the clock as well as the
            // input repeats. The total is 11 / 60 + 0.05, about 0.2333 seconds.
            FrameLoop.Run(host.World, replay.Frames[f].Delta);
            seen.Add($"{input.GetKey(Key.W)} {input.GetMouseButton(MouseButton.Left)} {input.ScrollDelta} {input.GetGamepadButton(GamepadButton.A)}");
        }
        // Index 0 is frame 1. Scroll lasts a single frame (index 2 only), while keys and buttons
        // hold until released, so W and the mouse button go up at index 8, which is frame 9.
        Assert.Equal("True False 0 False", seen[0]);
        Assert.Equal("True True 0 False", seen[1]);
        Assert.Equal("True True -1.5 True", seen[2]);
        Assert.Equal("True True 0 True", seen[3]);
        Assert.Equal("False False 0 True", seen[8]);
        Assert.Equal(new Vector2(640.5f, 360.25f), input.PointerPosition);
        Assert.Equal(0.3333f, input.GetGamepadAxis(GamepadAxis.LeftX));
        Assert.Equal(replay.Frames.Sum(f => f.Delta), host.World.Time.RealtimeSinceStartup, 4);
    }

    /// <summary>
    /// Each row holds a label, an edit and a part of the expected message. The newer format is not
    /// resealed yet still reports its format, so that check comes before the checksum. Rows aimed
    /// at later checks go through Resealed, or they would stop at the checksum message.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Broken() => new()
    {
        { "a changed byte", t => t.Replace("k+W", "k+Q"), "is damaged: its checksum does not match" },
        { "the end cut off", t => t[..(t.Length * 2 / 3)], "is cut short" },
        { "an empty file", _ => "", "is not a Gearbeast replay" },
        { "another kind of file", _ => "\u0089PNG\r\n", "is not a Gearbeast replay" },
        { "a newer format", t => t.Replace("gearbeast-replay 1", "gearbeast-replay 2"), "is in replay format 2; this game reads format 1" },
        { "another game version", t => Resealed(t.Replace("game " + Version, "game 0.9.0+old")), "was recorded by game version 0.9.0+old; this is version 1.0.0+test" },
        { "a change no device has", t => Resealed(t.Replace("k+W", "k+Wheel")), "'k+Wheel' is not a device change" },
        { "a key by number", t => Resealed(t.Replace("k+W", "k+999")), "'k+999' is not a device change" },
        { "a missing seed", t => Resealed(t.Replace("seed -12\n", "")), "the game version, seed or scene is missing" },
        { "a wrong frame count", t => Resealed(t.Replace("\nend 12 ", "\nend 13 ")), "its frame count does not match" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_damaged_cut_short_or_foreign_replay_is_refused_with_a_message_saying_so(string what, Func<string, string> spoil, string message)
    {
        string text = spoil(ReplayFile.ToText(Recorded()));
        var ex = Assert.Throws<ReplayException>(() => ReplayFile.Parse(text, Version, "run.replay"));
        Assert.Contains("the replay 'run.replay' ", ex.Message);
        Assert.True(ex.Message.Contains(message), $"{what}: {ex.Message}");
    }

    [Fact]
    public void A_replay_is_saved_whole_and_a_missing_file_is_named()
    {
        using var temp = new TempFolder();
        // The test does not create the "runs" folder itself; Save has to cope with that.
        var path = Path.Combine(temp.Path, "runs", "a.replay");
        ReplayFile.Save(Recorded(), path);
        Assert.Equal(12, ReplayFile.Load(path, Version).Frames.Count);
        Assert.False(File.Exists(path + ".tmp"));
        var ex = Assert.Throws<ReplayException>(() => ReplayFile.Load(Path.Combine(temp.Path, "none.replay"), Version));
        Assert.Contains("does not exist", ex.Message);
    }

    // A pipe named as the replay used to hang the start.
    [Fact]
    public async Task A_replay_that_is_a_pipe_is_refused_without_hanging()
    {
        using var folder = new Storage.TempFolder();
        var path = folder.File("a.replay");
        Storage.PipeAndDeviceFiles.Fifo(path);
        // A hang shows as a time-out.
        var ex = await Task.Run(() => Assert.Throws<ReplayException>(() => ReplayFile.Load(path, Version))).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Contains("not an ordinary file", ex.Message);
    }

    /// <summary>Recomputes the checksum after a deliberate edit, as a foreign but intact file would have it.</summary>
    private static string Resealed(string text)
    {
        // The last line has the form "end count checksum", and the checksum covers the text before
        // it. The count is copied as found, so a file edited to say 13 keeps the wrong count and
        // fails on that alone.
        int end = text.LastIndexOf("end ", StringComparison.Ordinal);
        var body = text[..end];
        var endParts = text[end..].Trim().Split(' ');
        return $"{body}end {endParts[1]} {ReplayFile.Checksum(body)}\n";
    }
}
