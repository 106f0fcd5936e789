using System.ComponentModel;
using System.Diagnostics;

namespace Gearbeast.Engine.Hosting;

/// <summary>
/// Opens addresses with the desktop's opener program (xdg-open unless told otherwise). The address
/// is passed as one argument in an argument list, never through a shell.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>Creates an opener that runs <paramref name="program"/> with the address as its only argument.</summary>
    public DesktopUrlOpener(string program = "xdg-open") => Program = program;

    /// <summary>The opener program.</summary>
    public string Program { get; }

    /// <summary>The start settings for one address: no shell, the address as the single argument.</summary>
    public ProcessStartInfo StartInfo(string address)
    {
        var info = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <inheritdoc />
    public bool Open(string address, out string error)
    {
        try
        {
            using var process = Process.Start(StartInfo(address));
            error = process is null ? $"{Program} did not start" : "";
            return process is not null;
        }
        catch (Win32Exception ex)
        {
            error = $"{Program} could not be started: {ex.Message}";
            return false;
        }
        catch (InvalidOperationException ex)
        {
            error = $"{Program} could not be started: {ex.Message}";
            return false;
        }
    }
}
