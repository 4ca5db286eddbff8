/*
 * Runs the jester's three walks as flags: each frame Update starts a walk from a story cue and his
 * X position, moves him while its flag is set, and clears the flag once X passes the end mark.
 * Awake must make Steps before Start attaches it and sets the starting pose, because the tests on
 * X depend on that pose. The tower's gate opens and closes around his passages through it.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 20: the jester walks in with his bag, runs into the tower, and comes back out after the win.</summary>
public sealed class JesterManager20 : Behaviour
{
    public KingSteps Steps = null!;
    public SceneObject? Bag;
    public bool JesterMove;
    public bool JesterMove2;
    public bool JesterMove3;
    public int check;

    /// <summary>Where he waits off to the right, facing the tower, until the story calls him in.</summary>
    public static readonly Vector3 Entrance = new(4.2f, 0.16f, -0.47f);

    private static readonly Vector3 InTheGate = new(-3.3f, 0.16f, -0.47f);
    private static readonly Vector3 FacingOut = new(0, -270, 0);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        var bag = Scene.Templates.Get(LateProps.JestersBagPath);
        if (bag != null) Bag = Scene.Instantiate(bag, s.Figure);
        // With the talk already at 20 the walk-in and the run are skipped. X = -3.3 meets the win
        // test of X <= -3, so his exit can still play from here.
        if (s.LM.LevelTalk == 20)
        {
            s.Place(InTheGate);
            s.Set("Walking", false);
            Destroy(Bag);
            Bag = null;
        }
        // The scene seats him by the throne; his first walk-in starts off stage.
        else if (s.X < 3.6f) s.Place(Entrance, 270f);
    }

    public override void Update()
    {
        var s = Steps;
        var lm = s.LM;
        var audio = AudioSources.Of(Scene);
        // Entrance.X is 4.2, so this repeats until his steps bring X under 3.6; JesterMove then
        // carries him on to -1, where the phrase hold ends.
        if (lm.Talk && s.X >= 3.6f)
        {
            JesterMove = true;
            s.Set("Walking", true);
            s.PhraseHold(true);
        }
        if (JesterMove)
        {
            s.Walk(0.6f);
            audio?.JesterWalkEffect();
        }
        if (s.X <= -1f && JesterMove)
        {
            JesterMove = false;
            s.Set("Walking", false);
            s.PhraseHold(false);
        }
        // check lets the run start once; without it, a phrase 4 still current when he stops at
        // -3.3 would set him running again.
        if (s.Phrase(4) && check == 0)
        {
            JesterMove2 = true;
            s.Set("Run", true);
            check = 1;
            audio?.JesterScreamEffect();
            s.GM.TM.Open();
        }
        if (JesterMove2)
        {
            s.Walk(1.5f);
            audio?.JesterRunningEffect();
        }
        if (s.X <= -3.3f && JesterMove2)
        {
            JesterMove2 = false;
            s.Set("Run", false);
            Destroy(Bag);
            Bag = null;
            s.GM.TM.Close();
        }
        // Repeats until he has walked past X = -3. A heading of -270 equals 90, opposite to the
        // 270 he came in on, so the same Walk now raises X.
        if (lm.Winning && s.X <= -3f)
        {
            s.GM.TM.Open();
            JesterMove3 = true;
            s.Set("Walking2", true);
            s.Figure.WorldRotation = FacingOut;
            s.PhraseHold(true);
        }
        if (JesterMove3)
        {
            s.Walk(0.4f);
            audio?.JesterWalkEffect();
        }
        if (s.X >= -1.5f && JesterMove3)
        {
            s.GM.TM.Close();
            JesterMove3 = false;
            s.Set("Walking2", false);
            s.Face(-90f);
            s.PhraseHold(false);
        }
        if (lm.CurrentPhraseAfterWin == 3)
        {
            s.Place(CharacterBuilder.JesterSeat, 85f);
            s.Set("Sitting", true);
        }
        s.RemoveOnSwitch(alsoWhenStoryBehind: true);
    }
}
