/*
 * Walks the king left to his seat in level 17 and gives a lightning power-up. Start places him at
 * X -1.9, beyond the -2.0 line, and that is what makes the first Update set KingMove. Phrase 1 or
 * the start of play puts him on the seat however far the walk has come.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 17: morning comes, and a lightning power-up as a gift when the story begins.</summary>
public sealed class KingManager17 : Behaviour
{
    public KingSteps Steps = null!;
    public PUController? PUContr;
    public SceneObject? Tree;
    public bool KingMove;
    public int check;

    private static readonly Vector3 Arrival = new(-1.9f, 1.16f, -0.67f);
    private static readonly Vector3 Seat = new(-2.4f, 1.16f, -0.67f);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        PUContr = FindInstance<PUController>(true);
        s.Set("Walking", true);
        s.Place(Arrival, 260f);
        s.NewspaperCleanUp();
        if (s.StoryPending) s.BlendSkyToward(2, s.W * 0.5f);
        // A story already told goes straight to sky 1, which Update otherwise blends toward.
        if (s.StoryTold) s.SetSky(1);
        Tree = s.SetUpTree(2f);
    }

    public override void Update()
    {
        var s = Steps;
        if (s.StoryPending) s.BlendSkyToward(1, s.W / 10f);
        if (s.X >= -2.0f) KingMove = true;
        if (KingMove || s.X >= -2.0f)
        {
            s.Walk(0.15f);
            if (KingMove && s.X <= -2.3f)
            {
                KingMove = false;
                s.Set("Walking", false);
                s.Set("Sitting", true);
                s.Place(Seat, 85f);
            }
        }
        if (s.Phrase(1) || s.GM.CanPlay)
        {
            s.Set("Sitting", false);
            s.Set("Head", true);
            // If he is still walking, this puts X at -2.4, so the next update passes the -2.3 test
            // above and closes the walk there.
            s.Place(Seat, 85f);
            // Only as the story is first told: a replay after a lost try gives nothing.
            if (check == 0 && s.LM.LevelTalk == 16)
            {
                check = 1;
                s.GM.LightningInt += 1;
                PUContr?.StartGame();
            }
        }
        s.RemoveOnSwitch();
    }
}
