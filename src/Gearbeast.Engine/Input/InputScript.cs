/*
 * Turns script text into a ScriptedInputSource that holds timed actions on an InputFrame. Parse
 * cuts the text into lines and words and gives the words of a line to a LineReader, which checks
 * them completely before it schedules anything. An event is a closure that changes the frame,
 * optionally paired with a release closure and a delay in frames. All syntax and range errors go
 * through Fail, which throws with the line number, so reading stops at the first bad line and the
 * partly filled source is not returned.
 */
using System.Globalization;
using System.Numerics;

namespace Gearbeast.Engine.Input;

/// <summary>
/// Reads input scripts: text, one event per line, '#' starts a comment. Each line is
/// <c>frame N EVENT</c> or <c>time SECONDS EVENT</c>, where EVENT is one of
/// <c>key down|up KEY</c>, <c>key press KEY [FRAMES]</c>, <c>mouse down|up [left|right|middle]</c>,
/// <c>click X Y [BUTTON]</c>, <c>move X Y</c>, <c>scroll NOTCHES</c>, <c>pad down|up BUTTON</c>,
/// <c>pad press BUTTON [FRAMES]</c>, <c>pad axis AXIS VALUE</c>. Coordinates are window pixels from
/// the top-left. Example: <c>frame 40 click 640 360</c>.
/// </summary>
public static class InputScript
{
    /// <summary>Largest script file read.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Limits frame numbers and hold lengths alike, so their sum is at most 20,000,000 and cannot
    /// overflow an int.
    /// </summary>
    private const int MaxFrame = 10_000_000;

    /// <summary>Reads a script file; a missing, oversized, special (a pipe, a device) or malformed file raises an error that says why (and on which line).</summary>
    public static ScriptedInputSource Load(string path)
    {
        if (Storage.BoundedFile.KindOf(path) == Storage.FileKind.Missing)
            throw new FileNotFoundException($"input script not found: {path}", path);
        // Only InvalidDataException is wrapped to add the path. InputScriptException derives
        // directly from Exception, so a syntax error passes through unchanged with its line
        // number.
        try { return Parse(Storage.BoundedFile.ReadAllText(path, MaxFileBytes)); }
        catch (InvalidDataException ex) { throw new InvalidDataException($"input script {path} cannot be read: {ex.Message}", ex); }
    }

    /// <summary>Reads script text; false with the first error (with its line number).</summary>
    public static bool TryParse(string text, out ScriptedInputSource? source, out string error)
    {
        try
        {
            source = Parse(text);
            error = "";
            return true;
        }
        catch (InputScriptException ex)
        {
            source = null;
            error = ex.Message;
            return false;
        }
    }

