/*
 * Puts KeyValueStore in awkward surroundings: a pipe, a device, a folder or an oversized file at
 * its path, a target that cannot be replaced, and a second writer on the same file. In the first
 * cases the store must move the obstacle aside and go on saving; in the failed replace it must
 * report the failure and keep its values. The last test covers DataFolderLock, which lets one
 * holder at a time have a data folder.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Engine.Tests.Storage;

// What sits at the store's path is not always an ordinary file, and not always the only writer.
public sealed class KeyValueStorePipeAndDeviceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new(capture: true);

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("prefs.json");

    public static TheoryData<string> Specials => new() { "fifo", "zeros", "folder", "too big" };

    // None of these may hang the start, fill memory or stop the run from saving.
    [Theory]
    [MemberData(nameof(Specials))]
    public async Task A_special_file_at_the_store_s_path_is_moved_aside_unread_and_saving_works(string kind)
    {
        switch (kind)
        {
            case "fifo": PipeAndDeviceFiles.Fifo(StorePath); break;
            case "zeros": PipeAndDeviceFiles.EndlessZeros(StorePath); break;
            // The inner folder means the obstacle is not empty, so it has to be moved whole.
            case "folder": Directory.CreateDirectory(Path.Combine(StorePath, "inside")); break;
            // The text is valid JSON of MaxFileBytes + 2 bytes, one per character, so its size is
            // the only ground for refusing it.
            default: File.WriteAllText(StorePath, "{" + new string(' ', KeyValueStore.MaxFileBytes) + "}"); break;
        }
        // A hang shows as a time-out.
        var store = await Task.Run(() => new KeyValueStore(StorePath, _log)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(0, store.Count);
        Assert.Contains(StorePath + ".bad", Assert.Single(_log.Entries).Message);
        // Path.Exists is true for folders and special files as well, so one check serves all four
        // kinds.
        Assert.True(Path.Exists(StorePath + ".bad"));
        store.SetInt("coins", 5);
        Assert.True(store.Save());
        Assert.Equal(5, new KeyValueStore(StorePath, _log).GetInt("coins"));
    }

    [Fact]
    public void A_failed_replace_leaves_no_temporary_file_and_keeps_the_values_in_memory()
    {
        var store = new KeyValueStore(StorePath, _log);
        store.SetInt("coins", 5);
        // Made only after the store has opened, so loading saw a missing file and the single log
        // entry expected below comes from the save.
        Directory.CreateDirectory(Path.Combine(StorePath, "in the way"));

        Assert.False(store.Save());
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Contains("could not save", Assert.Single(_log.Entries).Message);
        Assert.Equal([StorePath], Directory.GetFileSystemEntries(_folder.Path));
    }

    // Two games on one folder used to share one temporary name, so one's rename could put the
    // other's half-written file in place. Every write now has a name of its own.
    [Fact]
    public async Task Two_stores_saving_into_one_file_never_leave_a_torn_file_for_a_reader()
    {
        var stop = DateTime.UtcNow.AddSeconds(1.5);
        // Only the reading loop below changes these counters, so they need no locking.
        int torn = 0, reads = 0;
        // Each writer has a store of its own on the shared path, as two separate games would, so
        // nothing in memory keeps their saves in order.
        Task Writer(int id) => Task.Run(() =>
        {
            var store = new KeyValueStore(StorePath, new Logger());
            for (int n = 0; DateTime.UtcNow < stop; n++)
            {
                store.SetInt("writer", id);
                // The length runs from 2000 to 2499 and the letter is "b" for writer 1 and "c" for
                // writer 2, so the size of the file keeps changing and a mix of two saves is
                // likely to break the JSON.
                store.SetString("padding", new string((char)('a' + id), 2000 + n % 500));
                store.Save();
            }
        });
        var writers = new[] { Writer(1), Writer(2) };
        while (DateTime.UtcNow < stop)
        {
            byte[] bytes;
            // Before the first save there is no file, and a read can also clash with a replace;
            // such tries are skipped and not counted as reads.
            try { bytes = File.ReadAllBytes(StorePath); }
            catch (IOException) { continue; }
            reads++;
            try { KeyValueFile.Read(bytes, new List<string>()); }
            catch (InvalidDataException) { torn++; }
        }
        // Both writers must finish before the folder is listed, or the temporary file of a save
        // still under way would be taken for a leftover. Awaiting them also brings out any
        // exception they threw.
        await Task.WhenAll(writers);
        // Guards against an empty pass: if nearly every read had failed, zero torn files would
        // prove nothing.
        Assert.True(reads > 50, $"only {reads} reads");
        Assert.Equal(0, torn);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.TryTake(_folder.Path, out var none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            // The first lock is still held here, so TryTake returns null and gives the reason in
            // its out argument, even though both calls come from one process.
            Assert.Null(DataFolderLock.TryTake(_folder.Path, out var problem));
            Assert.Contains("in use by another running game", problem);
        }
        // The using block above has disposed the first lock, and that alone must free the folder.
        using var again = DataFolderLock.TryTake(_folder.Path, out _);
        Assert.NotNull(again);
    }
}
