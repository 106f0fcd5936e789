using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gearbeast.Desktop.Audio;

/// <summary>
/// Keeps the native libraries' own console chatter out while the sound device is opened: on a machine
/// without a sound card the system sound library prints a screen of errors and Raylib a warning,
/// where one line of our own log says it better.
/// </summary>
internal readonly struct QuietNativeLogs : IDisposable
{
    private readonly bool _alsa;

    private QuietNativeLogs(bool alsa) => _alsa = alsa;

    internal static unsafe QuietNativeLogs Begin()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        bool alsa = false;
        if (OperatingSystem.IsLinux())
        {
            try { alsa = snd_lib_error_set_handler(&Ignore) == 0; }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
        }
        return new QuietNativeLogs(alsa);
    }

    public unsafe void Dispose()
    {
        if (_alsa) snd_lib_error_set_handler(null);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    [DllImport("libasound.so.2")]
    private static extern unsafe int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
