/*
 * Feeds KeyValueStore files written by hand and checks what it loads, logs and leaves on disk.
 * Damage comes in two grades: a file that cannot be read as a store at all is moved aside and the
 * store starts empty, while a single bad entry is dropped, the rest is kept and the file is copied
 * to a name with ".bad". AssertSetAside holds the checks for the first grade. Each test case has
 * its own folder and capturing logger, so the exact counts of files and log entries belong to that
 * case alone.
 */
using System.Text;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Engine.Tests.Storage;

public sealed class KeyValueStoreFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new(capture: true);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("prefs.json");

    [Fact]
    public void A_missing_file_is_an_empty_store_and_nothing_is_logged_or_written()
    {
        // A first run has no file yet, so this must count as normal: no error in the log, and no
        // file made until something is saved.
        var store = new KeyValueStore(StorePath, _log);
        Assert.Equal(0, store.Count);
        Assert.Empty(_log.Entries);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Theory]
    [InlineData("""{ "level": { "int": 3 }, "sound": { "float": 0.75 }, "name": { "string": "Rex" } }""")]
    [InlineData("\uFEFF{\n  \"level\": {\"int\": 3},\n  \"sound\": {\"float\": 7.5e-1},\n  \"name\": {\"string\": \"R\\u0065x\"}\n}\n")]
    public void A_hand_written_file_reads(string content)
    {
        File.WriteAllText(StorePath, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        var store = new KeyValueStore(StorePath, _log);

        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal(0.75f, store.GetFloat("sound"));
        Assert.Equal("Rex", store.GetString("name"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Non_finite_floats_are_stored_as_named_strings()
    {
        // JSON has no number form for these three values, so they are written as strings under the
        // "float" type.
        File.WriteAllText(StorePath, """{ "n": { "float": "NaN" }, "p": { "float": "Infinity" }, "m": { "float": "-Infinity" } }""");
        var store = new KeyValueStore(StorePath, _log);

        Assert.True(float.IsNaN(store.GetFloat("n")));
        Assert.Equal(float.PositiveInfinity, store.GetFloat("p"));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("m"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json at all")]
    [InlineData("""{ "level": { "int": 3 }""")]                          // cut short mid-write
    [InlineData("""{ "level": { "int": 3 } } trailing""")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    public void A_file_that_is_not_a_store_at_all_is_moved_aside_logged_once_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(StorePath, content);
        // Comparing bytes rather than text shows that the file was moved as it stood, not read and
        // written again.
        AssertSetAside(Encoding.UTF8.GetBytes(content));
    }

    // One bad entry costs that entry only: the others are kept, each bad one is logged, and the file
    // as it was is kept as prefs.json.bad, so the left-out value can still be found.
    [Theory]
    [InlineData("""{ "level": 3 }""")]                                  // no type
    [InlineData("""{ "level": {} }""")]
    [InlineData("""{ "level": { "int": 3, "float": 3 } }""")]
    [InlineData("""{ "level": { "long": 3 } }""")]
    [InlineData("""{ "level": { "int": "3" } }""")]
    [InlineData("""{ "level": { "int": 3.5 } }""")]
    [InlineData("""{ "level": { "int": 2147483648 } }""")]
    [InlineData("""{ "sound": { "float": 1e39 } }""")]                   // outside float range
    [InlineData("""{ "sound": { "float": "nan" } }""")]
    [InlineData("""{ "name": { "string": 5 } }""")]
    [InlineData("""{ "name": { "string": null } }""")]
    [InlineData("""{ "name": { "string": "\ud800" } }""")]               // lone surrogate, escaped
    [InlineData("""{ "\udc00": { "int": 1 } }""")]
    public void A_bad_entry_is_left_out_logged_and_kept_in_a_copy_and_the_good_ones_stay(string badEntry)
    {
        // Puts the bad entry between two good ones by stripping its outer braces: { "level": 3 }
        // becomes "level": 3. The space before the last brace matters, because TrimEnd stops there
        // and leaves the inner closing brace of a row such as { "level": {} } alone.
        string content = "{ \"coins\": { \"int\": 900 }, " + badEntry.TrimStart('{').TrimEnd('}') + ", \"unlockedItems\": { \"string\": \"0,2\" } }";
        File.WriteAllText(StorePath, content);
        // Some rows sit just past a limit: 2147483648 is one more than int.MaxValue, and "nan"
        // differs only in case from the accepted "NaN".
        var store = new KeyValueStore(StorePath, _log);

        // A count of 2 shows that the bad entry is left out altogether, not kept under a default
        // value.
        Assert.Equal((900, "0,2", 2), (store.GetInt("coins"), store.GetString("unlockedItems"), store.Count));
        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(StorePath + ".bad", line.Message);
        Assert.Equal(content, File.ReadAllText(StorePath + ".bad"));
        Assert.Equal(content, File.ReadAllText(StorePath)); // nothing is rewritten until a save

        // The save writes the two good entries only, so from here the copy is the one place that
        // still has the bad one; that is why its contents are checked again after the save.
        Assert.True(store.Save());
        var reread = new KeyValueStore(StorePath, new Logger(capture: true));
        Assert.Equal((900, "0,2", 2), (reread.GetInt("coins"), reread.GetString("unlockedItems"), reread.Count));
        Assert.Equal(content, File.ReadAllText(StorePath + ".bad"));
    }

    [Fact]
    public void Of_a_key_written_twice_the_first_value_stays_and_the_second_is_reported()
    {
        File.WriteAllText(StorePath, """{ "a": { "int": 1 }, "a": { "int": 2 }, "b": { "int": 3 } }""");
        var store = new KeyValueStore(StorePath, _log);
        // The 3 under "b" shows that reading goes on past the repeated key.
        Assert.Equal((1, 3), (store.GetInt("a"), store.GetInt("b")));
        Assert.Contains("\"a\" appears twice", Assert.Single(_log.Entries).Message);
    }

    // A value read as another type than it was stored with reads as the default, once with a word
    // in the log, and stays (on disk and in the copy) until the key is set again.
    [Fact]
    public void A_value_of_the_wrong_type_is_reported_once_and_kept_until_it_is_set()
    {
        const string content = """{ "level": { "string": "3" }, "coins": { "int": 50 } }""";
        File.WriteAllText(StorePath, content);
        var store = new KeyValueStore(StorePath, _log);
        // Loading accepts the entry, as a string "3" is valid in itself; the mismatch only appears
        // when a caller asks for an int.
        Assert.Empty(_log.Entries);

        // Both reads return the caller's default of 1, yet the log must hold a single line, so a
        // value read over and over cannot flood it.
        Assert.Equal(1, store.GetInt("level", 1));
        Assert.Equal(1, store.GetInt("level", 1));
        var line = Assert.Single(_log.Entries);
        Assert.Contains("\"level\" holds a string where an int is read", line.Message);
        Assert.Equal(content, File.ReadAllText(StorePath + ".bad"));

        // Changing a different key and saving rewrites the file, and "level" must come through
        // that with its stored string.
        store.SetInt("coins", 60);
        Assert.True(store.Save());
        Assert.Equal("3", new KeyValueStore(StorePath, _log).GetString("level"));
    }

    [Fact]
    public void Invalid_utf8_is_an_unreadable_file()
    {
        // The bytes 0xFF and 0xFE never occur in valid UTF-8. They stand inside a quoted key, so
        // the braces and quotes around them look like ordinary JSON.
        byte[] content = [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}'];
        File.WriteAllBytes(StorePath, content);
        AssertSetAside(content);
    }

    [Fact]
    public void After_a_bad_file_the_store_saves_a_fresh_file_and_later_bad_files_do_not_overwrite_earlier_ones()
    {
        File.WriteAllText(StorePath, "first garbage");
        var store = new KeyValueStore(StorePath, _log);
        // With the bad file moved away its path is free again, so this save must succeed and load
        // back as usual.
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        Assert.Equal(5, new KeyValueStore(StorePath, _log).GetInt("coins"));

        File.WriteAllText(StorePath, "second garbage");
        // Opening the store is enough to move the second bad file aside; no read or save is
        // needed.
        _ = new KeyValueStore(StorePath, _log);

        // The two copies need different names, but the test does not fix them: it matches by
        // prefix and sorts the contents, so the order in which the folder lists them does not
        // matter.
        var kept = Directory.GetFiles(_folder.Path, "prefs.json.bad*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first garbage", "second garbage"], kept);
    }

    /// <summary>
    /// Opens the store on a file the caller has just written and checks that it was moved, not
    /// copied or deleted. The folder must hold nothing else and _log must be empty beforehand,
    /// since one file and one log entry are expected afterwards.
    /// </summary>
    private void AssertSetAside(byte[] original)
    {
        var store = new KeyValueStore(StorePath, _log);

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(StorePath));
        string aside = Assert.Single(Directory.GetFiles(_folder.Path));
        // Only the start of the name is fixed, because the store may add to ".bad" to keep copies
        // apart.
        Assert.StartsWith(StorePath + ".bad", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));

        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(StorePath, line.Message);
        // The entry has to name the new place, so that a reader of the log can find the old
        // contents.
        Assert.Contains(aside, line.Message);
    }
}
