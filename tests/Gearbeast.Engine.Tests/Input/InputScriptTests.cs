/*
 * Checks that input scripts, written as text or built with ScriptedInputSource, reach InputState
 * on the right frames, and that bad scripts are refused with a useful message. InputState.Install
 * connects a source to a headless world; each host.Step then runs one frame, numbered from 1, and
 * the tests read keys, pointer and axes after it. The error tests need no host, since InputScript
 * refuses bad text while parsing and bad paths while loading.
 */
using System.Numerics;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Input;

namespace Gearbeast.Engine.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// At 0.05 seconds a frame, time 0.2 falls on frame 4, so Space goes down there and comes up on
    /// 5. A press without a count lasts one frame, as does the click on frame 5, released on 6.
    /// Left shift is held for 2 frames, down on 6 and up on 8; its name contains a space, so the
    /// parser has to tell the name from the count after it.
    /// </summary>
    [Fact]
    public void A_script_drives_keys_clicks_wheel_and_pad_on_its_frames()
    {
        const string text = """
            # menu walk-through
            frame 3 key down Enter
            frame 4 key up enter   # names are case-insensitive
            frame 5 click 640 360
            frame 5 scroll -1.5
            frame 6 key press left shift 2
            frame 6 pad axis LeftX -0.5
            time 0.2 key press Space
            """;
        using var host = new HeadlessHost(frameTime: 0.05);
        var input = InputState.Install(host.World, InputScript.Parse(text));
        var log = new List<string>();
        // Entries of the same frame appear in the order of these checks, not in script order.
        // Moving a check changes the expected log.
        for (int f = 1; f <= 9; f++)
        {
            host.Step();
            if (input.GetKeyDown(Key.Enter)) log.Add($"{f} enter");
            if (input.GetMouseButtonDown(MouseButton.Left)) log.Add($"{f} click {input.PointerPosition}");
            if (input.GetMouseButtonUp(MouseButton.Left)) log.Add($"{f} release");
            if (input.ScrollDelta != 0) log.Add($"{f} scroll {input.ScrollDelta}");
            if (input.GetKeyDown(Key.LeftShift)) log.Add($"{f} shift");
            if (input.GetKeyUp(Key.LeftShift)) log.Add($"{f} shift up");
            if (input.GetKeyDown(Key.Space)) log.Add($"{f} space");
            if (input.GetKeyUp(Key.Space)) log.Add($"{f} space up");
        }
        Assert.Equal(new[]
        {
            "3 enter", "4 space", "5 click <640, 360>", "5 scroll -1.5", "5 space up", "6 release", "6 shift", "8 shift up",
        }, log);
        // The axis was set on frame 6 and is read after frame 9: a pad axis keeps its value until
        // another event changes it, unlike the wheel, which shows up on frame 5 alone.
        Assert.Equal(-0.5f, input.GetGamepadAxis(GamepadAxis.LeftX));
    }

    [Theory]
    [InlineData("frame 3 key down Entr", 1, "unknown key 'Entr'")]
    [InlineData("\n\nframe 0 key down A", 3, "frame number 0 is outside")]
    [InlineData("frame x key down A", 1, "frame number 'x' is not a whole number")]
    [InlineData("frame 2 click 10", 1, "the line ends too early")]
    [InlineData("frame 2 click 10 abc", 1, "y 'abc' is not a number")]
    [InlineData("frame 2 move 1 2 3", 1, "unexpected '3'")]
    [InlineData("frame 2 jump", 1, "unknown event 'jump'")]
    [InlineData("frame 2 key sideways A", 1, "expected 'down' or 'up'")]
    [InlineData("at 2 key down A", 1, "expected 'frame' or 'time'")]
    [InlineData("time -1 key down A", 1, "time -1 is outside")]
    [InlineData("frame 1 pad axis LeftX 2", 1, "axis value 2 is outside")]
    [InlineData("frame 1 pad down Turbo", 1, "unknown gamepad button 'Turbo'")]
    [InlineData("frame 1 mouse down Thumb", 1, "unknown mouse button 'Thumb'")]
    [InlineData("frame 1 key press A 0", 1, "hold frames 0 is outside")]
    public void Bad_lines_are_reported_with_their_number(string text, int line, string problem)
    {
        // The added header moves each problem down by one line, hence line + 1. This shows that
        // comment lines are counted, and the case with two leading line breaks shows the same for
        // blank ones.
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse("# header\n" + text));
        Assert.Equal(line + 1, ex.Line);
        Assert.Contains(problem, ex.Message);
        Assert.StartsWith($"input script line {line + 1}:", ex.Message);
        // TryParse gets the text without the header and must report the same problem through its
        // error instead of an exception.
        Assert.False(InputScript.TryParse(text, out _, out var error));
        Assert.Contains(problem, error);
    }

    [Fact]
    public void A_missing_file_is_a_clear_error()
    {
        var ex = Assert.Throws<FileNotFoundException>(() => InputScript.Load("/nonexistent/dir/walk.txt"));
        Assert.Contains("input script not found", ex.Message);
    }

    // A pipe used to hang the start and a link to /dev/zero to fill memory.
    [Theory]
    [InlineData("fifo")]
    [InlineData("zeros")]
    public async Task A_script_that_is_a_pipe_or_a_device_is_a_clear_error_without_hanging(string kind)
    {
        using var folder = new Storage.TempFolder();
        var path = folder.File("walk.txt");
        if (kind == "fifo") Storage.PipeAndDeviceFiles.Fifo(path);
        else Storage.PipeAndDeviceFiles.EndlessZeros(path);
        // A hang shows as a time-out.
        var ex = await Task.Run(() => Assert.Throws<InvalidDataException>(() => InputScript.Load(path))).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Contains("not an ordinary file", ex.Message);
    }

    /// <summary>
    /// The drag starts on frame 1 at x = 0 and covers 40 in 4 steps of 10, so frame 3 finds the
    /// pointer at 20 with the button still down. The release shows on frame 6.
    /// </summary>
    [Fact]
    public void Scripted_drags_move_in_even_steps()
    {
        using var host = new HeadlessHost();
        var input = InputState.Install(host.World, new ScriptedInputSource().Drag(1, new Vector2(0, 0), new Vector2(40, 0), 4));
        host.Step(3);
        Assert.Equal(new Vector2(20, 0), input.PointerPosition);
        Assert.True(input.GetMouseButton(MouseButton.Left));
        host.Step(3);
        Assert.True(input.GetMouseButtonUp(MouseButton.Left));
    }
}
