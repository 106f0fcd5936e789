using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Platform.Config;

// Fills the remote settings at start-up. A local document is read at once. For an https address the
// copy fetched last time is used at once (the game must not wait on the network to start) and a
// fresh copy is fetched in the background; it applies to readers from then on and is cached for the
// next launch.
public static class RemoteSettingsLoader
{
    // Fixed name: nothing that came over the network ever names a file.
    public const string CacheFileName = "remote-settings.cache.json";

    public static void Start(World world, RemoteSettings remote, RemoteSettingsOptions options, string? dataFolder)
    {
        var source = options.Source.Trim();
        if (source.Length == 0) return;
        if (SchemeOf(source) is { } scheme)
        {
            if (scheme != Uri.UriSchemeHttps || !Uri.TryCreate(source, UriKind.Absolute, out var uri))
            {
                world.Log.Error($"remote settings source refused: only a file path or an https address is read, not {scheme}:...; every key reads as its default");
                return;
            }
            if (dataFolder is not null) ReadFile(world.Log, remote, Path.Combine(dataFolder, CacheFileName), cache: true);
            world.Scheduler.StartUnowned(Fetch(world, remote, uri, TimeSpan.FromSeconds(options.TimeoutSeconds), dataFolder));
            return;
        }
        var path = Path.IsPathRooted(source) || dataFolder is null ? source : Path.Combine(dataFolder, source);
        ReadFile(world.Log, remote, path, cache: false);
    }

    // "scheme:" at the start of a source, or null for a file path. One letter before the colon is a
    // Windows drive ("C:\\settings.json"), not a scheme.
    internal static string? SchemeOf(string source)
    {
        int colon = source.IndexOf(':');
        if (colon < 2) return null;
        for (int i = 0; i < colon; i++)
        {
            char c = source[i];
            bool ok = char.IsAsciiLetter(c) || (i > 0 && (char.IsAsciiDigit(c) || c is '+' or '-' or '.'));
            if (!ok) return null;
        }
        return source[..colon].ToLowerInvariant();
    }

    private static void ReadFile(Logger log, RemoteSettings remote, string path, bool cache)
    {
        if (BoundedFile.KindOf(path) == FileKind.Missing)
        {
            if (!cache) log.Info($"no remote settings document at {path}; every key reads as its default");
            return;
        }
        try { remote.Apply(BoundedFile.ReadAllText(path, RemoteSettings.MaxDocumentBytes), path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"remote settings {path} could not be read ({ex.Message}); every key reads as its default");
        }
    }

    private static IEnumerator Fetch(World world, RemoteSettings remote, Uri uri, TimeSpan timeout, string? dataFolder)
    {
        // The query may carry an account key; the log names the page only.
        var origin = uri.GetLeftPart(UriPartial.Path);
        var request = NetPorts.WebOf(world).Get(uri.AbsoluteUri, timeout);
        yield return request;
        if (!request.Succeeded)
        {
            var why = Scrub(request.Error ?? $"status {request.StatusCode}", uri, origin);
            world.Log.Error($"remote settings fetch from {origin} failed ({why}); keeping the values in use");
            yield break;
        }
        var text = request.Text;
        if (!remote.ApplyIfGood(text, origin) || dataFolder is null) yield break;
        try { AtomicFile.WriteAllText(Path.Combine(dataFolder, CacheFileName), text); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"remote settings could not be cached ({ex.Message}); the next launch fetches again");
        }
    }

    // Network errors often quote the address they failed on, query and all.
    private static string Scrub(string text, Uri uri, string origin)
    {
        text = text.Replace(uri.AbsoluteUri, origin, StringComparison.Ordinal).Replace(uri.OriginalString, origin, StringComparison.Ordinal);
        return uri.Query.Length > 1 ? text.Replace(uri.Query, "", StringComparison.Ordinal) : text;
    }
}