    /// <summary>Reads script text; raises <see cref="InputScriptException"/> at the first bad line.</summary>
    public static ScriptedInputSource Parse(string text)
    {
        var source = new ScriptedInputSource();
        var lines = text.Split('\n');
        // Blank and comment lines are skipped but still counted, so i + 1 matches the line an
        // editor shows.
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any white space, which also removes the '\r' left by
            // Windows line ends.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            new LineReader(source, words, i + 1).Read();
        }
        return source;
    }

    private readonly struct LineReader(ScriptedInputSource source, string[] words, int line)
    {
        public void Read()
        {
            // Guarantees words 0 to 2, so the keyword and the event name can be read; later words
            // are checked as they are needed.
            if (words.Length < 3) Fail("expected 'frame N' or 'time SECONDS' followed by an event");
            int frame = 0;
            float time = 0f;
            bool byFrame = words[0].Equals("frame", StringComparison.OrdinalIgnoreCase);
            if (byFrame) frame = Int(1, "frame number", 1, MaxFrame);
            else if (words[0].Equals("time", StringComparison.OrdinalIgnoreCase)) time = Number(1, "time", 0f, 1e6f);
            else Fail($"expected 'frame' or 'time', found '{words[0]}'");
            // The event is parsed before either branch schedules it, so a bad tail leaves no
            // half-added press behind.
            var ev = Event();
            if (byFrame)
            {
                var (now, release, later) = ev;
                source.At(frame, now);
                // For "frame 40 click 640 360" the press is scheduled at frame 40 and the release
                // at 40 + 1 = 41.
                if (release is not null) source.At(frame + later, release);
            }
            else
            {
                var (now, release, later) = ev;
                var src = source;
                // The frame a time falls in is unknown while parsing, so the action queues its own
                // release, counted in frames from when it runs. The local src is needed because a
                // lambda in a struct cannot capture a primary constructor parameter.
                source.AtTime(time, release is null ? now : f => { now(f); src.AfterCurrent(later, release); });
            }
        }

        /// <summary>
        /// Returns what to do now, what undoes it (null if nothing does), and how many frames later
        /// the undoing comes.
        /// </summary>
        private (Action<InputFrame> Now, Action<InputFrame>? Release, int After) Event()
        {
            string kind = Word(2).ToLowerInvariant();
            switch (kind)
            {
                case "key": return KeyEvent();
                case "mouse":
                {
                    bool down = UpDown(3);
                    var b = words.Length > 4 ? Button(4) : MouseButton.Left;
                    // The allowed word count depends on whether the optional button is present: 5
                    // with it, 4 without.
                    Count(words.Length > 4 ? 5 : 4);
                    return (f => f.SetMouseButton(b, down), null, 0);
                }
                case "click":
                {
                    var p = new Vector2(Number(3, "x", -1e5f, 1e5f), Number(4, "y", -1e5f, 1e5f));
                    var b = words.Length > 5 ? Button(5) : MouseButton.Left;
                    Count(words.Length > 5 ? 6 : 5);
                    // The pointer moves in the same action as the press, so the button goes down
                    // at the new position.
                    return (f => { f.PointerPosition = p; f.SetMouseButton(b, true); }, f => f.SetMouseButton(b, false), 1);
                }
                case "move":
                {
                    var p = new Vector2(Number(3, "x", -1e5f, 1e5f), Number(4, "y", -1e5f, 1e5f));
                    Count(5);
                    return (f => f.PointerPosition = p, null, 0);
                }
                case "scroll":
                {
                    float n = Number(3, "scroll amount", -1000f, 1000f);
                    Count(4);
                    // Adds rather than assigns, so several scroll lines for one frame sum up: 2
                    // and -1 give 1.
                    return (f => f.Scroll += n, null, 0);
                }
                case "pad": return PadEvent();
                default:
                    Fail($"unknown event '{words[2]}' (expected key, mouse, click, move, scroll or pad)");
                    return default;
            }
        }

        private (Action<InputFrame>, Action<InputFrame>?, int) KeyEvent()
        {
            string how = Word(3).ToLowerInvariant();
            // Two-word names ("left shift") take the next word too.
            int next = 5;
            // The two-word name is tried first, so "key press left shift 4" takes words 4 and 5 as
            // the key and reads the hold from word 6. The other order could accept "left" alone
            // and fail on "shift" as a frame count.
            if (words.Length > 5 && KeyNames.TryParse(Word(4) + " " + words[5], out var key)) next = 6;
            else if (!KeyNames.TryParse(Word(4), out key)) Fail($"unknown key '{words[4]}'");
            if (how == "press")
            {
                int hold = words.Length > next ? Int(next, "hold frames", 1, MaxFrame) : 1;
                Count(words.Length > next ? next + 1 : next);
                return (f => f.SetKey(key, true), f => f.SetKey(key, false), hold);
            }
            bool down = UpDown(3);
            Count(next);
            return (f => f.SetKey(key, down), null, 0);
        }

        private (Action<InputFrame>, Action<InputFrame>?, int) PadEvent()
        {
            string how = Word(3).ToLowerInvariant();
            if (how == "axis")
            {
                // Enum.TryParse also accepts numbers, so IsDefined is needed to reject one such as
                // 99, which would index outside the frame's axis array.
                if (!Enum.TryParse<GamepadAxis>(Word(4), true, out var axis) || !Enum.IsDefined(axis)) Fail($"unknown gamepad axis '{words[4]}'");
                float v = Number(5, "axis value", -1f, 1f);
                Count(6);
                return (f => { f.GamepadConnected = true; f.SetGamepadAxis(axis, v); }, null, 0);
            }
            if (!Enum.TryParse<GamepadButton>(Word(4), true, out var b) || !Enum.IsDefined(b)) Fail($"unknown gamepad button '{words[4]}'");
            if (how == "press")
            {
                int hold = words.Length > 5 ? Int(5, "hold frames", 1, MaxFrame) : 1;
                Count(words.Length > 5 ? 6 : 5);
                // Pad events mark the gamepad as connected, so a script needs no separate line for
                // it; the release only lifts the button.
                return (f => { f.GamepadConnected = true; f.SetGamepadButton(b, true); }, f => f.SetGamepadButton(b, false), hold);
            }
            bool down = UpDown(3);
            Count(5);
            return (f => { f.GamepadConnected = true; f.SetGamepadButton(b, down); }, null, 0);
        }

        private bool UpDown(int i)
        {
            var w = Word(i).ToLowerInvariant();
            if (w == "down") return true;
            if (w == "up") return false;
            Fail($"expected 'down' or 'up', found '{words[i]}'");
            return false;
        }

        private MouseButton Button(int i)
        {
            if (!Enum.TryParse<MouseButton>(Word(i), true, out var b) || !Enum.IsDefined(b)) Fail($"unknown mouse button '{words[i]}'");
            return b;
        }

        /// <summary>
        /// Turns a missing word into a script error instead of an index error. Fail throws, so the
        /// array is not read past its end.
        /// </summary>
        private string Word(int i)
        {
            if (i >= words.Length) Fail("the line ends too early");
            return words[i];
        }

        /// <summary>
        /// Takes the total number of words the event may have and rejects extras, naming the first;
        /// missing ones are caught by Word.
        /// </summary>
        private void Count(int expected)
        {
            if (words.Length > expected) Fail($"unexpected '{words[expected]}' at the end of the line");
        }

        private int Int(int i, string what, int min, int max)
        {
            // Text such as "1.5", or digits too large for an int, fails here, before the range
            // check.
            if (!int.TryParse(Word(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) Fail($"{what} '{words[i]}' is not a whole number");
            if (v < min || v > max) Fail($"{what} {v} is outside {min} to {max}");
            return v;
        }

        private float Number(int i, string what, float min, float max)
        {
            // The invariant culture keeps '.' as the decimal point on every machine. NaN must be
            // refused here because both range comparisons below are false for it.
            if (!float.TryParse(Word(i), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v)) Fail($"{what} '{words[i]}' is not a number");
            if (v < min || v > max) Fail($"{what} {v.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
            return v;
        }

        private void Fail(string problem) => throw new InputScriptException(line, problem);
    }
}
