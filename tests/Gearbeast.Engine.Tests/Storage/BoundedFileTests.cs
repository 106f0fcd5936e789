/*
 * Pins down which paths BoundedFile agrees to read. Real files on either side of the byte cap show
 * where the limit falls. A pipe, an endless device and a folder show that KindOf does not class
 * them as ordinary files and that ReadAllBytes throws for them, while a missing path has a kind
 * and an exception of its own.
 */
using Gearbeast.Engine.Storage;

namespace Gearbeast.Engine.Tests.Storage;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(5000)]
    public void An_ordinary_file_up_to_its_cap_reads_whole(int size)
    {
        var path = _folder.File("f");
        // The cast wraps, so byte 256 is 0 again; the varied pattern exposes misplaced bytes,
        // which a run of zeros would hide.
        var bytes = Enumerable.Range(0, size).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);
        // The 5000 row equals the cap, so the limit itself is still allowed.
        Assert.Equal(bytes, BoundedFile.ReadAllBytes(path, 5000));
    }

    [Fact]
    public void One_byte_over_the_cap_is_refused()
    {
        var path = _folder.File("f");
        File.WriteAllBytes(path, new byte[101]);
        Assert.Contains("larger than 100", Assert.Throws<InvalidDataException>(() => BoundedFile.ReadAllBytes(path, 100)).Message);
    }

    [Theory]
    [InlineData("fifo", FileKind.Other)]
    [InlineData("zeros", FileKind.Other)]
    [InlineData("folder", FileKind.Directory)]
    public async Task A_pipe_a_device_or_a_folder_is_refused_without_being_read(string kind, FileKind expected)
    {
        var path = _folder.File(kind);
        // Opening a pipe for reading normally waits for a writer, and endless zeros have no end to
        // reach, so both must be refused by kind before any read.
        if (kind == "fifo") PipeAndDeviceFiles.Fifo(path);
        else if (kind == "zeros") PipeAndDeviceFiles.EndlessZeros(path);
        else Directory.CreateDirectory(path);
        Assert.Equal(expected, BoundedFile.KindOf(path));
        // A hang shows as a time-out.
        await Task.Run(() => Assert.Throws<InvalidDataException>(() => BoundedFile.ReadAllBytes(path, 1 << 20))).WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void A_missing_file_is_not_found()
    {
        Assert.Equal(FileKind.Missing, BoundedFile.KindOf(_folder.File("none")));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(_folder.File("none"), 10));
    }
}
