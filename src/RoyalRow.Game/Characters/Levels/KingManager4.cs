/*
 * Plays one scripted trip of the king: out from the gate, a laugh at the middle of the field, a
 * run home, and a few poses after a win. Start sets up the props and begins the walk; Update then
 * polls the phrases, the play state and the king's x, and steers with two flags, KingMove for the
 * way out and KingMove2 for the way home. The order of its checks matters, because a later one
 * overrides the pose and facing that an earlier one set in the same frame.
 */
using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// Level 4: the king walks out to the middle of the field, boasts and laughs; a pow sends him running
/// back to his seat.
/// </summary>
public sealed class KingManager4 : Behaviour
{
    /// <summary>The middle of the field, where he stops, and where his run home ends.</summary>
    public const float FieldX = 0f;
    public const float HomeX = -2.8f;

    public static readonly Vector3 GateFront = new(-2.9f, 0.16f, -0.5f);
    public static readonly Vector3 Middle = new(0f, 0.16f, 0f);

    public KingSteps Steps = null!;
    public StoryCrossbow? Arbalet;
    public Template? Pow;
    public bool KingMove;
    public bool KingMove2;
    public int check;
    public Vector3 pauseVec;

    private SceneObject? _pow;
    private bool _paused;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        Arbalet = StoryCrossbow.Find(Scene);
        Pow = Scene.Templates.Get(Props.PowPath);
        Arbalet?.Show(true);
        Arbalet?.ShowArrow(true);
        Arbalet?.Use(StoryCrossbow.NormalController);
        k.Place(GateFront);
        k.Set("Walking", true);
        KingMove = true;
        k.NewspaperCleanUp();
        check = 0;
    }

    public override void Update()
    {
        var k = Steps;
        // Acts only on the frame where the pause state changes, so pauseVec keeps what Freeze
        // returned at that moment for Thaw to use.
        if (k.GM.IsPaused != _paused)
        {
            if (k.GM.IsPaused) pause();
            else unpause();
        }
        k.WatchRow(seatResetOnlyAfterFright: true, seatResetStopsEffect: true);
        if (KingMove)
        {
            k.Walk(0.3f);
            k.Sound?.KingWalkingEffect();
        }
        if (k.X >= FieldX)
        {
            KingMove = false;
            k.Set("Walking", false);
            k.Face(180);
        }
        // Decided anew on each frame of phrase 4: held at x = -1, released once he reaches 0.
        if (k.Phrase(4)) k.PhraseHold(k.X < FieldX);
        if (k.Phrase(5))
        {
            // Brings x to exactly FieldX even if the walk fell short; the run on phrase 6 needs
            // that.
            k.Place(Middle);
            k.Set("Walking", false);
            k.Set("KingLaughing1", true);
            k.Sound?.KingLaughingEffect();
        }
        // He runs on phrase 6, or when play starts and no run has been made. The phrase test turns
        // false by itself once his first step takes x below 0.
        if ((k.Phrase(6) && k.X >= FieldX) || (k.GM.CanPlay && k.StoryTold && check == 0))
        {
            KingMove2 = true;
            k.Set("KingLaughing1", false);
            k.Set("Walking", false);
            k.Set("Running", true);
            k.Face(260);
            // Must come before check changes, or the pow would not start at all.
            if (check == 0) StartSequence(PowPow());
            check = 2;
            k.Sound?.StopEffect();
        }
        if (KingMove2)
        {
            k.Walk(0.8f);
            k.Sound?.KingRunningEffect();
        }
        // Position alone is not enough: he enters at x = -2.9, already beyond HomeX at -2.8, and
        // would be seated before walking out.
        if (k.GM.CanPlay && k.X <= HomeX)
        {
            KingMove = KingMove2 = false;
            k.Play("Sitting");
            k.Set("KingLaughing1", false);
            k.Set("Walking", false);
            k.Set("Running", false);
            k.Set("Sitting", true);
            k.Seat();
            k.Sound?.StopMinEffect();
            k.Sound?.StopEffect();
        }
        if (k.AfterWinPhrase(0))
        {
            k.Set("Sitting", false);
            k.Set("Bravo", true);
            k.Sound?.KingClappingEffect();
        }
        if (k.AfterWinPhrase(1))
        {
            k.Set("Bravo", false);
            k.Set("DontScare", true);
        }
        if (k.AfterWinPhrase(2))
        {
            k.Set("DontScare", false);
            k.Set("Sitting", true);
        }
        k.RemoveOnSwitch();
    }

    /// <summary>Bound to the pause: the king stops where he is.</summary>
    public void pause()
    {
        _paused = true;
        pauseVec = Steps.Freeze();
    }

    public void unpause()
    {
        _paused = false;
        Steps.Thaw(pauseVec);
    }

    /// <summary>The pow bursts for half a second, once in the script's life.</summary>
    private IEnumerator<float> PowPow()
    {
        _pow = Pow == null ? null : Scene.Instantiate(Pow, Steps.Figure.Parent);
        yield return 0.5f;

        Destroy(_pow);
        _pow = null;
    }
}
