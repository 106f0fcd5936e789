/*
 * Tests how Preferences loads, saves and resets the player's progress through a KeyValueStore on a
 * file in a temporary folder. Preferences.Instance and KeyValueStore.Current are process-wide, so
 * the constructor gives every test a fresh pair and Dispose drops the instance. Sets change the
 * instance and mark the store as pending, and the flush in EndOfFrame writes the file. Tests then
 * read that file through a second store, or call Relaunch and ask a new instance.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Tests.Core;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The full set of keys a save writes. Tests compare its length with the store's count, so a
    /// key added to Preferences must be added here too.
    /// </summary>
    private static readonly string[] OwnKeys =
    [
        "level", "levelUnlock", "score", "rateUs", "control", "coins", "unlockedItems", "itemselected",
        "freeModeVideo", "gameMode", "1stPack", "2ndPack", "3rdPack",
    ];

    private readonly TempFolder _folder = new();
    private readonly Logger _log = new(capture: true);

    public PreferencesTests()
    {
        Relaunch();
    }

    public void Dispose()
    {
        Preferences.DropInstance();
        _folder.Dispose();
        // No test here should meet a store error: one would mean a save was lost.
        Assert.Empty(_log.Entries);
    }

    private string StorePath => _folder.File("prefs.json");

    // What the next launch would read: a store of its own on the same file.
    private KeyValueStore OnDisk() => new(StorePath, _log);

    /// <summary>
    /// Imitates closing and starting the game. The loaded instance must go, since it does not look
    /// at the store again; the next use of Preferences.Instance then loads from the new store. Sets
    /// that were not flushed before this call are not in the file the new store reads.
    /// </summary>
    private void Relaunch()
    {
        Preferences.DropInstance();
        KeyValueStore.Current = OnDisk();
    }

    /// <summary>
    /// Property names and their defaults, boxed because UnlockedItems is text and the others are
    /// whole numbers. Get finds the property by this name, and the reset test walks the same rows.
    /// </summary>
    public static TheoryData<string, object> FirstLaunch => new()
    {
        { nameof(Preferences.Level), 1 },
        { nameof(Preferences.LevelUnlock), 1 },
        { nameof(Preferences.Score), 0 },
        { nameof(Preferences.Coins), 0 },
        { nameof(Preferences.RateUs), 0 },
        { nameof(Preferences.UnlockedItems), "0" },
        { nameof(Preferences.Itemselected), 0 },
        { nameof(Preferences.FreeModeVideo), 0 },
        { nameof(Preferences.GameMode), 0 },
        { nameof(Preferences.FirstPack), 0 },
        { nameof(Preferences.SecondPack), 0 },
        { nameof(Preferences.ThirdPack), 0 },
        { nameof(Preferences.Control), 1 },
    };

    /// <summary>
    /// Property, store key and a value to write. Each value differs from the default in
    /// FirstLaunch, so a set that was lost cannot pass by reading the default back.
    /// </summary>
    public static TheoryData<string, string, object> Written => new()
    {
        { nameof(Preferences.Level), "level", 4 },
        { nameof(Preferences.LevelUnlock), "levelUnlock", 5 },
        { nameof(Preferences.Score), "score", 1234 },
        { nameof(Preferences.Coins), "coins", 2500 },
        { nameof(Preferences.RateUs), "rateUs", 1 },
        { nameof(Preferences.UnlockedItems), "unlockedItems", "0,3" },
        { nameof(Preferences.Itemselected), "itemselected", 4 },
        { nameof(Preferences.FreeModeVideo), "freeModeVideo", 1 },
        { nameof(Preferences.GameMode), "gameMode", 2 },
        { nameof(Preferences.FirstPack), "1stPack", 2 },
        { nameof(Preferences.SecondPack), "2ndPack", 3 },
        { nameof(Preferences.ThirdPack), "3rdPack", 1 },
        { nameof(Preferences.Control), "control", -7 },
    };

    /// <summary>
    /// Built from FirstLaunch, so a property added there is covered by the unchanged-value test as
    /// well.
    /// </summary>
    public static TheoryData<string> Properties => new(FirstLaunch.Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(FirstLaunch))]
    public void First_launch_reads_the_defaults(string property, object expected)
    {
        Assert.Equal(expected, Get(property));
    }

    [Fact]
    public void First_access_only_loads()
    {
        _ = Preferences.Instance;
        Assert.Same(Preferences.Instance, Preferences.Instance);
        // Loading must not write: the file appears only once something has been set and flushed.
        Assert.False(File.Exists(StorePath));
    }

    [Theory]
    [MemberData(nameof(Written))]
    public void Each_set_saves_every_key_at_the_end_of_its_frame_and_a_relaunch_reads_it_back(string property, string key, object value)
    {
        Set(property, value);
        EndOfFrame();

        var disk = OnDisk();
        // The store has separate readers for text and whole numbers, so the boxed type of the
        // expected value picks the one to use.
        Assert.Equal(value, value is string ? disk.GetString(key) : disk.GetInt(key));
        Assert.All(OwnKeys, k => Assert.True(disk.HasKey(k), k));
        // Together with the key check above, an equal count proves that the file holds these 13
        // keys and no others.
        Assert.Equal(OwnKeys.Length, disk.Count);

        Relaunch();
        Assert.Equal(value, Get(property));
    }

    [Theory]
    [MemberData(nameof(Properties))]
    public void Setting_the_value_already_held_still_saves_every_key(string property)
    {
        Preferences.Instance.Coins = 10;
        EndOfFrame();
        // With the file gone, only a new save can bring it back, so the asserts below cannot be
        // met by the first write.
        File.Delete(StorePath);

        Set(property, Get(property));
        EndOfFrame();

        var disk = OnDisk();
        Assert.Equal(OwnKeys.Length, disk.Count);
        // The non-default 10 shows that the save wrote the instance's current values, not a fresh
        // set of defaults.
        Assert.Equal(10, disk.GetInt("coins"));
        Assert.Equal(1, disk.GetInt("control"));
        Assert.Equal("0", disk.GetString("unlockedItems"));
    }

    [Fact]
    public void Reset_empties_the_whole_store_and_returns_every_value_to_its_default()
    {
        var prefs = Preferences.Instance;
        prefs.Level = 3;
        prefs.Coins = 900;
        prefs.UnlockedItems = "0,1";
        var store = KeyValueStore.Current;
        // Keys that Preferences does not own, put in directly to show that Reset clears the whole
        // store and not just its own 13 keys.
        store.SetInt("Once", 1);
        store.SetInt("Once2", 1);
        store.SetFloat("sound", 0.8f);
        store.SetInt("AdsShow", 1);
        store.SetString("a", "approved");
        store.Save();

        prefs.Reset();

        Assert.Equal(0, store.Count);
        // No EndOfFrame comes before this, so Reset has to write the emptied store to disk itself.
        Assert.Equal(0, OnDisk().Count);
        // Checked twice: first on the live instance, whose fields must have been set back, then
        // after a relaunch, where missing keys must give the same defaults.
        foreach (var row in FirstLaunch) Assert.Equal(row[1], Get((string)row[0]));
        Relaunch();
        foreach (var row in FirstLaunch) Assert.Equal(row[1], Get((string)row[0]));
    }

    [Fact]
    public void Unlocked_characters_append_and_survive_a_relaunch_as_text()
    {
        var prefs = Preferences.Instance;
        // The list is plain text that starts as "0"; adding "," and 2, then "," and 5, gives
        // "0,2,5".
        prefs.UnlockedItems = prefs.UnlockedItems + "," + 2;
        prefs.UnlockedItems = prefs.UnlockedItems + "," + 5;
        Assert.Equal("0,2,5", prefs.UnlockedItems);
        EndOfFrame();

        Relaunch();

        Assert.Equal("0,2,5", Preferences.Instance.UnlockedItems);
    }

    [Fact]
    public void Values_set_behind_the_instance_are_seen_only_after_a_relaunch()
    {
        _ = Preferences.Instance;
        KeyValueStore.Current.SetInt("coins", 77);
        Assert.Equal(0, Preferences.Instance.Coins);

        // The direct write has to reach the file first, because Relaunch opens a new store that
        // knows only what is on disk.
        KeyValueStore.Current.Save();
        Relaunch();

        Assert.Equal(77, Preferences.Instance.Coins);
    }

    // The many sets of one button press cost one write, at the end of the frame; until then the
    // disk holds what the frame before saved, and Save writes at once for a caller that must know.
    [Fact]
    public void The_sets_of_one_frame_are_written_once_at_its_end_and_save_writes_at_once()
    {
        var prefs = Preferences.Instance;
        prefs.Coins = 100;
        EndOfFrame();
        var written = File.GetLastWriteTimeUtc(StorePath);
        File.SetLastWriteTimeUtc(StorePath, written.AddHours(-1));

        prefs.Coins += 500;
        prefs.LevelUnlock = 2;
        prefs.Level = 2;
        Assert.True(KeyValueStore.Current.SavePending);
        // The instance already holds 600 coins here, while the file still has the 100 from the
        // frame before.
        Assert.Equal(100, OnDisk().GetInt("coins"));

        EndOfFrame();
        Assert.False(KeyValueStore.Current.SavePending);
        var disk = OnDisk();
        // All three sets arrive with the one flush: 100 + 500 coins, and 2 for both levels.
        Assert.Equal((600, 2, 2), (disk.GetInt("coins"), disk.GetInt("levelUnlock"), disk.GetInt("level")));

        prefs.Coins = 1;
        prefs.Save();
        Assert.Equal(1, OnDisk().GetInt("coins"));
        Assert.False(KeyValueStore.Current.SavePending);
    }

    /// <summary>
    /// No world is running in these tests, so they call the flush of pending stores themselves.
    /// </summary>
    private static void EndOfFrame() => KeyValueStore.SavePendingStores();

    /// <summary>
    /// Looks the property up by name, so one theory can cover them all. A name that does not exist
    /// makes the lookup return null and the test fail with an exception.
    /// </summary>
    private static object Get(string property) =>
        typeof(Preferences).GetProperty(property)!.GetValue(Preferences.Instance)!;

    /// <summary>
    /// The boxed value must have the property's own type: text for UnlockedItems, a whole number
    /// for the others.
    /// </summary>
    private static void Set(string property, object value) =>
        typeof(Preferences).GetProperty(property)!.SetValue(Preferences.Instance, value);
}
