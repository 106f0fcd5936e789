/*
 * Runs AtomicFile against real files to pin two promises: a finished write replaces the old
 * contents whole, and a write that throws leaves no extra entry in the folder. xUnit builds a new
 * instance for each test case, so each one lists a folder that only it has touched.
 */
using Gearbeast.Engine.Storage;

namespace Gearbeast.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_nothing_else()
    {
        var path = _folder.File("ads.json");
        File.WriteAllText(path, "old");
        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Path));
    }

    // Settings files used to leave "ads.json.tmp" behind when the rename failed.
    [Theory]
    [InlineData("rename")]
    [InlineData("writer")]
    public void A_failed_write_removes_its_temporary_file_and_leaves_the_old_contents(string failure)
    {
        var path = _folder.File("ads.json");
        // A folder that is not empty cannot be replaced by a rename, so this case fails after the
        // writer callback has finished; the other fails inside the callback, with 100 bytes
        // already written.
        if (failure == "rename") Directory.CreateDirectory(Path.Combine(path, "in the way"));
        else File.WriteAllText(path, "old");

        Assert.ThrowsAny<Exception>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write(new byte[100]);
            if (failure == "writer") throw new IOException("disk full");
        }));

        Assert.Equal([path], Directory.GetFileSystemEntries(_folder.Path));
        if (failure == "writer") Assert.Equal("old", File.ReadAllText(path));
    }
}
