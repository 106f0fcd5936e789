using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.AdNetworks;

namespace Gearbeast.Game.Ads;

// Fills the native-advert panel. The loader's callbacks only store the advert; the panel is filled
// in the next Update, so widget work always happens in the frame, never inside a network event.
public class Native_AdsController : Behaviour
{
    public bool unifiedNativeAdLoaded;
    public UnifiedNativeAd? nativeAd;
    public UnifiedNativeAd? newNativeAd;
    public AdImageSlot? iconTexture;
    public AdImageSlot? mainImage;
    public AdTextSlot? headline;
    public GameObject? installButton;
    public AdTextSlot? text_btn;
    public AdImageSlot? adChoice;
    public AdTextSlot? mainBodyText;
    public AdStatus adStatus;
    public static string nativeAdsID = DefaultNativeAdsId;
    public List<GameObject> imageObjs = new();
    public GameObject? nativePanel;

    internal const string DefaultNativeAdsId = "gearbeast-native-default";

    protected override void Awake() => adStatus = AdStatus.FirstCall;

    // A panel enabled again while its load is still out waits for that load instead of starting another.
    protected override void OnEnable()
    {
        if (nativePanel != null) nativePanel.SetActive(false);
        if (adStatus != AdStatus.Progress) RequestNativeAd();
    }

    public void RequestNativeAd()
    {
        nativeAd?.Destroy();
        adStatus = AdStatus.Progress;
        var loader = new AdLoader.Builder(nativeAdsID).ForUnifiedNativeAd().Build();
        loader.OnUnifiedNativeAdLoaded += HandleUnifiedNativeAdLoaded;
        loader.OnAdFailedToLoad += HandleNativeAdFailedToLoad;
        loader.LoadAd(new AdRequest.Builder().Build());
    }

    public void HandleUnifiedNativeAdLoaded(object? sender, UnifiedNativeAdEventArgs args)
    {
        adStatus = AdStatus.Loaded;
        nativeAd = args.NativeAd;
        unifiedNativeAdLoaded = true;
    }

    public void HandleNativeAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) => adStatus = AdStatus.Failed;

    protected override void Update()
    {
        if (!unifiedNativeAdLoaded) return;
        unifiedNativeAdLoaded = false;
        newNativeAd?.Destroy();
        newNativeAd = nativeAd;
        if (newNativeAd is null) return;
        Fill(newNativeAd);
        if (nativePanel != null) nativePanel.SetActive(true);
    }

    // Slots the scene left empty are skipped; an advert without images leaves the main image as it was.
    private void Fill(UnifiedNativeAd ad)
    {
        var images = ad.GetImageTextures();
        if (images.Count > 0 && mainImage != null) mainImage.Texture = images[0];
        if (headline != null) headline.Text = ad.GetHeadlineText();
        if (text_btn != null)
        {
            text_btn.Text = ad.GetCallToActionText();
            var clickable = text_btn.Transform.Parent;
            if (clickable != null) ad.RegisterCallToActionGameObject(clickable.GameObject);
        }
        if (adChoice != null) adChoice.Texture = ad.GetAdChoicesLogoTexture();
        if (mainBodyText != null) mainBodyText.Text = ad.GetBodyText();
    }
}
