/*
 * Drives the jester's fright through animation flags, a timed sequence and one short walk. Phrase
 * 1 starts RockFall, which later sets Shock; Update screams while that flag is up, and phrase 4
 * clears it. When play begins he walks from the startled spot back to his seat.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 23: the falling rock gives the jester a shock; he screams until the story calms him.</summary>
public sealed class JesterManager23 : Behaviour
{
    public const string RockFallName = "RockFall";

    public KingSteps Steps = null!;
    public bool JesterMove;
    public int check;

    private static readonly Vector3 FacingRow = new(0, -270, 0);
    private static readonly Vector3 Startled = new(-2.2f, 0.17f, 0.7f);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.RemovePrevious(nameof(JesterManager22));
        s.Place(CharacterBuilder.JesterSeat, FacingRow);
        s.Set("Sitting", true);
    }

    public override void Update()
    {
        var s = Steps;
        var audio = AudioSources.Of(Scene);
        if (s.Phrase(1) && check == 0)
        {
            // check keeps phrase 1 from starting the sequence again on later frames.
            StartSequence(RockFallName, RockFall());
            check = 1;
        }
        if (s.Phrase(4))
        {
            s.Set("Shock", false);
            s.Set("Stand", true);
            s.Face(-130f);
            audio?.StopMinEffect();
        }
        if (s.Get("Shock")) audio?.JesterScreamEffect();
        // Startled.X is exactly -2.2, so this passes where the shock left him. After the first
        // step X is lower and the test fails, and JesterMove alone takes him on to -2.5.
        if (s.GM.CanPlay && s.X >= -2.2f)
        {
            JesterMove = true;
            s.Face(-80f);
            s.Set("Stand", false);
            s.Set("Walking", true);
        }
        if (JesterMove) s.Walk(0.4f);
        // The test is on position alone, not on JesterMove, so the seat and the Sitting flag are
        // set again on each frame that finds X at -2.5 or less.
        if (s.X <= -2.5f)
        {
            JesterMove = false;
            s.Place(CharacterBuilder.JesterSeat, 85f);
            s.Set("Sitting", true);
            s.Set("Walking", false);
        }
        s.RemoveOnSwitch();
    }

    /// <summary>As the king's rock lands, the jester leaps up beside it in shock.</summary>
    private IEnumerator<float> RockFall()
    {
        // The wait comes before any change, so he stays seated for a while after phrase 1 begins.
        yield return 2f;

        var s = Steps;
        s.Face(-90f);
        s.Set("Sitting", false);
        s.Set("Shock", true);
        s.Place(Startled);
    }
}
