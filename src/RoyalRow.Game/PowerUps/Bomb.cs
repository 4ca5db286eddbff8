using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.PowerUps;

/// <summary>
/// The bomb a chain of more than ten leaves in the row. A tap, or the death zone, sets it off: the
/// blast takes the boxes around it one second later, and the bomb goes with it.
/// </summary>
public sealed class Bomb : Behaviour
{
    public const float FuseTime = 1f;

    public GameManager GM = null!;

    /// <summary>The blast with its zone tagged "Bomb", hidden until the bomb goes off.</summary>
    public SceneObject DestroyBomb = null!;

    /// <summary>The bomb itself, hidden when the blast takes its place.</summary>
    public SceneObject? Shell;
    public BoxRow Tile = null!;

    /// <summary>A bomb goes off once; a second tap in its last second does nothing.</summary>
    public bool GoneOff;

    // Made with the bomb: a pooled copy's every life starts it without allocating.
    private readonly AfterWait _removal;

    public Bomb() => _removal = new AfterWait(this, "Removal", Remove);

    public override void Awake()
    {
        GM = FindInstance<GameManager>(true)!;
        Tile = FindInstance<BoxRow>(true)!;
        // A pooled bomb comes back for another chain: each life starts unlit.
        GoneOff = false;
    }

    public override void OnTriggerStay(SceneObject other)
    {
        // The death zone is a trigger: a bomb that waited in it while play was held still goes off.
        if (other.Tag == "Death") GoOff();
    }

    public override void OnPointerUp() => GoOff();

    public void GoOff()
    {
        if (GoneOff || !GM.CanPlay) return;
        GoneOff = true;
        Shell?.SetActive(false);
        DestroyBomb.SetActive(true);
        AudioSources.Of(Scene)?.BombEffect();
        GM.BlockPlay();
        _removal.Start(FuseTime);
        GM.BombAchiv += 1;
        if (GM.BombAchiv >= 2) GM.CheckAchive();
    }

    public void Menu() => Tile.AfterBarrier = false;

    /// <summary>Play holds still while the blast shows; the boxes it caught go with the bomb.</summary>
    private void Remove()
    {
        // Cut off with the row when the level ends, whose end clears the block.
        GM.UnblockPlay();
        Tile.RemoveGathered();
        Destroy(Object);
    }
}
