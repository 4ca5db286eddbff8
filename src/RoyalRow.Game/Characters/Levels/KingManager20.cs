/*
 * Stages level 20 in two parts. In the story the king runs right at phrase 3, claps, stands at
 * phrase 4, and walks back left to his seat once the story is told; KingMove marks the run and
 * KingMove2 the walk back. After the win, phrase 2 looks up PL20, and the WaitPanel phrase then
 * drains its bar while the final controls are locked and the phrases held. When the bar is empty,
 * both are released.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 20: the king runs forward and claps as the story starts; after the win he sleeps for 48 hours.</summary>
public sealed class KingManager20 : Behaviour
{
    /// <summary>How much of the long wait's bar goes per second: a full bar empties in 5 seconds.</summary>
    public const float DrainPerSecond = 0.2f;

    public KingSteps Steps = null!;
    public SceneObject? Tree;
    public PhraseLevel20? PL20;
    public bool KingMove;
    public bool KingMove2;
    public int check;

    private static readonly Vector3 ClapSpot = new(-2f, 1.16f, -0.67f);
    private static readonly Vector3 SleepSpot = new(-3.2f, 0.17f, -0.5f);

    private bool _nightStarted;

    public override void Awake() => Steps = new KingSteps(this) { Antics = AnticStyle.Standard with { PushUps = false } };

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.Seat();
        s.NewspaperCleanUp();
        if (s.StoryPending) s.Set("Sitting3", true);
        Tree = s.SetUpTree(3f);
    }

    public override void Update()
    {
        var s = Steps;
        var lm = s.LM;
        var audio = AudioSources.Of(Scene);
        s.WatchRow();
        if (s.Phrase(1))
        {
            s.NewspaperCleanUp();
            s.Set("NewsPaper", false);
            s.Set("FingerIntoNose", false);
            s.Seat();
            s.Anim1 = s.Anim2 = false;
        }
        // Matches only while he is at -2.4 or further left, so the run starts from there and is
        // not started again once he has moved right.
        if (s.Phrase(3) && s.X <= -2.4f)
        {
            s.Set("Sitting3", false);
            s.Play("Walking");
            s.Set("Walking", true);
            KingMove = true;
        }
        if (KingMove)
        {
            s.Walk(0.4f);
            audio?.KingRunningEffect();
        }
        if (KingMove2)
        {
            s.Walk(0.15f);
            audio?.KingWalkingEffect();
        }
        // ClapSpot lies at X -2 too, so without the KingMove test this would go on matching and
        // set Fun again after phrase 4 had cleared it.
        if (s.X >= -2.0f && KingMove)
        {
            KingMove = false;
            s.Set("Walking", false);
            s.Set("Fun", true);
            s.Place(ClapSpot);
        }
        if (s.Phrase(3) && s.X >= -2.0f) audio?.KingClappingEffect();
        // Without check, a phrase 4 that still holds would set Stand again after the walk back has
        // cleared it.
        if (s.Phrase(4) && check == 0)
        {
            s.Set("Fun", false);
            s.Set("Stand", true);
            check = 1;
        }
        s.PlayStart();
        // Matches until the first step left takes him below -2.0; from then on KingMove2 alone
        // keeps him walking.
        if (s.StoryTold && s.X >= -2.0f)
        {
            s.Set("Stand", false);
            s.Set("Walking", true);
            KingMove2 = true;
            s.Face(270f);
        }
        // RowPresent has to come before the last term, which reads Tile with no null test of its
        // own. He is not reseated while a menu antic runs or the row reports a bad job.
        if (s.RowPresent && s.StoryTold && s.X <= -2.3f && !s.MenuAnim && !s.Tile!.BadJob)
        {
            s.Set("Stand", false);
            s.Set("Walking", false);
            s.Set("Sitting", true);
            s.Set("NewsPaper", false);
            s.Set("FingerIntoNose", false);
            s.Seat();
            KingMove2 = false;
        }
        if (lm.CurrentPhraseAfterWin == 2)
        {
            s.Set("Sitting", false);
            s.Set("Sitting2", true);
            // Looked up only while PL20 is null, so a panel that was not found is searched for
            // again on the next update of this phrase.
            PL20 ??= FindInstance<PhraseLevel20>();
        }
        // The pattern fails for a null PL20 as well as for one that no longer exists, so
        // FillAmount is read only on a live panel.
        if (lm.CurrentPhraseAfterWin == StoryExtras.WaitPanel && PL20 is { Exists: true } && PL20.After48Hours.FillAmount > 0f)
        {
            // The fill is clamped at 0, so the drain lands on exactly 0 and the next step ends the wait.
            PL20.After48Hours.FillAmount -= DrainPerSecond * Scene.DeltaTime;
            SetFinalControls(false);
            s.Place(SleepSpot);
            s.BlendSkyToward(2, s.W / 6f);
            audio?.KingSnoreSndEffect();
            s.PhraseHold(true);
            // The block runs on each update of the wait; the flag keeps the night music to a
            // single start.
            if (!_nightStarted)
            {
                _nightStarted = true;
                audio?.NightMusic();
            }
        }
        // Placed after the drain so that the wait can end in the same update. With 0.01 left and a
        // step of 0.1 seconds, the drain of 0.02 takes the fill to 0, and the controls locked just
        // above are opened again here.
        if (lm.Winning && PL20 is { Exists: true } && PL20.After48Hours.FillAmount <= 0f)
        {
            PL20.PhraseFinal.ToMainMenuAfterWin();
            SetFinalControls(true);
            s.PhraseHold(false);
        }
        s.PickMenuAntic(MenuAnticTime.AfterLostTry);
        if (s.InLevelReset())
        {
            s.Seat();
            Destroy(s.Newspaper);
        }
        s.AnticSounds();
        s.RemoveOnSwitch();
    }

    /// <summary>The controls at the end of the after-win phrases: the wait must run out before the player goes on.</summary>
    private void SetFinalControls(bool interactable)
    {
        var controls = PL20?.PhraseFinal.Object.GetComponent<AfterWinControls>();
        // With no panel or no controls component there is nothing to lock, and the wait goes on
        // without it.
        if (controls == null) return;
        SetInteractable(controls.Menu, interactable);
        SetInteractable(controls.PlayOn, interactable);
        SetInteractable(controls.Next, interactable);
    }

    /// <summary>
    /// Does nothing when the object is null or carries no button.
    /// </summary>
    private static void SetInteractable(SceneObject? o, bool on)
    {
        var b = o?.GetComponent<Button>();
        if (b != null) b.Interactable = on;
    }
}
