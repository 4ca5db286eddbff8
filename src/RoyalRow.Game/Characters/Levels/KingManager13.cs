using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// Level 13: the king runs home from the laundry through the tower's gate and sits down in his coat
/// with a newspaper.
/// </summary>
public sealed class KingManager13 : Behaviour
{
    /// <summary>Where he starts his run, and the tower's gate that takes him in.</summary>
    public const float RunFromX = 3f;
    public const float GateX = -3.3f;

    public static readonly Vector3 Laundry = new(3.7f, 0.17f, -0.5f);

    public KingSteps Steps = null!;
    public SceneObject? Tree;
    public SceneObject? Coat;
    public Template? Newspaper;
    public int check;
    public int check2;
    public int check3;
    public bool KingMove;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        Newspaper = Scene.Templates.Get(Props.NewspaperPath);
        k.Wear(1);
        Coat = k.FindTagged(Props.CoatTag);
        Coat?.SetActive(false);
        k.Set("Walking", true);
        k.Place(Laundry, -90);
        if (k.StoryTold) Home();
        Tree = k.FindTagged(Props.TreeTag) ?? k.CopyUnderParent(Props.TreePath);
    }

    public override void Update()
    {
        var k = Steps;
        if (k.Phrase(1) && k.X >= RunFromX)
        {
            KingMove = true;
            k.GM.TM.Open();
        }
        if (KingMove)
        {
            k.Walk(0.8f);
            k.Sound?.KingRunningEffect();
        }
        if (check == 0 && k.GM.CanPlay)
        {
            check = 1;
            k.Set("SittingBored", false);
            k.Set("Sitting", true);
            k.Sound?.StopEffect();
        }
        if (check2 == 0 && k.X <= GateX)
        {
            k.GM.TM.Close();
            check2 = 1;
            KingMove = false;
            k.Set("Walking", false);
            Home();
        }
        if (k.AfterWinPhrase(0))
        {
            k.Set("Sitting", false);
            k.Set("Sitting2", true);
            k.NewspaperCleanUp();
        }
        k.RemoveOnSwitch();
    }

    /// <summary>On his throne in his coat, the newspaper in his hands.</summary>
    private void Home()
    {
        var k = Steps;
        k.Set("Walking", false);
        k.Set("Sitting", true);
        k.Seat();
        k.Wear(0);
        Coat?.SetActive(true);
        k.CopyNewspaper();
    }
}
