using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Platform.AdsUi;

// The canvas adverts and toasts are drawn on: above every game canvas, kept through scene loads,
// one per world. Banners lie lowest, full-screen adverts over them and toasts over everything, so a
// notice is readable even over an advert.
public sealed class AdsUiLayer
{
    public const string RootName = "AdsUi";

    // Game canvases use small sort orders; this one must stay on top of all of them.
    public const int SortOrder = 30000;

    private readonly World _world;
    private GameObject? _root;
    private GameObject? _banner, _fullScreen, _toast;

    private AdsUiLayer(World world) => _world = world;

    public static AdsUiLayer Of(World world)
    {
        var layer = world.GetService<AdsUiLayer>();
        if (layer is not null) return layer;
        layer = new AdsUiLayer(world);
        world.SetService(layer);
        return layer;
    }

    public Canvas Canvas => Root.GetComponent<Canvas>()!;

    public GameObject Root
    {
        get
        {
            // Built again if something destroyed it: adverts must always have somewhere to go.
            if (_root == null) Build();
            return _root!;
        }
    }

    public GameObject BannerLayer => Part(ref _banner);

    public GameObject FullScreenLayer => Part(ref _fullScreen);

    public GameObject ToastLayer => Part(ref _toast);

    private GameObject Part(ref GameObject? part)
    {
        if (_root == null || part == null) Build();
        return part!;
    }

    private void Build()
    {
        if (_root != null) _world.DestroyImmediate(_root);
        var root = new GameObject(_world, RootName);
        _world.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        _banner = new GameObject(_world, "Banner", root.Transform);
        _fullScreen = new GameObject(_world, "FullScreen", root.Transform);
        _toast = new GameObject(_world, "Toast", root.Transform);
        _root = root;
    }
}
