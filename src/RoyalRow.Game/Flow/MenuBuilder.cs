using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui;
using RoyalRow.Game.Ui.Tavern;

namespace RoyalRow.Game.Flow;

/// <summary>
/// The main menu: money and tries, the player's name, settings and language, the play control, the
/// tavern and its free coins, the achievements and the links.
/// </summary>
public static class MenuBuilder
{
    public static void Build(SceneContext c, TavernManager tavern)
    {
        var kit = c.Kit;
        var gm = c.GM;
        var menu = kit.Fill(c.Layer(CanvasLayer.Screens), "Menu");
        gm.Menu = menu;
        // Shown by the title screen's control.
        menu.SetActive(false);

        // The left of the screen is the tower's: the counters, the name and the free coins stand clear of it.
        var top = kit.At(menu, "TopBar", Place.TopBand(h: 88, y: 44));
        gm.MoneyTxtMenu = Counter(kit, top, "MoneyCard", "CoinIcon", "coin", "MoneyTxtMenu", x: 440);
        gm.TryTxt = Counter(kit, top, "TryCard", "HeartIcon", "heart", "TryTxt", x: 700);
        var name = kit.Literal(kit.At(menu, "PlayerNameTxt", Place.TopLeft(w: 300, h: 34, x: 470, y: 104)), "", 24, Rgba.White, TextAlign.Left);
        name.Object.AddComponent<GetPlayerName>();
        kit.Button(top, "SettingsBut", null, Place.Right(w: 72, h: 72, x: -60), gm.OpenSettings, Palette.NightButton, sprite: "gear");
        LanguageBuilder.FlagButton(kit, top, "LanguageBut", Place.Right(w: 220, h: 64, x: -220), gm.OpenLanguage, Palette.NightButton);

        var play = kit.Button(menu, "PlayBut", null, Place.Bottom(w: 300, h: 150, y: -120), c.LM.PreOpenNextLevel, Palette.Green, isDefault: true);
        gm.PlayBut = play.Object;
        var levelCaption = kit.Caption(play.Object, "PlayCaption", "menu.level", Place.Center(w: 260, h: 44, y: -38), size: 34, color: Rgba.White);
        gm.PlayButTxt = kit.Number(play.Object, "PlayButTxt", Place.Center(w: 260, h: 72, y: 22), size: 64, color: Rgba.White);
        // Over the resting play control once the story is over, so the end does not read as a locked level.
        var theEnd = kit.At(menu, "PlayTheEnd", Place.Bottom(w: 300, h: 150, y: -120));
        kit.Paint(theEnd, Palette.Royal, blocks: false, corner: 0.25f);
        kit.Caption(theEnd, "PlayTheEndCaption", "menu.theend", Place.Center(w: 280, h: 80), size: 52, color: Palette.Gold);
        theEnd.SetActive(false);
        kit.Button(menu, "TowerMarketBut", "menu.market", Place.Right(w: 290, h: 66, x: -175, y: -150), gm.OpenTowerMarket, Palette.Royal, 26,
            sprite: "tower");
        kit.Button(menu, "TowerTimesBut", "menu.history", Place.Right(w: 290, h: 66, x: -175, y: -70), gm.OpenTowerTimes, Palette.NightButton, 26,
            sprite: "star");
        kit.Caption(menu, "SwipeHint", "settings.hint", Place.Bottom(w: 900, h: 30, y: -20), size: 20, color: new Rgba(255, 255, 255, 220));

        // The right column holds the tower's market and history, the tavern and the achievements; the links sit under it.
        kit.Button(menu, "TavernBut", "menu.tavern", Place.Right(w: 290, h: 66, x: -175, y: 10), tavern.OpenTavern, Palette.Royal, 28, "coin");
        kit.Button(menu, "AchievementsBut", "menu.achievements", Place.Right(w: 290, h: 66, x: -175, y: 90), gm.AchivLBut, Palette.Royal, 26,
            "star");
        TavernBuilder.RewardButton(kit, tavern, menu, "FreeMoneyBut", "menu.freemoney", Place.TopLeft(w: 240, h: 52, x: 440, y: 158),
            t => t.GetFreeMoneyMenu, Reward.Coins, Palette.Green, "play", 22);
        kit.Button(menu, "URLinst", "menu.link.photos", Place.BottomRight(w: 190, h: 44, x: -115, y: -120), gm.URLinst, Palette.NightButton, 20);
        // Community on top, so that without it the other two stay together.
        var community = kit.Button(menu, "URLfaceB", "menu.link.community", Place.BottomRight(w: 190, h: 44, x: -115, y: -170), gm.URLfaceB,
            Palette.NightButton, 20);
        // A control that would lead nowhere is not shown.
        if (string.IsNullOrEmpty(c.Scene.Services.TryGet<LinkTargets>()?.Community)) community.Object.SetActive(false);
        kit.Button(menu, "URLPrivacyPolicy", "menu.link.privacy", Place.BottomRight(w: 190, h: 44, x: -115, y: -70), gm.URLPrivacyPolicy,
            Palette.NightButton, 20);

        var end = kit.At(menu, "StoryEnd", Place.Bottom(w: 640, h: 60, y: -230));
        kit.Paint(end, Palette.NightButton, blocks: false, corner: 0.5f);
        kit.Text(end, "end.thanks", 28, Palette.Gold);
        end.SetActive(false);
        var endNotice = menu.AddComponent<StoryEndNotice>();
        endNotice.LM = c.LM;
        endNotice.Notice = end;
        endNotice.Play = play;
        endNotice.LevelShown = new[] { levelCaption.Object, gm.PlayButTxt.Object };
        endNotice.TheEnd = theEnd;
    }

    /// <summary>A card in the top bar: an icon and the number beside it.</summary>
    private static Label Counter(UiKit kit, SceneObject top, string card, string iconName, string sprite, string numberName, float x)
    {
        var o = kit.At(top, card, Place.Left(w: 240, h: 64, x: x));
        kit.Paint(o, Palette.Night, blocks: false, corner: 0.5f);
        kit.Icon(o, iconName, sprite, Place.Square(0f, 0.5f, 44, x: 36));
        // The offset of 24 moves the number right of the card's centre, away from the icon at the
        // left edge. Only the label is returned, as callers change nothing else on the card.
        return kit.Number(o, numberName, Place.Center(w: 160, h: 56, x: 24), size: 34, color: Rgba.White);
    }
}
