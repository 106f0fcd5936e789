using System.Collections;
using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Timing;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Menus;

// The main menu panel: music, the coin balance, the way to play, help, store, outside links and
// quitting. The back key asks before quitting, or asks for a rating first.
public class MainMenuScript : Behaviour
{
    public AudioClip? BtnClickClip;
    private AudioSource? srcBtnClick;
    public AudioClip? mmSound;
    public AudioClip? buttonClicksound;
    public GameObject? helpScreenPanel;
    public GameObject? StorePanel;
    public GameObject? Help_Robo;
    public GameObject? Help_Car;
    public GameObject? Help_Fly;
    public GameObject? MainMenu;
    public GameObject? exit_Panel;
    public GameObject? rate_Us_Panel;
    public GameObject? GameType;
    public GameObject? ItemSelection;
    public GameObject? LevelSelection;
    public GameObject? NoInternetConnect;
    public GameObject? BtnRateUs;
    public Text? TotalCoins;

    public const string DeveloperId = "Zarnik";

    // A setting: the publisher of a build puts the address of its own policy here.
    public static string PrivacyPolicyAddress = "https://example.com/gearbeast/privacy";

    private NumberText _coins;

    protected override void Start()
    {
        MenuAudio.PlayMusic(World, mmSound);
        AudioSettings.Of(World).Pause = false;
        ApplicationServices.Of(World).SetQualityLevel(4, true);
        srcBtnClick = GameObject.AddComponent<AudioSource>();
        srcBtnClick.PlayOnAwake = false;
        _coins.Show(TotalCoins, Preferences.Instance.Coins);
        // A level left from its pause panel must not freeze the menu.
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        if (BackKey.Pressed(World) && !BackKey.Claimed(World) && MainMenu is { ActiveSelf: true })
        {
            if (Preferences.Instance.RateUs == 1) Show(exit_Panel);
            else Show(rate_Us_Panel);
        }
        _coins.Show(TotalCoins, Preferences.Instance.Coins);
    }

    public void btn_Play()
    {
        Click();
        Hide(MainMenu);
        Show(ItemSelection);
        Click();
    }

    public void btn_help()
    {
        Click();
        Hide(MainMenu);
        Show(helpScreenPanel);
    }

    public void help_Back()
    {
        Click();
        ShowHelpPage(Help_Robo);
        Show(MainMenu);
        Hide(helpScreenPanel);
    }

    public void btnHelp_Robot() => ShowHelpPage(Help_Robo);

    public void btnHelp_Car() => ShowHelpPage(Help_Car);

    public void btnHelp_Fly() => ShowHelpPage(Help_Fly);

    public void btn_Store()
    {
        Click();
        Hide(MainMenu);
        Show(StorePanel);
    }

    public void Store_Back()
    {
        Click();
        Show(MainMenu);
        Hide(StorePanel);
    }

    public void btn_More_Fun() => OpenWhenOnline(DeveloperPage());

    public void get_Free_Games() => btn_More_Fun();

    public void btn_Rate_Us() => OpenWhenOnline(RatePage(World));

    public void btn_rate_yes()
    {
        Click();
        ApplicationServices.Of(World).OpenURL(RatePage(World));
        Hide(rate_Us_Panel);
    }

    public void btn_rate_no()
    {
        Click();
        Hide(rate_Us_Panel);
    }

    public void btn_Exit()
    {
        Click();
        Show(exit_Panel);
    }

    public void btn_Exit_Yes()
    {
        Click();
        ApplicationServices.Of(World).Quit();
    }

    public void btn_Exit_No()
    {
        Click();
        Hide(exit_Panel);
    }

    public void MMPrivacyPolicy() => ApplicationServices.Of(World).OpenURL(PrivacyPolicyAddress);

    public void CrossbtnSound() => Click();

    public void PlaySound() => srcBtnClick?.PlayOneShot(BtnClickClip);

    public void HelpScreen() { }

    public static string RatePage(World world) => "market://details?id=" + ApplicationServices.Of(world).PackageIdentifier;

    private string DeveloperPage() => "https://" + ApplicationServices.Of(World).StoreWebHost + "/store/apps/developer?id=" + DeveloperId;

    private void OpenWhenOnline(string address)
    {
        if (MenuAds.IsOnline(World)) ApplicationServices.Of(World).OpenURL(address);
        else
        {
            Show(NoInternetConnect);
            StartCoroutine(NoInternet());
        }
        Click();
    }

    // Each press starts its own routine; whichever ends first hides the notice.
    private IEnumerator NoInternet()
    {
        yield return new WaitForSeconds(2f);
        Hide(NoInternetConnect);
    }

    private void ShowHelpPage(GameObject? page)
    {
        SetActive(Help_Robo, page == Help_Robo);
        SetActive(Help_Car, page == Help_Car);
        SetActive(Help_Fly, page == Help_Fly);
    }

    private void Click() => MenuAudio.PlayInterface(World, buttonClicksound);

    internal static void Show(GameObject? panel) => panel?.SetActive(true);

    internal static void Hide(GameObject? panel) => panel?.SetActive(false);

    internal static void SetActive(GameObject? panel, bool active) => panel?.SetActive(active);
}
