using System.Collections;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Timing;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Menus;

// One button per level: play for the unlocked ones, a video offer on the first locked one, a lock
// on the rest. The buttons are laid out once, when the panel first starts; after that only an
// unlock video changes them.
public class LevelSelection : Behaviour
{
    public AudioClip? BtnClickClip;
    private AudioSource? srcBtnClick;
    public AudioClip? buttonClicksound;
    public GameObject? pleaseWaitPannel;
    public GameObject? GameTypePannel;
    public GameObject? levelSelectionPannel;
    public GameObject? MessagePannel;
    public GameObject?[] BtnLevels = [];
    public GameObject?[] BtnLocked = [];
    public GameObject?[] BtnVideo = [];
    public string LevelBasedScene = "Main_Scene 1";
    private int VideoPosition;
    public Text? TotalCoins;
    private int numToUnlock;
    public Text? SelectText;

    public const int UnlockRewardCode = 2;

    private int LevelCount => BtnLevels.Length;

    protected override void Start()
    {
        if (TotalCoins is not null) TotalCoins.Value = Preferences.Instance.Coins.ToString();
        srcBtnClick = GameObject.AddComponent<AudioSource>();
        srcBtnClick.PlayOnAwake = false;
        MainMenuScript.Hide(pleaseWaitPannel);
        int unlocked = Preferences.Instance.LevelUnlock;
        for (int i = 0; i < LevelCount; i++)
        {
            bool locked = i >= unlocked;
            MainMenuScript.SetActive(At(BtnLevels, i), !locked);
            MainMenuScript.SetActive(At(BtnLocked, i), locked);
            MainMenuScript.Hide(At(BtnVideo, i));
            if (!locked) VideoPosition = i + 1;
        }
        if (VideoPosition < LevelCount) OfferVideo(VideoPosition);
    }

    public void SelectLevelPress(int levelNum)
    {
        Click();
        Preferences.Instance.Level = levelNum;
        MainMenuScript.Show(pleaseWaitPannel);
    }

    public void LetsPlay() => MainMenuScript.Show(pleaseWaitPannel);

    public void btnLocked()
    {
        MainMenuScript.Show(MessagePannel);
        StartCoroutine(HideMessage());
    }

    public void VideoWatched(int Num)
    {
        numToUnlock = Num;
        MenuAds.RequestRewardedVideo(World, UnlockRewardCode);
    }

    public void OnSuccessWatchVideo()
    {
        int n = numToUnlock;
        // A reward that reaches a panel which never asked (a fresh menu after a late network
        // answer) names no level; there is nothing sound to unlock.
        if (n < 1 || n > LevelCount)
        {
            Log.Error($"unlock video reward ignored: level {n} is not on this panel");
            return;
        }
        MainMenuScript.Hide(At(BtnVideo, n - 1));
        MainMenuScript.Show(At(BtnLevels, n - 1));
        // Never lower what the player has already won.
        Preferences.Instance.LevelUnlock = Math.Max(n, Preferences.Instance.LevelUnlock);
        if (n < LevelCount) OfferVideo(n);
    }

    public void btn_back()
    {
        Click();
        MainMenuScript.Show(GameTypePannel);
        MainMenuScript.Hide(levelSelectionPannel);
    }

    public void CrossbtnSound() => Click();

    public void PlaySound() => srcBtnClick?.PlayOneShot(BtnClickClip);

    private void OfferVideo(int index)
    {
        MainMenuScript.Hide(At(BtnLocked, index));
        MainMenuScript.Show(At(BtnVideo, index));
    }

    private IEnumerator HideMessage()
    {
        yield return new WaitForSeconds(2f);
        MainMenuScript.Hide(MessagePannel);
    }

    private static GameObject? At(GameObject?[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    private void Click() => MenuAudio.PlayInterface(World, buttonClicksound);
}
