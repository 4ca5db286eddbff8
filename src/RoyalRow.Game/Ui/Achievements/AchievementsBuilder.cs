/*
 * Builds the achievements panel and the AchievementsScreen that drives it. Build makes one row per
 * entry of All and adds that row's id, icon, state texts and time label to the screen's parallel
 * lists. The screen's Refresh later walks those lists by index to show each achievement as locked
 * or unlocked.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Ui.Achievements;

/// <summary>The achievements screen: the seven achievements, each locked or unlocked and when.</summary>
public static class AchievementsBuilder
{
    /// <summary>The achievements in the game controller's order, with the key of their texts.</summary>
    public static readonly (string Id, string Key)[] All =
    {
        (GameManager.achivl1, "achievement.shield"),
        (GameManager.achivl2, "achievement.ice"),
        (GameManager.achivl3, "achievement.lightning"),
        (GameManager.achivl4, "achievement.bombs"),
        (GameManager.achivl5, "achievement.tower"),
        (GameManager.achivl6, "achievement.backpack"),
        (GameManager.achivl7, "achievement.crossbow"),
    };

    /// <summary>
    /// Returns the screen with its Local service still unset; until the caller sets one, sign-in
    /// and progress reports answer false.
    /// </summary>
    public static AchievementsScreen Build(SceneContext c)
    {
        var kit = c.Kit;
        var panel = kit.Blocker(c.Layer(CanvasLayer.Panels), "Achievements");
        // The screen serves as the games service, so it lives on an object that is always there.
        var screen = c.Scene.CreateObject("AchievementsScreen").AddComponent<AchievementsScreen>();
        // Needed before the screen is used, because showing, closing and reporting progress all go
        // through Panel.
        screen.Panel = panel;
        var card = kit.Card(panel, "AchievementsCard", 840, 640);
        kit.Caption(card, "AchievementsTitle", "achievements.title", Place.Top(w: 700, h: 54, y: 42), size: 38, color: Palette.Royal);
        kit.Button(card, "CloseAchievements", null, Place.TopRight(w: 56, h: 56, x: -42, y: 42), screen.Close, Palette.Red, sprite: "close");
        for (var i = 0; i < All.Length; i++)
        {
            var (id, key) = All[i];
            // Rows 64 high at steps of 70 leave 6 between them; the seventh is placed at 112 + 6 *
            // 70 = 532 on the card of 640.
            var row = kit.At(card, "Achievement" + i, Place.Top(w: 780, h: 64, y: 112 + i * 70));
            kit.Paint(row, Palette.ParchmentDark, blocks: false, corner: 0.25f);
            // Every list must gain exactly one entry per row, since Refresh counts the ids and
            // uses the same index in the others.
            screen.Ids.Add(id);
            screen.Icons.Add(kit.Icon(row, "AchievementIcon" + i, "lock", Place.Square(0f, 0.5f, 46, x: 36)));
            kit.Caption(row, "AchievementName" + i, key + ".name", Place.TopLeft(w: 440, h: 30, x: 290, y: 18), size: 24, color: Palette.Royal,
                align: TextAlign.Left);
            kit.Caption(row, "AchievementBody" + i, key + ".body", Place.TopLeft(w: 440, h: 26, x: 290, y: 46), size: 18, align: TextAlign.Left);
            // Both state texts share the right end of the row, and Refresh keeps one of them
            // active. The unlocked text sits higher to leave room for the time below it.
            screen.LockedTexts.Add(kit.Caption(row, "AchievementLocked" + i, "achievements.locked", Place.Right(w: 200, h: 30, x: -110),
                size: 22, color: Palette.Faded).Object);
            screen.UnlockedTexts.Add(kit.Caption(row, "AchievementUnlocked" + i, "achievements.unlocked",
                Place.Right(w: 200, h: 28, x: -110, y: -13), size: 22, color: Palette.Green).Object);
            screen.Times.Add(kit.Literal(kit.At(row, "AchievementTime" + i, Place.Right(w: 200, h: 24, x: -110, y: 15)), "", 18, Palette.Ink));
        }
        kit.Button(card, "AchievementsOk", "ok", Place.Bottom(w: 200, h: 56, y: -36), screen.Close, Palette.Green, isDefault: true);
        // With no service set yet this puts each row in its locked state, so the two state texts
        // don't start out together.
        screen.Refresh();
        panel.SetActive(false);
        return screen;
    }
}
