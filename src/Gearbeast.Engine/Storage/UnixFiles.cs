using System.Runtime.InteropServices;

namespace Gearbeast.Engine.Storage;

/// <summary>
/// The two file-system questions .NET cannot answer on its own: what kind of file a path names
/// (a pipe and a device look like empty ordinary files to it) and flushing a folder, so a rename
/// in it survives a power cut. Both are system calls of the C library on Linux; elsewhere the kind
/// falls back to what .NET can see and the folder flush is skipped.
/// </summary>
internal static class UnixFiles
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int OpenReadOnlyCloseOnExec = 0x80000;

    private static bool _noStatx;

    /// <summary>What <paramref name="path"/> names, following links.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && !_noStatx)
        {
            try
            {
                var buffer = new byte[StatxSize];
                if (statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return Fallback(path);
                int type = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
                return type switch
                {
                    RegularType => FileKind.Regular,
                    FolderType => FileKind.Directory,
                    _ => FileKind.Other,
                };
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                _noStatx = true;
            }
        }
        return Fallback(path);
    }

    /// <summary>Flushes a folder's entries to disk; false when that could not be done here.</summary>
    public static bool SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        try
        {
            int fd = open(folder, OpenReadOnlyCloseOnExec);
            if (fd < 0) return false;
            bool synced = fsync(fd) == 0;
            close(fd);
            return synced;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    private static FileKind Fallback(string path) =>
        File.Exists(path) ? FileKind.Regular : Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
