using System.Runtime.InteropServices;

namespace Gearbeast.Engine.Tests.Storage;

/// <summary>Makes the files a player's data folder should never hold, to see that nothing hangs on them.</summary>
internal static class PipeAndDeviceFiles
{
    /// <summary>A named pipe with no writer: opening it for reading would wait for ever.</summary>
    public static void Fifo(string path)
    {
        if (mkfifo(path, 0x1B6) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>A link to the endless device of zeros.</summary>
    public static void EndlessZeros(string path) => File.CreateSymbolicLink(path, "/dev/zero");

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
