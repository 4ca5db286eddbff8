/*
 * Keeps the king on his seat through the level, hands out one shield during the story and moves
 * him forward to clap after a win. Start seats him and fetches the power-up controller that
 * ShieldGift later uses; Update does the rest by polling phrases and resets each frame. The check
 * field goes from 0 to 1 at the first phrase and limits the gift to one per Start.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 8: the king gives the player a royal shield and applauds the win.</summary>
public sealed class KingManager8 : Behaviour
{
    /// <summary>The story of level 8 is pending while this many introductions have been seen.</summary>
    public const int GiftLevelTalk = 7;

    public static readonly Vector3 Applause = new(-2.3f, 1.15f, -0.67f);

    public KingSteps Steps = null!;
    public PUController PUContr = null!;
    public int check;

    public override void Awake() => Steps = new KingSteps(this)
    {
        Reactions = ReactionStyle.Standard with { SeatState = null, CheerFacing = 110, FrightPosition = Applause, FrightReturn = null },
    };

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        PUContr = k.GM.PUContr;
        k.Seat();
        check = 0;
        k.NewspaperCleanUp();
    }

    public override void Update()
    {
        var k = Steps;
        k.WatchRow();
        // The phrase test can hold for many frames, so without check the stock would grow by one
        // on each of them.
        if (k.Phrase(1) && check == 0)
        {
            k.NewspaperCleanUp();
            k.Set("Sitting", true);
            k.EndAntics();
            k.Seat();
            check = 1;
            if (k.LM.LevelTalk == GiftLevelTalk) ShieldGift();
        }
        k.PlayStart();
        if (k.InLevelReset())
        {
            // With no pose held he falls back to this level's rest pose, Sitting3 in
            // KingRestPoses.
            k.Set("Sitting", false);
            k.Seat();
        }
        k.AnticSounds();
        if (k.AfterWinPhrase(0))
        {
            k.Place(Applause);
            k.Set("KingBravo3", true);
            k.Sound?.KingClappingEffect();
        }
        k.PickMenuAntic(MenuAnticTime.AfterLostTry | MenuAnticTime.BeforeStory);
        k.RemoveOnSwitch();
    }

    /// <summary>One shield power-up, straight into the player's stock.</summary>
    private void ShieldGift()
    {
        var gm = Steps.GM;
        gm.ForceInt += 1;
        PUContr.StartGame();
        gm.RefreshPU();
    }
}
