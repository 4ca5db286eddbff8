/*
 * Keeps the king seated in level 24 until the win, then moves him in two phrases. Phrase 0 stands
 * him at X -2.3; phrase 1 walks him left to -3.0, with KingMove set and the phrases held on the
 * way.
 */
using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 24: after the win the king stands and walks aside along the terrace.</summary>
public sealed class KingManager24 : Behaviour
{
    public KingSteps Steps = null!;
    public bool KingMove;

    private static readonly Vector3 StandSpot = new(-2.3f, 1.15f, -0.67f);
    private static readonly Vector3 AsideSpot = new(-3f, 1.2f, -0.67f);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.Set("Sitting", true);
        s.Seat();
        s.NewspaperCleanUp();
    }

    public override void Update()
    {
        var s = Steps;
        if (s.AfterWinPhrase(0))
        {
            s.Set("Sitting", false);
            s.Set("Stand", true);
            s.Place(StandSpot);
        }
        // StandSpot lies exactly on this -2.3 gate, so phrase 0 has to place him first; the first
        // step left then ends the match.
        if (s.LM.CurrentPhraseAfterWin == 1 && s.X >= -2.3f)
        {
            KingMove = true;
            s.Set("Stand", false);
            s.Set("Walking", true);
            s.Face(270f);
            s.PhraseHold(true);
        }
        if (KingMove) s.Walk(0.3f);
        // AsideSpot has X -3 and so meets this test itself: he is put back there on each later
        // update.
        if (s.X <= -3.0f)
        {
            s.Set("Walking", false);
            s.Place(AsideSpot);
            KingMove = false;
            s.PhraseHold(false);
        }
        s.RemoveOnSwitch();
    }

    public void Menu() => Steps.GM.Menu.SetActive(true);
}
