/*
 * Runs the king's night in level 16 from his position and the state of play. He starts at X -3.2,
 * walks right once CanPlay holds, and stands when X reaches -2.0; a win takes the standing pose
 * off again.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>Level 16: night falls; the king snores outside play and, when play starts, runs forward and stands roaring.</summary>
public sealed class KingManager16 : Behaviour
{
    public KingSteps Steps = null!;
    public SceneObject? Tree;
    public bool KingMove;

    private static readonly Vector3 SleepSpot = new(-3.2f, 1.15f, -0.5f);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        AudioSources.Of(Scene)?.NightMusic();
        s.Attach();
        s.Place(SleepSpot, 85f);
        s.SetSky(0);
        s.NewspaperCleanUp();
        // With the story already told, sky 2 is set at once in place of the gradual blend that
        // Update makes while the story is pending.
        if (s.StoryTold) s.SetSky(2);
        Tree = s.SetUpTree(1f);
    }

    public override void Update()
    {
        var s = Steps;
        var audio = AudioSources.Of(Scene);
        if (s.StoryPending) s.BlendSkyToward(2, s.W / 6f);
        if (s.X <= -3.2f && s.GM.Menu.ActiveInHierarchy && !s.GM.CanPlay && !s.LM.Winning) audio?.KingSnoreSndEffect();
        // Past -2.9 this no longer matches, and KingMove alone carries him over the rest of the
        // way to -2.0.
        if (s.GM.CanPlay && s.X <= -2.9f)
        {
            KingMove = true;
            s.Set("Walking", true);
            audio?.StopEffect();
        }
        if (KingMove)
        {
            s.Walk(0.4f);
            audio?.KingRunningEffect();
        }
        if (s.X >= -2.0f)
        {
            KingMove = false;
            s.Set("Walking", false);
            s.Set("Standing", true);
            audio?.KingRoarEffect();
        }
        if (s.LM.Winning)
        {
            s.Set("Standing", false);
            audio?.StopEffect();
        }
        s.RemoveOnSwitch();
    }
}
