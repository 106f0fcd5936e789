using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.Net;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Promo;

// What the promotion handlers share: fetching with their caps, checking what came back, the store
// page of an app, and the reasons a panel stays as the scene left it, each said once a run.
public static class PromoNet
{
    private static readonly HashSet<string> Said = new();

    public static string CacheFolder(World world) => ApplicationServices.Of(world).DataPath;

    public static bool HasCacheFolder(World world, string prefix)
    {
        if (CacheFolder(world).Length > 0) return true;
        SayOnce(world, prefix, "no data folder: the promotion panel stays as it is");
        return false;
    }

    public static string OwnId(World world) => PromotionSettings.Of(world).PackageIdentifier;

    // The app's page on the store's web site; the id is escaped, so no downloaded text can change
    // which page or site is opened.
    public static string StorePage(World world, string id)
        => $"https://{PromotionSettings.Of(world).StoreWebHost}/store/apps/details?id={Uri.EscapeDataString(id)}";

    public static WebRequest? FetchDescriptor(World world, string prefix, string url, float timeoutSeconds)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            SayOnce(world, prefix, "no descriptor address is set (promotion.json or --promo-url): the promotion panel stays as it is");
            return null;
        }
        return Fetch(world, prefix, url, timeoutSeconds, PromoCache.MaxDescriptorBytes);
    }

    public static WebRequest? FetchImage(World world, string prefix, string url, float timeoutSeconds)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            world.Log.Error(prefix + "WWW error: the app has no image address");
            return null;
        }
        return Fetch(world, prefix, url, timeoutSeconds, PromoCache.MaxImageBytes);
    }

    public static string ErrorText(WebRequest request) => request.Error ?? $"HTTP {request.StatusCode}";

    // Only pictures go into the cache: an error page or a broken file would leave the panel blank
    // until the descriptor changes.
    public static bool KeepImage(World world, string prefix, WebRequest request, PromoCache cache, int index)
    {
        if (!request.Succeeded)
        {
            world.Log.Error(prefix + "WWW error: " + ErrorText(request));
            return false;
        }
        if (!ImageDecoder.TryReadSize(request.Bytes, out _, out _, out var why))
        {
            world.Log.Error(prefix + $"WWW error: the answer is not an image ({why})");
            return false;
        }
        return cache.WriteImage(index, request.Bytes);
    }

    internal static void ResetRun() => Said.Clear();

    private static WebRequest? Fetch(World world, string prefix, string url, float timeoutSeconds, int maxBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            world.Log.Error(prefix + "WWW error: refused: only http and https addresses are fetched");
            return null;
        }
        if (!NetPorts.IsReachable(world))
        {
            SayOnce(world, prefix, "offline: the promotion panel stays as it is");
            return null;
        }
        return NetPorts.WebOf(world).Get(url, TimeSpan.FromSeconds(timeoutSeconds), maxBytes);
    }

    private static void SayOnce(World world, string prefix, string reason)
    {
        if (Said.Add(prefix + reason)) world.Log.Info(prefix + reason);
    }
}
