using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>The closing scene after the last win: the king screams at the ugly tree for good, and play rests.</summary>
public sealed class KingManager26 : Behaviour
{
    public KingSteps Steps = null!;
    public SceneObject? UglyTree;

    private static readonly Vector3 ShockSpot = new(-2f, 1.16f, -0.67f);

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var s = Steps;
        s.Attach();
        s.Place(ShockSpot, 63f);
        // After a restart he would sit in the air where the last win left him standing.
        s.Set("Shock", true);
        s.NewspaperCleanUp();
        var play = s.GM.PlayBut.GetComponent<Button>();
        if (play != null) play.Interactable = false;
        UglyTree = s.FindTagged(LateProps.UglyTreeTag) ?? s.CopyUnderParent(LateProps.UglyTreePath);
        UglyTree?.SetActive(true);
    }

    public override void Update() => AudioSources.Of(Scene)?.KingScreamEffect();
}
