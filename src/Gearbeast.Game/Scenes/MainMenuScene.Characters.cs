/*
 * Builds the menu page where the player picks a hero, and hands its parts to ItemSelectionMain,
 * which the buttons call when pressed. BuildCharacters first gives that component the models,
 * lights and links to the other screens, then lets CharacterCard add the texts and buttons, and
 * sets the focus last because the button it needs is made by the card. The screens, prices and
 * coin text it uses belong to the rest of the class and must exist before it runs. One index, the
 * place in HeroLivery.Roster, ties models and names together.
 */
using Gearbeast.Engine.Animation;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Hero;
using Gearbeast.Game.Art.Menu;
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Scenes;

public static partial class MainMenuScene
{
    private sealed partial class Screens
    {
        /// <summary>
        /// Set by CharacterCard, so it holds no button until BuildCharacters has run.
        /// </summary>
        private Button _charactersBack = null!;

        private void BuildCharacters(MenuBackdrop.Stage stage)
        {
            var select = Characters.AddComponent<ItemSelectionMain>();
            Models(select, stage);
            select.light1 = stage.KeyLight;
            select.light2 = stage.FillLight;
            select.PricesList = Prices;
            select.MainMenu = Main;
            select.GameType = GameType;
            select.Itemselection = Characters;
            select.buttonClicksound = MenuSounds.Click;
            select.BtnClickClip = MenuSounds.Click;
            select.TotalCoins = Coins;
            var interstitial = new GameObject(world, "SelectionAd");
            // Switched off before the placement is added, so the placement does not wake while the
            // menu is still being built.
            interstitial.SetActive(false);
            MenuAds.AddPlacement(interstitial, AdLocation.Selection);
            select.Interstitial = interstitial;
            CharacterCard(select);
            // CharacterCard must have run by now: it creates btnPlay, which is dereferenced here
            // without a check.
            Focus(Characters, select.btnPlay!.GetComponent<Button>()!);
        }

        // Every character stands on the stand as robot, car and lion, each form on its own turntable;
        // only the character on show is active.
        private void Models(ItemSelectionMain select, MenuBackdrop.Stage stage)
        {
            // All three lists get the roster's length, and slot i in each is the same hero, so one
            // index is enough to change robot, car and lion together.
            int count = HeroLivery.Roster.Length;
            select.ItemsList = new GameObject?[count];
            select.CarsList = new GameObject?[count];
            select.LionList = new GameObject?[count];
            for (int i = 0; i < count; i++)
            {
                var robot = new GameObject(world, $"Robot{i + 1}", stage.Robot);
                RobotModel.Build(world, robot.Transform, i);
                robot.AddComponent<Animator>().Controller = HeroClips.Robot;
                // The car is given the livery itself, where the robot and the lion are given the
                // index; both come from the same i, so the three forms match.
                var car = CarModel.Build(world, $"Car{i + 1}", stage.Car, HeroLivery.Roster[i]);
                var lion = new GameObject(world, $"Lion{i + 1}", stage.Lion);
                LionModel.Build(world, lion.Transform, out _, i);
                lion.AddComponent<Animator>().Controller = HeroClips.Lion;
                select.ItemsList[i] = robot;
                select.CarsList[i] = car;
                select.LionList[i] = lion;
                // Hero 0 is on show at first, which agrees with the name the card starts with.
                // Changing the starting hero means changing both.
                robot.SetActive(i == 0);
                car.SetActive(i == 0);
                lion.SetActive(i == 0);
            }
        }

