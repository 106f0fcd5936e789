using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Gearbeast.Desktop;

/// <summary>
/// The kinds of value the command line takes (a pixel size, a count, a file, a switch), each with the
/// message it gives for a value it cannot use.
/// </summary>
internal static class OptionKinds
{
    /// <summary>A switch: present or not, never with a value.</summary>
    internal static Option<bool> Flag(string name, string description, params string[] aliases)
        => new(name, aliases) { Description = description, Arity = ArgumentArity.Zero };

    /// <summary>Any text that is not blank.</summary>
    internal static Option<string> Text(string name, string valueName, string description)
        => Valued<string>(name, valueName, description, (value, error) => value.Trim().Length == 0 ? error($"{name} needs a value") : value);

    /// <summary>A file path ending in one of <paramref name="extensions"/> (".png").</summary>
    internal static Option<string> FileWith(string name, string valueName, string description, params string[] extensions)
        => Valued<string>(name, valueName, description, (value, error) =>
            extensions.Any(e => value.EndsWith(e, StringComparison.OrdinalIgnoreCase)) ? value
                : error($"{name} must name a {string.Join(" or ", extensions)} file, not '{value}'"));

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="what"/> says what it counts ("pixels").</summary>
    internal static Option<int> Whole(string name, string valueName, string description, int min, int max = int.MaxValue, string? what = null)
        => Valued<int>(name, valueName, description, (value, error) =>
        {
            var styles = min < 0 ? NumberStyles.AllowLeadingSign : NumberStyles.None;
            if (int.TryParse(value, styles, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
            string unit = what is null ? "" : $" of {what}";
            string range = min == int.MinValue ? "" : max == int.MaxValue ? $" of at least {min}" : $" from {min} to {max}";
            return error($"{name} must be a whole number{unit}{range}, not '{value}'");
        });

    /// <summary>
    /// An option with one value a time, read by <paramref name="read"/>, which either returns the value
    /// or calls the error function it is given with the message.
    /// </summary>
    internal static Option<T> Valued<T>(string name, string valueName, string description, Func<string, Func<string, T>, T> read)
        => new(name)
        {
            Description = description,
            HelpName = valueName,
            CustomParser = result => Read(name, result, read),
        };

    private static T Read<T>(string name, ArgumentResult result, Func<string, Func<string, T>, T> read)
    {
        if (result.Tokens.Count == 0)
        {
            result.AddError($"{name} needs a value");
            return default!;
        }
        string value = result.Tokens[^1].Value;
        // A following option is not this one's value: "--width --fullscreen" is a missing width.
        if (value.StartsWith("--", StringComparison.Ordinal) && value.Length > 2)
        {
            result.AddError($"{name} needs a value");
            return default!;
        }
        return read(value, message =>
        {
            result.AddError(message);
            return default!;
        });
    }
}
