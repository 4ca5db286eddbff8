using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters;

/// <summary>The ugly tree that grows after the last-but-one win; the story only asks it to grow.</summary>
public sealed class UglyTree : Behaviour
{
    public const string GrowTrigger = "UglyTree";

    public Animator? UglyTreeAnim;

    public override void Awake() => UglyTreeAnim ??= Object.GetComponent<Animator>();

    public void GrowUglyTree()
    {
        UglyTreeAnim?.SetTrigger(GrowTrigger);
        AudioSources.Of(Scene)?.GrowUglyTreeEffect();
    }
}
