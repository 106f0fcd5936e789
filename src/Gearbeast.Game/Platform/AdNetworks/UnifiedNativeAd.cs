using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.AdNetworks;

// A native advert: parts the game lays out in its own panel.
public sealed class UnifiedNativeAd(string headline, string body, string callToAction, IReadOnlyList<AdTexture> images, AdTexture adChoicesLogo)
{
    public bool IsDestroyed { get; private set; }

    public GameObject? CallToActionObject { get; private set; }

    public string GetHeadlineText() => headline;

    public string GetBodyText() => body;

    public string GetCallToActionText() => callToAction;

    public List<AdTexture> GetImageTextures() => new(images);

    public AdTexture GetAdChoicesLogoTexture() => adChoicesLogo;

    // The UI sends presses on this object to the advertiser.
    public bool RegisterCallToActionGameObject(GameObject target)
    {
        if (IsDestroyed) return false;
        CallToActionObject = target;
        return true;
    }

    public void Destroy()
    {
        IsDestroyed = true;
        CallToActionObject = null;
    }
}
