using System.Numerics;
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Game.Characters.Story;

/// <summary>What a story action is given: the player, the figure whose line runs, and the cue's words.</summary>
public readonly record struct StoryActionContext(StoryPlayer Player, StoryActor Actor, Cue Cue)
{
    public KingSteps Steps => Actor.Steps;
}

/// <summary>
/// The story's `do` cues: the parts of the story that are code (the crossbow, the box king, the bag
/// of gold, the gifts), each by the name the story file uses.
/// </summary>
public static class StoryActions
{
    /// <summary>What the bag of level 1 holds: given once, on top of the level's payout.</summary>
    public const int BagGift = 500;

    public static readonly IReadOnlyDictionary<string, Action<StoryActionContext>> ByName = new Dictionary<string, Action<StoryActionContext>>(StringComparer.Ordinal)
    {
        ["crossbow-show"] = c => Crossbow(c)?.Show(true),
        ["crossbow-hide"] = c => Crossbow(c)?.Show(false),
        ["crossbow-arrow"] = c => Crossbow(c)?.ShowArrow(true),
        ["crossbow-no-arrow"] = c => Crossbow(c)?.ShowArrow(false),
        ["crossbow-normal"] = c => Crossbow(c)?.Use(StoryCrossbow.NormalController),
        ["crossbow-installing"] = c => Crossbow(c)?.Use(StoryCrossbow.InstallController),
        ["crossbow-install"] = c => Crossbow(c)?.Install(),
        ["crossbow-pick-up"] = c => Crossbow(c)?.Trigger("ArbaletGO"),
        ["crossbow-carry"] = c => c.Player.StartSequence("crossbow-carry", Carry(c)),
        ["box-king-show"] = BoxKingShow,
        ["box-king-hide"] = c => c.Player.LM.KingBox?.SetActive(false),
        ["box-king-applaud"] = c =>
        {
            if (c.Player.LM.KingBox is { } box) box.WorldRotation = new Vector3(0, 90, 0);
        },
        ["money-bag-show"] = c => c.Player.GM.MoneyBag?.Object.SetActive(true),
        ["money-bag-give"] = GiveBag,
        ["menu-antic-rearm"] = c => c.Player.GM.checkRand = 0,
        ["greeted"] = c => c.Player.GM.IntoMenu = false,
        ["salute-full"] = SaluteFull,
        ["shield-gift"] = ShieldGift,
        ["gate-open"] = c => c.Player.GM.TM.Open(),
        ["gate-close"] = c => c.Player.GM.TM.Close(),
    };

    private static StoryCrossbow? Crossbow(StoryActionContext c) => StoryCrossbow.Find(c.Player.Scene);

    /// <summary>The crossbow rides at his hands while he carries it.</summary>
    private static IEnumerator<float> Carry(StoryActionContext c)
    {
        var bow = Crossbow(c);
        while (bow != null && c.Steps.Get("WalkingWithThing1"))
        {
            bow.CarriedBy(c.Actor.Figure);
            yield return 0;
        }
    }

    /// <summary>The box king on his stage, turned to the king.</summary>
    private static void BoxKingShow(StoryActionContext c)
    {
        if (c.Player.LM.KingBox is not { } box) return;
        box.SetActive(true);
        box.WorldPosition = new Vector3(0.9f, 0.12f, -0.5f);
        box.WorldRotation = new Vector3(0, 53, 0);
    }

    /// <summary>The bag of gold: its money (a gift on top of the payout), its hop and the prompt to tap it.</summary>
    private static void GiveBag(StoryActionContext c)
    {
        var gm = c.Player.GM;
        gm.Money += BagGift;
        gm.RefreshTexts();
        gm.MoneyBag?.MoneyBagAnim();
        gm.MoneyBagTap1?.SetActive(true);
    }

    /// <summary>The first try starts with the salute fully charged.</summary>
    private static void SaluteFull(StoryActionContext c)
    {
        var pu = c.Player.GM.PUContr;
        pu.Salut = PUController.FullSalute;
        if (pu.SalutButton != null) pu.SalutButton.Interactable = true;
        if (pu.ProgressBar != null) pu.ProgressBar.FillAmount = 1f;
    }

    /// <summary>One shield power-up, straight into the player's stock.</summary>
    private static void ShieldGift(StoryActionContext c)
    {
        var gm = c.Player.GM;
        gm.ForceInt += 1;
        gm.PUContr.StartGame();
        gm.RefreshPU();
    }
}
