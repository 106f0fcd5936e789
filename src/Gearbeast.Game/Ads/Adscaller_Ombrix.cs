using Gearbeast.Engine.Core;
using Gearbeast.Engine.Net;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Platform.AdNetworks;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Ads;

// Runs the interstitial rule of its location each time its object is enabled. Nothing calls a
// placement directly: flows show a panel, and the panel's caller places the advert.
public class Adscaller_Ombrix : Behaviour
{
    public AdLocation adLocation;
    public int count;
    public GameObject? AdloadP;

    protected override void OnEnable() => WaitToAdLoad();

    // The remote "AdsOn" switch turns every interstitial off; offline there is nothing to ask for.
    public void WaitToAdLoad()
    {
        if (!AdsIds_Ombrix.AdsOn || !NetPorts.IsReachable(World)) return;
        var checker = CheckInternetPing_Veldrane._instance;
        if (checker == null)
        {
            Log.Error("ad placement skipped: no connection checker in the run");
            return;
        }
        checker.CheckInternetConnection(InternetResponce);
    }

    // A slow ping still tries AdMob, whose own loads do not depend on that ping. A ping that got no
    // answer at all means the game is offline: no advert is asked for, and nothing is logged.
    public void InternetResponce(bool resp, PingRequest p)
    {
        if (!AdsIds_Ombrix.AdsOn || this == null) return;
        if (resp) AdsCall();
        else if (p.IsDone && p.Time >= 0) AdmobInterstitail();
    }

    public void AdsCall()
    {
        switch (adLocation)
        {
            case AdLocation.MainMenu:
                // The first menu visit of a run stays free of adverts.
                if (AdsIds_Ombrix.adsCount >= 1) ShowMainMenuAd();
                else AdsIds_Ombrix.adsCount = 1;
                break;
            case AdLocation.Selection:
                AdsIds_Ombrix.adsCount++;
                ShowSelectionAd();
                break;
            case AdLocation.Pause:
                ShowPauseAd();
                break;
            case AdLocation.GameEnd:
                MarkAdsShown();
                AdSequence();
                AdsIds_Ombrix.adsCount++;
                break;
        }
    }

    public void ShowMainMenuAd() => ShowAdMobIfReady();

    public void ShowSelectionAd() => ShowAdMobIfReady();

    // Each network is asked on its own: one whose SDK throws is logged and the next one is tried.
    public void ShowPauseAd()
    {
        if (Try(() => { if (!VideoAds.IsReady()) return false; VideoAds.Show(); return true; })) return;
        if (Try(() => { if (!AppLovin.HasPreloadedInterstitial()) return false; AppLovin.ShowInterstitial(); return true; })) return;
        Try(() => { AppLovin.PreloadInterstitial(); return false; });
        Try(() => { if (!AdMob_Ombrix.IsInterstitialReady()) return false; AdMob_Ombrix.ShowInterstitial(); return true; });
    }

    private bool Try(Func<bool> attempt)
    {
        try { return attempt(); }
        catch (Exception ex)
        {
            Log.Exception(ex);
            return false;
        }
    }

    public void AdSequence()
    {
        try
        {
            switch (count)
            {
                case 0: AdCallMnager(AdsIds_Ombrix.AdPriority0); break;
                case 1: AdCallMnager(AdsIds_Ombrix.AdPriority1); break;
                case 2: AdCallMnager(AdsIds_Ombrix.AdPriority2); break;
                case 3: AdCallMnager(AdsIds_Ombrix.AdPriority3); break;
            }
        }
        catch (Exception ex) { Log.Error(ex.Message); }
    }

    // Unknown numbers do nothing, so a remote priority can switch a slot off.
    public void AdCallMnager(int adnum)
    {
        try
        {
            switch (adnum)
            {
                case 0:
                case 1: AdmobInterstitail(); break;
                case 2: VideoAdsInterstitail(); break;
                case 3: ApplovinInterstial(); break;
            }
        }
        catch (Exception ex) { Log.Error(ex.Message); }
    }

    // A network whose SDK throws counts as one with nothing ready: the next slot is still tried.
    public void AdmobInterstitail()
    {
        bool shown;
        try
        {
            shown = AdMob_Ombrix.IsInterstitialReady();
            if (shown) AdMob_Ombrix.ShowInterstitial();
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
            shown = false;
        }
        if (shown) count = 0;
        else Advance();
    }

    public void VideoAdsInterstitail()
    {
        bool shown;
        try
        {
            shown = VideoAds.IsReady();
            if (shown) VideoAds.Show();
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
            if (AdloadP != null) Destroy(AdloadP);
            shown = false;
        }
        if (shown) count = 0;
        else Advance();
    }

    public void ApplovinInterstial()
    {
        bool shown;
        try
        {
            shown = AppLovin.HasPreloadedInterstitial();
            if (shown) AppLovin.ShowInterstitial();
            else AppLovin.PreloadInterstitial();
        }
        catch (Exception ex)
        {
            Log.Error(ex.Message);
            shown = false;
        }
        if (shown) count = 0;
        else Advance();
    }

    // A network with nothing ready is never waited for: the next slot is tried in the same call.
    private void Advance()
    {
        if (count > 3) return;
        count++;
        AdSequence();
    }

    private void ShowAdMobIfReady()
    {
        try
        {
            if (AdMob_Ombrix.IsInterstitialReady()) AdMob_Ombrix.ShowInterstitial();
        }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private static void MarkAdsShown()
    {
        var store = KeyValueStore.Current;
        store.SetInt("AdsShow", 1);
        store.SaveAtEndOfFrame();
    }
}
