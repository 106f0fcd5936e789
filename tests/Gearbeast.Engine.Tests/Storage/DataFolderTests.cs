/*
 * Checks how DataFolder.Resolve picks the data folder: the command line first, then
 * GEARBEAST_DATA_DIR, then XDG_DATA_HOME, then the home folder. Variables come from a lookup
 * function and home is an argument, so the tests need not change the real environment, and InRoot
 * moves absolute paths into the temporary root.
 */
using Gearbeast.Engine.Storage;

namespace Gearbeast.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    // Paths starting with "/" are taken inside the test's own root folder; "home" is the fake home.
    [Theory]
    [InlineData("/cmd", "/env", "/xdg", "/cmd")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData("", "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/Gearbeast")]
    [InlineData(null, "", "/xdg", "/xdg/Gearbeast")]
    [InlineData(null, null, "", "/home/.local/share/Gearbeast")]
    [InlineData(null, null, "relative/xdg", "/home/.local/share/Gearbeast")]
    [InlineData(null, null, null, "/home/.local/share/Gearbeast")]
    public void First_source_that_is_set_wins_and_the_folder_is_created(
        string? commandLine, string? dataDirVariable, string? xdgDataHome, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["GEARBEAST_DATA_DIR"] = InRoot(dataDirVariable),
            ["XDG_DATA_HOME"] = InRoot(xdgDataHome),
        };

        // An empty string counts as unset at each step, and a relative XDG_DATA_HOME is skipped
        // too: with only "relative/xdg" set, the result falls through to .local/share/Gearbeast
        // under home.
        string folder = DataFolder.Resolve(InRoot(commandLine), name => variables.GetValueOrDefault(name),
            _root.File("home"));

        Assert.Equal(InRoot(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void An_existing_folder_is_kept_with_its_files()
    {
        string folder = _root.File("data");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{}");

        // Given as the command-line value, the folder wins at once, so Resolve meets one that
        // already exists and holds a file.
        Assert.Equal(folder, DataFolder.Resolve(folder, _ => null, null));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(folder, "prefs.json")));
    }

    [Fact]
    public void Nothing_set_and_no_home_is_a_clear_error()
    {
        // The empty home counts as no home, which leaves Resolve without any source.
        var ex = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, _ => null, ""));
        Assert.Contains("GEARBEAST_DATA_DIR", ex.Message);
    }

    /// <summary>
    /// Joins by plain concatenation, because Path.Combine would drop the root when the second part
    /// starts with "/". Null, empty and relative values pass through unchanged, so Resolve sees
    /// them just as the row gives them.
    /// </summary>
    private string? InRoot(string? path) =>
        path is not null && path.StartsWith('/') ? _root.Path + path : path;
}
