/*
 * Moves the king through the level by flags and X marks: KingMove brings him in to the slip,
 * KingMove2 takes him to the banana, and KingMove3 takes him home after the win. Update's blocks
 * run in order each frame and later ones may overrule earlier ones, so their order matters. Start
 * picks the starting pose from the story's state, and the KingFallUp sequence finishes the fall
 * and releases the phrases.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// Level 11: the king runs in with bananas, slips on a peel in the middle of the field and gets up;
/// during play he tends his banana by the trees; after the win he runs home into the tower, cold.
/// </summary>
public sealed class KingManager11 : Behaviour
{
    /// <summary>Where he comes in, where he slips, where his banana grows and where the tower's gate is.</summary>
    public const float EntryX = 3.7f;
    public const float SlipX = 0f;
    public const float GetUpX = 0.035f;
    public const float BananaX = 2f;
    public const float TurnX = 0.9f;
    public const float TowerX = -2.9f;
    public const float GateX = -3.3f;
    public const int LevelAfterWin = 11;

    public static readonly Vector3 Entry = new(3.7f, 0.17f, -0.67f);
    public static readonly Vector3 ByTheBanana = new(2f, 0.17f, 2f);
    public static readonly Vector3 TowardBanana = new(0, -330, 0);
    public static readonly Vector3 TowardHome = new(0, -160, 0);
    public static readonly Vector3 TowardGate = new(0, -90, 0);
    public static readonly Vector3 TowardCamera = new(0, -180, 0);

    public KingSteps Steps = null!;
    public PhraseLevel11? PL11;
    public SceneObject? Banana;
    public int check;
    public bool KingMove;
    public bool KingMove2;
    public bool KingMove3;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        // Only a story still to be told includes the slip, which destroys this copy; otherwise
        // Banana stays null.
        if (k.StoryPending) Banana = k.CopyUnderParent(Props.BananaPath);
        k.Set("Walking", true);
        k.Place(Entry, 270);
        k.NewspaperCleanUp();
        if (k.StoryTold)
        {
            k.Place(ByTheBanana, TowardBanana);
            k.Set("Walking", false);
            k.Set("Tree", true);
        }
    }

    public override void Update()
    {
        var k = Steps;
        var gm = k.GM;
        var lm = k.LM;
        // Entry.X equals EntryX, so this passes only until his first step; KingMove then keeps him
        // running.
        if (k.Phrase(1) && k.X >= EntryX)
        {
            KingMove = true;
            PL11 = FindInstance<PhraseLevel11>();
            k.PhraseHold(true);
        }
        if (KingMove)
        {
            k.Walk(0.5f);
            k.Sound?.KingRunningEffect();
        }
        if (k.X <= SlipX && KingMove)
        {
            KingMove = false;
            k.Set("Walking", false);
            k.Trigger("Fall");
            ShowBubble(0, true);
            k.PhraseHold(false);
            Destroy(Banana);
            Banana = null;
            k.Sound?.KingFallEffect();
        }
        // check starts the sequence once. Its wait comes before its changes, so the Fall3 flag and
        // the phrase hold set here last until it undoes them.
        if (k.Phrase(2) && check == 0)
        {
            StartSequence(KingFallUp());
            check = 1;
            k.Set("Fall3", true);
            k.PhraseHold(true);
        }
        // He stopped at or just under X = 0, which the 0.035 margin takes in. Once the new heading
        // carries X past it, KingMove2 alone keeps him going to 2.
        if (gm.CanPlay && k.X <= GetUpX)
        {
            k.Rotate(TowardBanana);
            KingMove2 = true;
            k.Set("Hands", false);
            k.Set("Walking", true);
        }
        if (KingMove2 || KingMove3)
        {
            k.Walk(0.5f);
            k.Sound?.KingRunningEffect();
        }
        if (gm.CanPlay && k.X >= BananaX && !lm.Winning)
        {
            KingMove2 = false;
            k.Set("Walking", false);
            k.Set("Tree", true);
        }
        // ByTheBanana.X is exactly 2, so a king placed there by Start also sets off. The block
        // repeats until X drops below 2.
        if (lm.Winning && k.X >= BananaX)
        {
            k.Rotate(TowardHome);
            KingMove3 = true;
            k.Set("Tree", false);
            k.Set("Walking", true);
            k.PhraseHold(true);
            PL11 = FindInstance<PhraseLevel11>();
            ShowBubble(0, true);
            gm.TM.Open();
        }
        if (lm.Winning && k.X <= TurnX)
        {
            ShowBubble(0, false);
            ShowBubble(1, true);
        }
        // Stops him at the turn until LevelOpened reaches 11. At X = 0.9 with LevelOpened at 10
        // the flag stays cleared and he waits; at 11 the next line sets it again in the same
        // frame, so the walk goes on in the next one. Swapping the two would leave him standing.
        if (lm.Winning && k.X >= TowerX && k.X <= TurnX)
        {
            KingMove3 = false;
            k.Rotate(TowardGate);
        }
        if (lm.Winning && k.X >= GateX && lm.LevelOpened == LevelAfterWin) KingMove3 = true;
        // At exactly -3.3 the line above has just set KingMove3, so this stop must come after it.
        if (lm.Winning && k.X <= GateX && lm.LevelOpened == LevelAfterWin)
        {
            KingMove3 = false;
            k.PhraseHold(false);
            // In through the gate: he is home.
            k.Set("Walking", false);
            if (k.FigureShown) k.ShowFigure(false);
        }
        // The gate opened for his way home is closed only here, when he is removed.
        if (k.RemoveOnSwitch()) gm.TM.Close();
    }

    private void ShowBubble(int i, bool shown)
    {
        // Does nothing when the phrase object was not found or has no bubble at this index.
        if (PL11 != null && i < PL11.Phrase.Count) PL11.Phrase[i].SetActive(shown);
    }

    /// <summary>He sits dazed for a moment, then stands up facing the player; the phrases go on.</summary>
    private IEnumerator<float> KingFallUp()
    {
        // The phrase hold set when this sequence started ends only in its last step, so stopping
        // it early would leave the story held.
        yield return 1.3f;

        var k = Steps;
        k.Rotate(TowardCamera);
        k.Set("Fall3", false);
        k.Set("Hands", true);
        k.PhraseHold(false);
    }
}
