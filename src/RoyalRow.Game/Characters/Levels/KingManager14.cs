/*
 * Drives the king through level 14 with the KingSteps helper that Awake builds, Start attaches and
 * Update polls. The first story phrase seats him, clears away the newspapers and can add an ice
 * power-up. The check field keeps that block to one run per instance.
 */
using RoyalRow.Engine;
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 14: an ice power-up as a gift when the story begins.</summary>
public sealed class KingManager14 : Behaviour
{
    public KingSteps Steps = null!;
    public PUController? PUContr;
    public SceneObject? Tree;
    public int check;

    public override void Awake() => Steps = new KingSteps(this) { Antics = AnticStyle.Standard with { PushUps = false } };

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        PUContr = FindInstance<PUController>(true);
        s.Seat();
        s.GM.checkRand = 0;
        s.NewspaperCleanUp();
        Tree = s.SetUpTree(1f);
    }

    public override void Update()
    {
        var s = Steps;
        s.WatchRow();
        // Without check, IceInt would go up again on each update for which the phrase test still
        // holds.
        if (s.Phrase(1) && check == 0)
        {
            s.Set("Sitting", true);
            s.Set("NewsPaper", false);
            s.Set("FingerIntoNose", false);
            s.Seat();
            Destroy(s.Newspaper);
            s.LM.NewsPaperAll.Clear();
            s.Anim1 = s.Anim2 = false;
            // Set before LevelTalk is tested, so an instance that reaches phrase 1 with a
            // LevelTalk other than 13 gives nothing later on either.
            check = 1;
            // Only as the story is first told: a replay after a lost try gives nothing.
            if (s.LM.LevelTalk == 13)
            {
                s.GM.IceInt += 1;
                PUContr?.StartGame();
            }
        }
        s.PlayStart();
        if (s.InLevelReset())
        {
            s.Set("Sitting", false);
            s.Seat();
        }
        s.AnticSounds();
        if (s.AfterWinPhrase(0)) s.Set("Sitting2", true);
        s.PickMenuAntic(MenuAnticTime.AfterLostTry | MenuAnticTime.BeforeStory);
        s.RemoveOnSwitch();
    }
}
