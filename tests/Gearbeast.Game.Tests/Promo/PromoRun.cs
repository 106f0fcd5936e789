using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.Net;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Promo;

namespace Gearbeast.Game.Tests.Promo;

/// <summary>Opens every address it is given in a list instead of a browser.</summary>
internal sealed class RecordingOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string address, out string error)
    {
        Opened.Add(address);
        error = "";
        return true;
    }
}

/// <summary>
/// One run of the game as far as promotion goes: a headless world on a data folder that outlives it
/// (so a second run finds the cache), the real web client on loopback, and a recorded browser.
/// </summary>
internal sealed class PromoRun : IDisposable
{
    public const string OwnId = "com.gearbeast.game";
    private readonly HttpWebClient _web = new(allowLoopbackHttp: true);

    public PromoRun(string dataFolder)
    {
        ResetRunState();
        Host = new HeadlessHost(dataFolder: dataFolder);
        Host.World.SetService<IWebClient>(_web);
        Host.World.SetService(new ApplicationServices(Host.Log, Opener) { DataPath = dataFolder });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Logger Log => Host.Log;

    public RecordingOpener Opener { get; } = new();

    // Each launch of the game starts with no download checked yet.
    public static void ResetRunState()
    {
        SelfCrossPromotionHandler._updatesChecked = false;
        IconLinkHandler._updatesChecked = false;
        GameLink2Handler._updatesChecked = false;
        GameLink3Handler._updatesChecked = false;
        NativeAdsHandler._updatesChecked = false;
        MoreAppsHandler._updatesChecked = false;
        PromoNet.ResetRun();
        ShowOncePerRun.ResetRun();
    }

    public sealed record Panel(PromoPanelHandler Handler, Image Picture, Button Play, GameObject Close);

    /// <summary>A panel as the scenes lay it out: the picture and close button hidden until an app is chosen.</summary>
    public Panel AddPanel<T>(string url, bool logOn = true, float timeout = 10f) where T : PromoPanelHandler, new()
    {
        var root = new GameObject(World, typeof(T).Name);
        var picture = new GameObject(World, "PromoImage", root.Transform).AddComponent<Image>();
        picture.GameObject.SetActive(false);
        var play = new GameObject(World, "PlayBtn", root.Transform).AddComponent<Button>();
        var close = new GameObject(World, "Close", root.Transform);
        close.SetActive(false);
        var handler = root.AddComponent<T>();
        handler.logOn = logOn;
        handler.configFileUrl = url;
        handler.PromoImage = picture;
        handler.PlayBtn = play;
        handler.DescriptorTimeout = timeout;
        handler.ImageTimeout = timeout;
        switch (handler)
        {
            case SelfCrossPromotionHandler self: self.closeBtn = close; break;
            case IconLinkHandler h: h.closeButton = close; break;
            case GameLink2Handler h: h.closeButton = close; break;
            case GameLink3Handler h: h.closeButton = close; break;
            case NativeAdsHandler h: h.closeButton = close; break;
        }
        return new Panel(handler, picture, play, close);
    }

    /// <summary>Steps frames, letting real time pass for the requests, until the condition holds.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            Host.Step();
            if (condition()) return true;
            Thread.Sleep(2);
        }
        return false;
    }

    /// <summary>Steps frames for a stretch of real time, for things that must not happen.</summary>
    public void RunFor(double seconds) => RunUntil(() => false, seconds);

    public bool Logged(string text) => Log.Contains(text);

    public int Count(string text) => Log.Entries.Count(e => e.Message == text);

    public void Dispose()
    {
        Host.Dispose();
        _web.Dispose();
    }
}

/// <summary>Descriptors and small pictures made here, for the server to hand out.</summary>
internal static class PromoFixtures
{
    public static byte[] Picture(byte shade)
    {
        var texture = new Texture2D(8, 6);
        texture.Fill(Color.FromBytes(shade, 90, 200));
        return TestPng.Encode(texture);
    }

    public static string Descriptor(int version, PromoServer server, params string[] ids)
    {
        var entries = ids.Select((id, i) => $$"""{"AppTitle": "App {{i}}", "IconUrl": "{{server.Url($"img{i}.png")}}", "Id": "{{id}}"}""");
        return $$"""{"Version": {{version}}, "AppsList-Android": [{{string.Join(", ", entries)}}], "AppsList-iOS": []}""";
    }

    public static void Serve(PromoServer server, int version, params string[] ids)
    {
        server.Answer("promo.json", Descriptor(version, server, ids));
        for (int i = 0; i < ids.Length; i++) server.Answer($"img{i}.png", Picture((byte)(40 * i)));
    }
}
