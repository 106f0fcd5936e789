using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Ads;
using Gearbeast.Game.Art;
using Gearbeast.Game.Art.Menu;
using Gearbeast.Game.Menus;

namespace Gearbeast.Game.Scenes;

public static partial class MainMenuScene
{
    private sealed partial class Screens
    {
        private Button _charactersBack = null!;

        private void BuildCharacters(MenuBackdrop.Stage stage)
        {
            var select = Characters.AddComponent<ItemSelectionMain>();
            Models(select, stage.Stand);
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
            interstitial.SetActive(false);
            MenuAds.AddPlacement(interstitial, AdLocation.Selection);
            select.Interstitial = interstitial;
            CharacterCard(select);
            Focus(Characters, select.btnPlay!.GetComponent<Button>()!);
        }

        // Every character stands on the turntable as robot, car and lion; only the one on show is active.
        private void Models(ItemSelectionMain select, Transform stand)
        {
            int count = CharacterLook.Roster.Length;
            select.ItemsList = new GameObject?[count];
            select.CarsList = new GameObject?[count];
            select.LionList = new GameObject?[count];
            for (int i = 0; i < count; i++)
            {
                var look = CharacterLook.Roster[i];
                var robot = RobotModel.Build(world, $"Robot{i + 1}", stand, look);
                robot.Transform.LocalPosition = new Vector3(0f, 0f, 0.7f);
                robot.Transform.LocalEulerAngles = new Vector3(0f, 0f, 0f);
                var car = CarModel.Build(world, $"Car{i + 1}", stand, look);
                car.Transform.LocalPosition = new Vector3(-1.15f, 0f, -0.85f);
                car.Transform.LocalEulerAngles = new Vector3(0f, 205f, 0f);
                var lion = LionModel.Build(world, $"Lion{i + 1}", stand, look);
                lion.Transform.LocalPosition = new Vector3(1.2f, 0f, -0.8f);
                lion.Transform.LocalEulerAngles = new Vector3(0f, 155f, 0f);
                select.ItemsList[i] = robot;
                select.CarsList[i] = car;
                select.LionList[i] = lion;
                robot.SetActive(i == 0);
                car.SetActive(i == 0);
                lion.SetActive(i == 0);
            }
        }

        private void CharacterCard(ItemSelectionMain select)
        {
            var t = Characters.Transform;
            var card = Card("CharacterCard", t, UiPlace.At(0f, 0f, 40f, 100f, 400f, 560f));
            Title(card, "CHOOSE YOUR HERO");
            var name = Label("CharacterName", card, UiPlace.At(0f, 0f, 28f, 80f, 344f, 56f), CharacterLook.Roster[0].Name, 44, TextAnchor.MiddleLeft, Palette.UiAccent);
            var caption = Characters.AddComponent<CharacterCaption>();
            caption.selection = select;
            caption.caption = name;
            caption.names = Array.ConvertAll(CharacterLook.Roster, l => l.Name);
            Label("Forms", card, UiPlace.At(0f, 0f, 28f, 140f, 344f, 30f), "ROBOT  /  CAR  /  LION", 20, TextAnchor.MiddleLeft, bold: false);
            PriceAndLock(select, card);
            select.btnPlay = Btn("BtnChoose", card, UiPlace.At(0f, 0f, 28f, 300f, 344f, 62f), "CHOOSE", select.Btnplay, size: 30).GameObject;
            select.btnUnloack = Btn("BtnUnlock", card, UiPlace.At(0f, 0f, 28f, 300f, 344f, 62f), "UNLOCK", select.BtnUnLock, size: 30).GameObject;
            select.btnUnloack.SetActive(false);
            Btn("BtnFreeCoins", card, UiPlace.At(0f, 0f, 28f, 378f, 344f, 52f), $"WATCH VIDEO  +{select.RewardedCoins}", select.BtnRewardedVideo, MenuWidgets.VideoButton, 22);
            _charactersBack = Btn("BtnCharacterBack", card, UiPlace.At(0.5f, 1f, 0f, -24f, 240f, 56f), "BACK", select.BtnMianMenu, MenuWidgets.QuietButton);
            Btn("BtnPrev", t, UiPlace.At(0.5f, 0.5f, -160f, 40f, 72f, 96f), "<", select.btnPrev, MenuWidgets.QuietButton, 44);
            Btn("BtnNext", t, UiPlace.At(0.5f, 0.5f, 430f, 40f, 72f, 96f), ">", select.btnNext, MenuWidgets.QuietButton, 44);
            var notice = Card("NoMoney", t, UiPlace.At(0.5f, 1f, 0f, -40f, 520f, 80f)).GameObject;
            Label("NoMoneyText", notice.Transform, UiPlace.Fill, "NOT ENOUGH COINS", 28, color: Palette.UiAccent);
            notice.SetActive(false);
            select.noMoney = notice;
        }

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
