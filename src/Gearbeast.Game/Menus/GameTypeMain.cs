/*
 * Stores the chosen mode in Preferences, where the level scene's levelManager reads it, and then
 * either loads the free-mode scene or swaps this panel for the level list. The video route only
 * changes which free-mode button is visible; the player still has to press it.
 */
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Menus;

// The game-type panel: free mode starts its scene at once, challenge mode goes on to the levels.
// Free mode may sit behind a rewarded video; a watched video opens it for this visit to the menu.
public class GameTypeMain : Behaviour
{
    public GameObject? ItemSelectionPanel;
    public GameObject? LeveSelectionPanel;
    public GameObject? GameTypePanel;
    public GameObject? PleasewaitPanel;
    public GameObject? btnFreeModeVideo;
    public GameObject? btnFreeMode;
    public AudioClip? buttonClicksound;
    public string FreeModeScene = "FreeMode";
    public Text? totalcoins;

    /// <summary>
    /// Sent with the video request to tell it from the menu's other rewards, which use 1 for coins
    /// and 2 for a level.
    /// </summary>
    public const int FreeModeRewardCode = 4;

    protected override void Start()
    {
        if (totalcoins is not null) totalcoins.Value = Preferences.Instance.Coins.ToString();
    }

    public void BtnFreeMode()
    {
        Click();
        // Written before the load, so the new scene's Start finds mode 1.
        Preferences.Instance.GameMode = 1;
        MainMenuScript.Show(PleasewaitPanel);
        World.Scenes.Load(FreeModeScene);
    }

    public void BtnChallengeMode()
    {
        Click();
        Preferences.Instance.GameMode = 2;
        MainMenuScript.Show(LeveSelectionPanel);
        MainMenuScript.Hide(GameTypePanel);
    }

    /// <summary>
    /// Only asks for the video; the buttons change in FreeModeVideoSuccess.
    /// </summary>
    public void BtnFreeModeVideo() => MenuAds.RequestRewardedVideo(World, FreeModeRewardCode);

    public void FreeModeVideoSuccess()
    {
        Preferences.Instance.FreeModeVideo = 1;
        MainMenuScript.Show(btnFreeMode);
        MainMenuScript.Hide(btnFreeModeVideo);
        Log.Info("Video Watched");
    }

    public void BtnBack()
    {
        Click();
        MainMenuScript.Show(ItemSelectionPanel);
        MainMenuScript.Hide(GameTypePanel);
    }

    public void btn_Rate_Us()
    {
        // Without a connection the press does nothing.
        if (MenuAds.IsOnline(World)) ApplicationServices.Of(World).OpenURL(MainMenuScript.RatePage(World));
    }

    private void Click() => MenuAudio.PlayInterface(World, buttonClicksound);
}
