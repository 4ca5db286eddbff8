using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Characters;
using RoyalRow.Game.Flow;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;
using RoyalRow.Game.Ui.Achievements;
using RoyalRow.Game.Ui.Tavern;
using RoyalRow.Game.Ui.Tutorial;

namespace RoyalRow.Game.Content;

/// <summary>
/// The main scene's table of contents: each feature builds its own part. Behaviours run in the
/// order they are made here; panels stack by their canvas layer, then in this order.
/// </summary>
public static class MainScene
{
    public static void Build(Scene s, GameContent content, Func<string, AudioClip> clips)
    {
        using var _ = s.BeginBuild();
        s.BehaviourTypes.RegisterAssembly(typeof(MainScene).Assembly);
        var c = new SceneContext(s, new UiKit(s, content.Texts), content, clips);
        Wire(c);

        SceneryBuilder.Build(c);
        TowerBuilder.BuildWorld(c);
        CharacterBuilder.Build(c);
        LateStoryBuilder.Build(c);
        // Every name the story uses must be in the scene: a misspelt one stops the boot here.
        Characters.Story.StoryCues.Check(c.Acts, s.Templates);
        BoardBuilder.Build(c);
        PowerUpBuilder.BuildWorld(c);

        PhraseScreenBuilder.BuildHolder(c);
        var tavern = TavernBuilder.Build(c);
        var achievements = AchievementsBuilder.Build(c);
        MenuBuilder.Build(c, tavern);
        PhraseScreenBuilder.BuildScreen(c);
        var leave = LevelScreenBuilder.Build(c);
        PowerUpBuilder.BuildInventory(c);
        WinScreenBuilder.Build(c);
        tavern.puMarket = PowerUpBuilder.BuildShop(c);
        TowerBuilder.BuildPanels(c);
        TryDialogsBuilder.Build(c, tavern);
        ReviewBuilder.Build(c);
        c.GM.Links = OutsideLinks.Build(c);
        TutorialBuilder.Build(c);
        var nameInput = SettingsBuilder.Build(c);
        LanguageBuilder.Build(c);
        var show = RewardedShowBuilder.Build(c);
        TitleBuilder.Build(c);
        ShortcutsBuilder.Build(c, leave, nameInput, tavern, achievements, show);

        PhraseScreenBuilder.BuildTemplates(c);
        SoundBuilder.Build(c);
        c.Loc.TI = c.Kit.TextItems;
    }

    /// <summary>
    /// The core behaviours' starting values and their references to one another. What a behaviour
    /// looks up for itself (the tower manager's and the save manager's game controller) is not wired.
    /// </summary>
    private static void Wire(SceneContext c)
    {
        var (gm, lm, tm, pu) = (c.GM, c.LM, c.TM, c.PU);
        gm.Money = NewPlayer.Money;
        gm.Try = NewPlayer.Try;
        gm.LightningInt = NewPlayer.Lightning;
        gm.ForceInt = NewPlayer.Force;
        gm.IceInt = NewPlayer.Ice;
        gm.EducationInt = NewPlayer.EducationInt;
        gm.ReviewInt = NewPlayer.ReviewInt;
        tm.CostInvLevel = new List<int>(c.Prices.InventoryLevel);

        lm.Table = c.Levels;
        gm.LM = lm; gm.TM = tm; gm.PUContr = pu;
        lm.GM = gm; lm.TM = tm; lm.PUContr = pu;
        pu.GM = gm; pu.LM = lm;
        c.Loc.GM = gm;
        c.Save.LM = lm; c.Save.TM = tm; c.Save.LocM = c.Loc;
    }
}
