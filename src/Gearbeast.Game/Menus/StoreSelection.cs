/*
 * Asking for a video and paying for it are separate steps. Each video button only sends its reward
 * code through MenuAds, while the Success methods and RewardedCoinsSuccess do the paying. The
 * three packs share PackStep, which counts one video and, at the goal, pays and starts the pack
 * again. Update redraws progress and balance from the preferences, so the paying methods never
 * touch the texts.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Menus;

// The store: three video packs that pay once their count of videos is watched, and a single video
// that pays at once. Pack progress lives only in the progress store, so it survives restarts.
public class StoreSelection : Behaviour
{
    /// <summary>
    /// Videos and Coins are read by the same pack index, so keep their order matched: by default
    /// pack 0 needs 3 videos and pays 300.
    /// </summary>
    public int[] Videos = [3, 5, 8];
    public int[] Coins = [300, 600, 1200];
    public Text? pack1;
    public Text? pack2;
    public Text? pack3;
    public Text? coinsText;
    public GameObject? StorePanel;
    public GameObject? MainMenu;
    public GameObject? inter;

    /// <summary>
    /// MenuAds stores the code in Data.value before it asks for the video, which records what the
    /// video is for.
    /// </summary>
    public const int FirstPackCode = 5;
    public const int SecondPackCode = 6;
    public const int ThirdPackCode = 7;
    public const int SingleVideoCode = 8;
    public const int SingleVideoCoins = 250;

    private NumberText _pack1, _pack2, _pack3, _coins;

    protected override void OnEnable() => MainMenuScript.Show(inter);

    protected override void Start() => _coins.Show(coinsText, Preferences.Instance.Coins);

    protected override void Update()
    {
        var prefs = Preferences.Instance;
        _pack1.ShowFraction(pack1, prefs.FirstPack, Needed(0));
        _pack2.ShowFraction(pack2, prefs.SecondPack, Needed(1));
        _pack3.ShowFraction(pack3, prefs.ThirdPack, Needed(2));
        _coins.Show(coinsText, prefs.Coins);
    }

    public void FirstPackVideo() => MenuAds.RequestRewardedVideo(World, FirstPackCode);

    public void SecondPackVideo() => MenuAds.RequestRewardedVideo(World, SecondPackCode);

    public void ThirdPackVideo() => MenuAds.RequestRewardedVideo(World, ThirdPackCode);

    public void BtnRewardedVideo() => MenuAds.RequestRewardedVideo(World, SingleVideoCode);

    public void SuccessFirstPackVideo() => PackStep(0);

    public void SuccessSecondPackVideo() => PackStep(1);

    public void SuccessThirdPackVideo() => PackStep(2);

    public void RewardedCoinsSuccess()
    {
        Log.Info("Call 3");
        Preferences.Instance.Coins = Preferences.Instance.Coins + SingleVideoCoins;
    }

    public void BackBtn()
    {
        MainMenuScript.Hide(StorePanel);
        MainMenuScript.Show(MainMenu);
    }

    public void btn_Rate_Us()
    {
        if (MenuAds.IsOnline(World)) ApplicationServices.Of(World).OpenURL(MainMenuScript.RatePage(World));
    }

    // Only an exact match pays: a count already past the goal never does.
    private void PackStep(int pack)
    {
        var prefs = Preferences.Instance;
        // With a goal of 3, the stored count goes to 1, then 2; the third video makes it 3, pays
        // 300 and sets it back to 0.
        int count = Count(pack) + 1;
        SetCount(pack, count);
        if (count != Needed(pack)) return;
        // A pack with no Coins entry adds 0, yet its count still restarts.
        prefs.Coins = prefs.Coins + (pack < Coins.Length ? Coins[pack] : 0);
        SetCount(pack, 0);
    }

    /// <summary>
    /// Must map indexes to packs just as SetCount does, or progress would be read from one pack and
    /// written to another.
    /// </summary>
    private static int Count(int pack) => pack switch
    {
        0 => Preferences.Instance.FirstPack,
        1 => Preferences.Instance.SecondPack,
        _ => Preferences.Instance.ThirdPack,
    };

    private static void SetCount(int pack, int value)
    {
        var prefs = Preferences.Instance;
        if (pack == 0) prefs.FirstPack = value;
        else if (pack == 1) prefs.SecondPack = value;
        else prefs.ThirdPack = value;
    }

    /// <summary>
    /// A pack with no entry needs 0. Counting up from zero gives at least 1, so such a pack does
    /// not pay.
    /// </summary>
    private int Needed(int pack) => pack < Videos.Length ? Videos[pack] : 0;
}