        /// <summary>
        /// Rows on the card are 344 wide and start 28 in, which leaves the same margin on the
        /// right: 28 + 344 + 28 = 400, the card's width.
        /// </summary>
        private void CharacterCard(ItemSelectionMain select)
        {
            var t = Characters.Transform;
            var card = Card("CharacterCard", t, UiPlace.At(0f, 0f, 40f, 100f, 400f, 560f));
            Title(card, "CHOOSE YOUR HERO");
            var name = Label("CharacterName", card, UiPlace.At(0f, 0f, 28f, 80f, 344f, 56f), HeroLivery.Roster[0].Name, 44, TextAnchor.MiddleLeft, Palette.UiAccent);
            var caption = Characters.AddComponent<CharacterCaption>();
            caption.selection = select;
            caption.caption = name;
            // Kept in roster order, so that an index into the models also finds the right name.
            caption.names = Array.ConvertAll(HeroLivery.Roster, l => l.Name);
            Label("Forms", card, UiPlace.At(0f, 0f, 28f, 140f, 344f, 30f), "ROBOT  /  CAR  /  LION", 20, TextAnchor.MiddleLeft, bold: false);
            PriceAndLock(select, card);
            // CHOOSE and UNLOCK share the same place and size, so only one of them may be active
            // at a time. UNLOCK starts hidden.
            select.btnPlay = Btn("BtnChoose", card, UiPlace.At(0f, 0f, 28f, 300f, 344f, 62f), "CHOOSE", select.Btnplay, size: 30).GameObject;
            select.btnUnloack = Btn("BtnUnlock", card, UiPlace.At(0f, 0f, 28f, 300f, 344f, 62f), "UNLOCK", select.BtnUnLock, size: 30).GameObject;
            select.btnUnloack.SetActive(false);
            // The reward is written into the caption once, while the page is built; a later change
            // to RewardedCoins does not reach this text.
            Btn("BtnFreeCoins", card, UiPlace.At(0f, 0f, 28f, 378f, 344f, 52f), $"WATCH VIDEO  +{select.RewardedCoins}", select.BtnRewardedVideo, MenuWidgets.VideoButton, 22);
            _charactersBack = Btn("BtnCharacterBack", card, UiPlace.At(0.5f, 1f, 0f, -24f, 240f, 56f), "BACK", select.BtnMianMenu, MenuWidgets.QuietButton);
            // Under the stand, clear of the turning forms.
            Btn("BtnPrev", t, UiPlace.At(0.5f, 1f, 70f, -70f, 170f, 60f), "<  PREV", select.btnPrev, MenuWidgets.QuietButton, 24);
            Btn("BtnNext", t, UiPlace.At(0.5f, 1f, 330f, -70f, 170f, 60f), "NEXT  >", select.btnNext, MenuWidgets.QuietButton, 24);
            // Above the stand, clear of the card and of the buttons under the stand.
            var notice = Card("NoMoney", t, UiPlace.At(0.5f, 0f, 200f, 100f, 520f, 76f)).GameObject;
            Label("NoMoneyText", notice.Transform, UiPlace.Fill, "NOT ENOUGH COINS", 28, color: Palette.UiAccent);
            notice.SetActive(false);
            select.noMoney = notice;
        }

        /// <summary>
        /// Price tag and padlock both start hidden, in step with the card opening on CHOOSE. They
        /// share a row: the tag ends at 28 + 220 = 248 and the padlock runs from 290 to 360, inside
        /// the card's 400.
        /// </summary>
        private void PriceAndLock(ItemSelectionMain select, Transform card)
        {
            var price = MenuWidgets.Box(world, "PriceTag", card, UiPlace.At(0f, 0f, 28f, 196f, 220f, 60f), new Color(1f, 1f, 1f, 0.08f));
            MenuWidgets.Coin(world, price.Transform, UiPlace.At(0f, 0.5f, 12f, 0f, 36f, 36f));
            select.Price = Label("PriceText", price.Transform, UiPlace.Share(0.62f, 0.5f, 0.66f, 1f), "0", 32, TextAnchor.MiddleLeft, Palette.Gold);
            price.GameObject.SetActive(false);
            select.priceImg = price.GameObject;
            var padlock = MenuWidgets.Lock(world, "LockImage", card, UiPlace.At(0f, 0f, 290f, 190f, 70f, 72f));
            padlock.SetActive(false);
            select.LockImage = padlock;
        }
    }
}
