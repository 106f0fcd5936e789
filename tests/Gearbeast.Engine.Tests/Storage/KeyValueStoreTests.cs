/*
 * Covers the everyday contract of KeyValueStore: typed values by key, defaults for what is absent,
 * and changes that stay in memory until Save. Most tests set values through one instance and look
 * at them through another; Open loads what is on disk now, and Reopen saves first and then opens.
 * The last tests cover saves that fail and text that cannot be stored. Log and folder are new for
 * each test case, while all stores opened within a case share them.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new(capture: true);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("prefs.json");

    private KeyValueStore Open() => new(StorePath, _log);

    /// <summary>
    /// Asserts that the save worked, so a failed write shows up here and not as a puzzling wrong
    /// value in the new instance.
    /// </summary>
    private KeyValueStore Reopen(KeyValueStore store)
    {
        Assert.True(store.Save());
        return Open();
    }

    /// <summary>
    /// Both ends of the range are included, where a parser that went through a narrower type or
    /// lost the sign would fail.
    /// </summary>
    public static TheoryData<int> Ints => new() { int.MinValue, -1, 0, 1, int.MaxValue };

    /// <summary>
    /// Picks values that text forms tend to lose: negative zero, fractions with no exact binary
    /// form, the smallest subnormals, the smallest normal float, 16777215 (2^24 - 1), and the three
    /// values that are not finite.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 0.1f, 1f / 3f, -123.456f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        1.17549435E-38f, 16777215f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    /// <summary>
    /// Mixes characters that JSON must escape, such as quotes, backslashes and control characters,
    /// with text outside ASCII, an emoji made of a surrogate pair, markup and one long string.
    /// </summary>
    public static TheoryData<string> Strings => new()
    {
        "", "0,2,5", " padded ", "quote \" backslash \\ slash /", "line\nbreak\ttab\r", "nul \0 bell \a",
        "héllo ✓ 😀 日本", "<script>&amp;</script>", new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(Ints))]
    public void Ints_round_trip_in_memory_and_on_disk(int value)
    {
        var store = Open();
        store.SetInt("k", value);
        Assert.Equal(value, store.GetInt("k"));
        Assert.Equal(value, Reopen(store).GetInt("k"));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("k", value);
        // Bits are compared because == is too loose and too strict at once: 0f == -0f is true
        // although the sign bit differs, and NaN == NaN is false.
        Assert.Equal(Bits(value), Bits(store.GetFloat("k")));
        Assert.Equal(Bits(value), Bits(Reopen(store).GetFloat("k")));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_round_trip_exactly(string value)
    {
        var store = Open();
        store.SetString("k", value);
        Assert.Equal(value, store.GetString("k"));
        Assert.Equal(value, Reopen(store).GetString("k"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("key with spaces")]
    [InlineData("ключ ✓")]
    [InlineData("\"quoted\"")]
    public void Any_text_works_as_a_key(string key)
    {
        var store = Open();
        store.SetInt(key, 7);
        // Only the reopened store is read, so the key itself has to survive being written to JSON
        // and back; the empty string is a valid key as well.
        Assert.Equal(7, Reopen(store).GetInt(key));
    }

    [Fact]
    public void Missing_keys_read_as_the_given_default()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("none"));
        Assert.Equal(0f, store.GetFloat("none"));
        Assert.Equal("", store.GetString("none"));
        // A default given by the caller replaces the built-in 0, 0f or "".
        Assert.Equal(-4, store.GetInt("none", -4));
        Assert.Equal(2.5f, store.GetFloat("none", 2.5f));
        Assert.Equal("dflt", store.GetString("none", "dflt"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_key_of_another_type_reads_as_the_default(string storedAs)
    {
        var store = Open();
        switch (storedAs)
        {
            case "int": store.SetInt("k", 1); break;
            case "float": store.SetFloat("k", 1f); break;
            default: store.SetString("k", "1"); break;
        }

        // The same checks run on the live store and on one loaded from disk, so the type must be
        // saved along with the value. Reopen runs while the array is built, before any of the
        // reads.
        foreach (var s in new[] { store, Reopen(store) })
        {
            // Nothing is converted between types: an int 1 read as a float gives -9f, not 1f, and
            // the string "1" read as an int gives -9.
            Assert.Equal(storedAs == "int" ? 1 : -9, s.GetInt("k", -9));
            Assert.Equal(storedAs == "float" ? 1f : -9f, s.GetFloat("k", -9f));
            Assert.Equal(storedAs == "string" ? "1" : "dflt", s.GetString("k", "dflt"));
        }
    }

    [Fact]
    public void Setting_another_type_replaces_the_value()
    {
        var store = Open();
        store.SetInt("k", 5);
        store.SetString("k", "five");
        // The int is gone, so its default comes back. The count of 1 shows that a key has one
        // value in all, not one for each type.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("five", store.GetString("k"));
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void HasKey_DeleteKey_and_DeleteAll_change_memory_and_are_saved()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "");

        // An empty string is a stored value, so HasKey is true for it; the next line shows that
        // keys are case-sensitive.
        Assert.True(store.HasKey("c"));
        Assert.False(store.HasKey("C"));
        // The result tells whether something was removed, so the second call on the same key
        // returns false.
        Assert.True(store.DeleteKey("a"));
        Assert.False(store.DeleteKey("a"));
        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));

        var reopened = Reopen(store);
        Assert.False(reopened.HasKey("a"));
        Assert.True(reopened.HasKey("b") && reopened.HasKey("c"));

        reopened.DeleteAll();
        Assert.Equal(0, reopened.Count);
        Assert.False(reopened.HasKey("b"));
        // An empty store has to be written too; if Save skipped it, "b" and "c" would come back
        // from the old file.
        Assert.Equal(0, Reopen(reopened).Count);
    }

    [Fact]
    public void Values_reach_a_new_instance_only_after_Save()
    {
        var store = Open();
        store.SetInt("level", 3);
        // A second instance reads only the disk, so it cannot see a value that is still in the
        // first one's memory.
        Assert.False(Open().HasKey("level"));
        Assert.False(File.Exists(StorePath));

        Assert.True(store.Save());
        // These changes follow the save, so the file must still say 3 until the next Save.
        store.SetInt("level", 4);
        store.SetString("later", "x");
        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("level"));
        Assert.False(reopened.HasKey("later"));

        Assert.True(store.Save());
        Assert.Equal(4, Open().GetInt("level"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Save_leaves_only_the_store_file_behind()
    {
        var store = Open();
        store.SetInt("a", 1);
        Assert.True(store.Save());
        // The second save meets an existing file, so replacing is covered as well as creating.
        Assert.True(store.Save());
        Assert.Equal([StorePath], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Save_creates_a_missing_folder()
    {
        // Two levels are missing, so creating just the last folder would not be enough.
        string path = _folder.File(Path.Combine("new", "deeper", "prefs.json"));
        var store = new KeyValueStore(path, _log);
        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new KeyValueStore(path, _log).GetInt("a"));
    }

    [Fact]
    public void A_failed_save_is_logged_not_thrown_and_keeps_the_values_in_memory()
    {
        // A file where the folder should be: no user, root included, can write beneath it.
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        var store = new KeyValueStore(Path.Combine(blocker, "prefs.json"), _log);
        store.SetInt("coins", 50);

        // The caller learns of the failure from the return value and the log, not from an
        // exception, so a game can carry on with the values it has.
        Assert.False(store.Save());

        Assert.Equal(50, store.GetInt("coins"));
        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(Path.Combine(blocker, "prefs.json"), error.Message);
    }

    [Fact]
    public void A_failed_rename_keeps_what_is_there_and_removes_the_temporary_file()
    {
        var store = Open();
        store.SetInt("a", 1);
        // A folder appearing where the file goes makes the final rename fail after the temporary file is written.
        Directory.CreateDirectory(StorePath);
        // The file inside keeps the folder from being empty and shows afterwards whether the
        // failed save touched it.
        File.WriteAllText(Path.Combine(StorePath, "inside"), "keep");

        Assert.False(store.Save());

        Assert.True(_log.Contains(StorePath, LogLevel.Error));
        Assert.False(File.Exists(StorePath + ".tmp"));
        Assert.Equal("keep", File.ReadAllText(Path.Combine(StorePath, "inside")));
    }

    [Fact]
    public void Lone_surrogates_are_refused_when_set_not_mangled_when_saved()
    {
        var store = Open();
        // Half a surrogate pair has no UTF-8 form, and the usual encoder would put a replacement
        // character in its place. Refusing it on set reports the problem to the caller who passed
        // it, for keys as well as values.
        Assert.Throws<ArgumentException>(() => store.SetString("k", "a\ud800b"));
        Assert.Throws<ArgumentException>(() => store.SetInt("\udc00", 1));
        // Each refused call must leave no trace: neither a key without a value nor a changed
        // count.
        Assert.Equal(0, store.Count);
    }

    /// <summary>
    /// Reinterprets the 32 bits without converting the number, so 0f gives 0 while -0f gives
    /// int.MinValue.
    /// </summary>
    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
