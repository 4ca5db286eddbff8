/*
 * Plays two scenes in level 21: a box king who saws down the tree, and the king's run from X -3.2
 * to -2.0 after the win. The first passes between Update and a sequence: BoxMove brings the box
 * king in, CutTree does the sawing and sets BoxMove2, and Update walks him out. The phrases are
 * held from his entry until CutTree ends, so the story waits for him. KingMove marks the king's
 * own run.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 21: the box king walks in and saws the story tree down; after the win the king runs out into the morning.</summary>
public sealed class KingManager21 : Behaviour
{
    public const string CutTreeName = "CutTree";

    public KingSteps Steps = null!;
    public BoxKing? BK;
    public SceneObject? Tree;
    public bool KingMove;
    public bool BoxMove;
    public bool BoxMove2;

    private static readonly Vector3 SleepSpot = new(-3.2f, 1.15f, -0.6f);
    private static readonly Vector3 BoxKingStart = new(8f, 0.12f, 3.1f);

    private bool _musicStarted;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        var audio = AudioSources.Of(Scene);
        s.Attach();
        s.Figure.LocalPosition = SleepSpot;
        if (s.LM.KingBox is { } box)
        {
            box.SetActive(true);
            box.WorldPosition = BoxKingStart;
            // He comes in walking backward with his face to the far side, whatever an earlier run left.
            Walking.Face(box, 90f);
        }
        audio?.NightMusic();
        audio?.KingSnoreSndEffect();
        s.ReplaceSky(0, 2);
        s.SetSky(0);
        s.NewspaperCleanUp();
        Tree = s.SetUpTree(3f);
        // Update lets the box king in only at LevelTalk 20, so at 21 no sawing will take the tree
        // away; both are removed here instead.
        if (s.LM.LevelTalk == 21)
        {
            s.LM.KingBox?.SetActive(false);
            Destroy(Tree);
            Tree = null;
        }
    }

    public override void Update()
    {
        var s = Steps;
        var lm = s.LM;
        var audio = AudioSources.Of(Scene);
        var box = lm.KingBox;
        if (box != null)
        {
            // BoxKingStart has X 8, so he enters from there, and the first step to a smaller X
            // ends the match.
            if (lm.Talk && box.WorldPosition.X >= 8f && lm.LevelTalk == 20)
            {
                BoxMove = true;
                BK = FindInstance<BoxKing>(true);
            }
            if (BoxMove)
            {
                Walking.Step(box, -0.9f, Scene.DeltaTime);
                audio?.BoxKingWalkEffect();
                s.PhraseHold(true);
            }
            // He stays left of 2.6 during the sawing, so BoxMove must be cleared here or CutTree
            // would be started again on each update.
            if (box.WorldPosition.X <= 2.6f && BoxMove)
            {
                BoxMove = false;
                Walking.Face(box, 250f);
                StartSequence(CutTreeName, CutTree());
            }
            // The step is negative as on the way in; the turn to 270 made in CutTree is what sends
            // him toward larger X.
            if (BoxMove2) Walking.Step(box, -0.6f, Scene.DeltaTime);
            if (box.WorldPosition.X >= 7f && BoxMove2)
            {
                BoxMove2 = false;
                box.SetActive(false);
            }
        }
        // Matches at his sleeping place only; the first step to the right takes him above -3.2.
        if (s.AfterWinPhrase(0) && s.X <= -3.2f)
        {
            KingMove = true;
            s.Set("Walking", true);
            audio?.KingRunningEffect();
            if (!_musicStarted)
            {
                _musicStarted = true;
                audio?.Music();
            }
        }
        if (KingMove)
        {
            s.Walk(0.5f);
            s.BlendSkyToward(1, s.W / 6f);
        }
        // KingMove is not tested here, so the roar is asked for as long as he stands there after
        // the win, while the pose below changes just once.
        if (lm.Winning && s.X >= -2.0f) audio?.KingRoarEffect();
        if (s.X >= -2.0f && KingMove)
        {
            KingMove = false;
            s.Set("Walking", false);
            s.Set("Stand", true);
        }
        s.RemoveOnSwitch();
    }

    /// <summary>Three seconds of sawing, a laugh, and the tree is gone; the box king turns and leaves.</summary>
    private IEnumerator<float> CutTree()
    {
        var audio = AudioSources.Of(Scene);
        // BK is null if the lookup in Update found nothing; the tree is then still cut, only with
        // no saw to be seen.
        var saw = BK?.Saw;
        if (saw != null)
        {
            saw.LocalPosition = LateProps.SawHold;
            saw.SetActive(true);
        }
        audio?.BoxKingSawEffect();
        yield return 3f;

        audio?.Stop3Effect();
        audio?.BoxKingLaughingEffect();
        saw?.SetActive(false);
        // Set in the same resume as the turn below, so Update does not step him before he faces
        // the way out.
        BoxMove2 = true;
        if (Steps.LM.KingBox is { } box) Walking.Face(box, 270f);
        Destroy(Tree);
        Tree = null;
        // Releases the hold that Update renewed while he walked in; without this the story would
        // not go on.
        Steps.PhraseHold(false);
    }
}
