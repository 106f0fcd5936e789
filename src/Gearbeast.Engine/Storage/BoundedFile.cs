namespace Gearbeast.Engine.Storage;

/// <summary>
/// Reads settings files safely: only ordinary files are opened (a pipe would hang the game, a device
/// such as <c>/dev/zero</c> would fill memory), and never more than the file's cap plus one byte.
/// </summary>
public static class BoundedFile
{
    /// <summary>What <paramref name="path"/> names, following links.</summary>
    public static FileKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return UnixFiles.KindOf(path);
    }

    /// <summary>Reads a whole ordinary file of at most <paramref name="cap"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">Nothing is at <paramref name="path"/>.</exception>
    /// <exception cref="InvalidDataException">The path is not an ordinary file, or holds more than the cap.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, int cap)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cap);
        switch (KindOf(path))
        {
            case FileKind.Missing: throw new FileNotFoundException($"no file {path}", path);
            case FileKind.Directory: throw new InvalidDataException("it is a folder, not a file");
            case FileKind.Other: throw new InvalidDataException("it is not an ordinary file (a pipe or a device)");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(cap + 1L, Math.Max(stream.Length + 1, 4096))];
        int total = 0;
        while (total <= cap)
        {
            if (total == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(cap + 1L, buffer.Length * 2L));
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) return buffer.AsSpan(0, total).ToArray();
            total += read;
        }
        throw new InvalidDataException($"it is larger than {cap} bytes");
    }

    /// <summary>Reads a whole ordinary UTF-8 text file of at most <paramref name="cap"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">Nothing is at <paramref name="path"/>.</exception>
    /// <exception cref="InvalidDataException">The path is not an ordinary file, or holds more than the cap.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string ReadAllText(string path, int cap)
    {
        var bytes = ReadAllBytes(path, cap);
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
