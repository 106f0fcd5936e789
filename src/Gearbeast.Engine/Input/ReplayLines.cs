/*
 * Turns a replay's frames into compact text and turns heading and frame lines back into a Replay.
 * ReplayFile.ToText writes the headings itself and calls WriteFrames; ReplayFile.Parse checks the
 * checksum first, then calls ReadHeader and passes the line index it reports to ReadFrames. Writer
 * and reader both carry the previous frame's length from line to line, so lines only make sense in
 * order. Token and Parse mirror each other for single changes, and a new kind of change needs
 * both. Malformed text ends in a ReplayException built by Bad.
 */
using System.Globalization;
using System.Text;

namespace Gearbeast.Engine.Input;

/// <summary>
/// The lines of a replay file. A frame line is its length in seconds ("=" when it is the same as the
/// frame before) and its changes: "k+W" key down, "k-W" key up, "m+Left" mouse, "b+A" gamepad button,
/// "aLeftX=0.5" gamepad axis, "p640,360" pointer, "s1" wheel, "c1" gamepad connected, "z1280x720"
/// picture size. "*40" stands for 40 frames as long as the one before with no change.
/// </summary>
internal static class ReplayLines
{
    /// <summary>
    /// Fixed culture keeps the decimal point a dot on every machine; a decimal comma would clash
    /// with the comma between pointer coordinates.
    /// </summary>
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    internal static void WriteFrames(Replay replay, StringBuilder b)
    {
        // NaN marks that no length has been written yet, so an ordinary first frame is spelled out
        // in full.
        double last = double.NaN;
        int quiet = 0;
        for (int i = 0; i < replay.Frames.Count; i++)
        {
            var f = replay.Frames[i];
            // Compares bits, not values, so "=" stands only for an identical double: 0 and -0 stay
            // distinct, and equal NaNs would match.
            bool same = BitConverter.DoubleToInt64Bits(f.Delta) == BitConverter.DoubleToInt64Bits(last);
            if (same && f.Count == 0)
            {
                quiet++;
                continue;
            }
            // Pending quiet frames must go out before this line, or they would be replayed after
            // it.
            Quiet(b, ref quiet);
            b.Append(same ? "=" : f.Delta.ToString("R", C));
            last = f.Delta;
            for (int c = 0; c < f.Count; c++) b.Append(' ').Append(Token(replay.Changes[f.First + c]));
            b.Append('\n');
        }
        // A recording that ends in quiet frames still has them pending here.
        Quiet(b, ref quiet);
    }

    internal static Replay ReadHeader(string[] lines, int endLine, out int framesAt, Func<string, string> where)
    {
        string? game = null, scene = null;
        int? seed = null;
        var settings = new List<(string, string)>();
        var files = new List<(string, string)>();
        for (int i = 1; i < endLine; i++)
        {
            var (word, rest) = Split(lines[i]);
            switch (word)
            {
                case "game": game = rest; break;
                case "scene": scene = rest; break;
                case "seed": seed = int.TryParse(rest, NumberStyles.AllowLeadingSign, C, out int s) ? s : throw Bad(where, i, "the seed is not a number"); break;
                // Splits a second time: "setting width 1280" gives "width 1280", then the pair
                // ("width", "1280").
                case "setting": settings.Add(Split(rest)); break;
                case "file": files.Add(File(rest, i, where)); break;
                case "frames":
                    framesAt = i + 1;
                    if (game is null || scene is null || seed is null) throw Bad(where, i, "the game version, seed or scene is missing");
                    var replay = new Replay(game, seed.Value, scene);
                    foreach (var (k, v) in settings) replay.Settings[k] = v;
                    foreach (var (k, v) in files) replay.Files[k] = v;
                    return replay;
                default: throw Bad(where, i, $"'{word}' is not a replay heading");
            }
        }
        throw new ReplayException(where("is damaged: it has no frames"));
    }

    internal static void ReadFrames(Replay replay, string[] lines, int from, int endLine, Func<string, string> where)
    {
        double last = double.NaN;
        for (int i = from; i < endLine; i++)
        {
            var parts = lines[i].Split(' ');
            if (parts[0].StartsWith('*'))
            {
                // NumberStyles.None takes digits only, so signs and spaces are refused, as are
                // "*0", counts beyond int, and a run with no earlier frame to copy its length
                // from.
                if (parts.Length != 1 || !int.TryParse(parts[0].AsSpan(1), NumberStyles.None, C, out int n) || n < 1 || double.IsNaN(last))
                    throw Bad(where, i, "a run of frames is malformed");
                for (int k = 0; k < n; k++) replay.BeginFrame(last);
                continue;
            }
            if (parts[0] != "=" && !double.TryParse(parts[0], NumberStyles.Float, C, out last)) throw Bad(where, i, "a frame length is not a number");
            // Also catches "=" on the first frame line, where the length is still NaN.
            if (double.IsNaN(last) || last < 0) throw Bad(where, i, "a frame length is missing or negative");
            // Must precede the changes, since Replay.Add attaches each one to the frame begun
            // last.
            replay.BeginFrame(last);
            for (int t = 1; t < parts.Length; t++)
                replay.Add(Parse(parts[t]) ?? throw Bad(where, i, $"'{parts[t]}' is not a device change"));
        }
    }

    /// <summary>
    /// Writes the pending run and resets the count. Lengths 0.5, 0.5, 0.5 without changes become
    /// "0.5" and "*2"; a single quiet frame is just "=".
    /// </summary>
    private static void Quiet(StringBuilder b, ref int quiet)
    {
        if (quiet == 0) return;
        b.Append(quiet == 1 ? "=" : "*" + quiet.ToString(C)).Append('\n');
        quiet = 0;
    }

    /// <summary>
    /// Keys, buttons and axes are written by enum name, so renaming a member makes older recordings
    /// unreadable, while reordering members does not.
    /// </summary>
    private static string Token(ReplayChange c) => c.Kind switch
    {
        ReplayChangeKind.Key => (c.X != 0f ? "k+" : "k-") + (Key)c.Index,
        ReplayChangeKind.Mouse => (c.X != 0f ? "m+" : "m-") + (MouseButton)c.Index,
        ReplayChangeKind.PadButton => (c.X != 0f ? "b+" : "b-") + (GamepadButton)c.Index,
        ReplayChangeKind.PadAxis => $"a{(GamepadAxis)c.Index}={F(c.X)}",
        ReplayChangeKind.Pointer => $"p{F(c.X)},{F(c.Y)}",
        ReplayChangeKind.Scroll => "s" + F(c.X),
        ReplayChangeKind.Connected => c.X != 0f ? "c1" : "c0",
        _ => $"z{F(c.X)}x{F(c.Y)}",
    };

    /// <summary>
    /// Returns null for anything it does not recognise; ReadFrames turns that into an error with
    /// the line number.
    /// </summary>
    private static ReplayChange? Parse(string token)
    {
        if (token.Length < 2) return null;
        string rest = token[1..];
        return token[0] switch
        {
            'k' => Edge<Key>(ReplayChangeKind.Key, rest),
            'm' => Edge<MouseButton>(ReplayChangeKind.Mouse, rest),
            'b' => Edge<GamepadButton>(ReplayChangeKind.PadButton, rest),
            'a' => Axis(rest),
            'p' => Pair(ReplayChangeKind.Pointer, rest, ','),
            'z' => Pair(ReplayChangeKind.Screen, rest, 'x'),
            's' => Number(rest) is float s ? new ReplayChange(ReplayChangeKind.Scroll, 0, s) : null,
            'c' => rest is "0" or "1" ? new ReplayChange(ReplayChangeKind.Connected, 0, rest == "1" ? 1f : 0f) : null,
            _ => null,
        };
    }

    private static ReplayChange? Edge<T>(ReplayChangeKind kind, string rest) where T : struct, Enum
    {
        if (rest.Length < 2 || rest[0] is not ('+' or '-')) return null;
        // Names only: a number would pass Enum.TryParse and could index past the devices' arrays.
        if (char.IsDigit(rest[1]) || !Enum.TryParse<T>(rest[1..], out var value) || !Enum.IsDefined(value)) return null;
        return new ReplayChange(kind, Convert.ToInt32(value, C), rest[0] == '+' ? 1f : 0f);
    }

    private static ReplayChange? Axis(string rest)
    {
        int eq = rest.IndexOf('=');
        // IsDefined keeps the index to a declared axis. For "LeftX=0.5" the sign is at 5, leaving
        // "LeftX" and "0.5".
        if (eq < 1 || char.IsDigit(rest[0]) || !Enum.TryParse<GamepadAxis>(rest[..eq], out var axis) || !Enum.IsDefined(axis)) return null;
        return Number(rest[(eq + 1)..]) is float v ? new ReplayChange(ReplayChangeKind.PadAxis, (int)axis, v) : null;
    }

    private static ReplayChange? Pair(ReplayChangeKind kind, string rest, char separator)
    {
        int at = rest.IndexOf(separator);
        // The first number may not be empty; an empty second one fails in Number.
        if (at < 1) return null;
        return Number(rest[..at]) is float x && Number(rest[(at + 1)..]) is float y ? new ReplayChange(kind, 0, x, y) : null;
    }

    /// <summary>
    /// Infinity and NaN are refused even though float parsing accepts them, so they cannot enter
    /// the device state.
    /// </summary>
    private static float? Number(string s)
        => float.TryParse(s, NumberStyles.Float, C, out float v) && float.IsFinite(v) ? v : null;

    /// <summary>
    /// "R" gives text that parses back to the same float, which exact playback depends on.
    /// </summary>
    private static string F(float v) => v.ToString("R", C);

    /// <summary>
    /// Cuts at the first space only, so a scene name or setting value may itself contain spaces.
    /// </summary>
    private static (string Head, string Tail) Split(string line)
    {
        int space = line.IndexOf(' ');
        return space < 0 ? (line, "") : (line[..space], line[(space + 1)..]);
    }

    private static (string, string) File(string rest, int line, Func<string, string> where)
    {
        var (name, data) = Split(rest);
        // The content is Base64 of UTF-8 text, which keeps line breaks in a saved file from
        // breaking the line format.
        try { return (name, Encoding.UTF8.GetString(Convert.FromBase64String(data))); }
        catch (FormatException) { throw Bad(where, line, $"the saved file {name} is not readable"); }
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers can use it in throw expressions. The
    /// index counts from 0, the message from 1.
    /// </summary>
    private static ReplayException Bad(Func<string, string> where, int line, string what)
        => new(where($"is damaged: line {line + 1}: {what}"));
}
