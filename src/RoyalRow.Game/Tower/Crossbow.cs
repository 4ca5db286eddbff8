using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Tower;

/// <summary>
/// The crossbow beside the tower: when a crowded row comes close it winds up, shoots one arrow along
/// the row, and the boxes the arrow meets remove themselves. It needs three moves between shots.
/// </summary>
public sealed class Crossbow : Behaviour
{
    public const float WindUp = 0.5f;
    public const float ReturnWait = 3f;
    public const float DrawSpeed = 0.08f;
    public const float FlySpeed = 6f;
    public const int MovesBetweenShots = 3;
    public const int CrowdedRow = 5;

    public BoxRow? Tile;
    public GameManager GM = null!;
    public SceneObject Arrow = null!;
    public SceneObject? CrossBowShot;
    public AnimatorController? animArb;
    public AnimatorController? animArb1;
    public bool Move;
    public bool Move2;
    public bool ShotMove;
    /// <summary>The arrow's resting place beside its parent, so it rests in the crossbow wherever a script sets it.</summary>
    public Vector3 ArrowPos;
    public Animator? Arb;
    public int BoxCount;

    /// <summary>The arrow's collider, whose size the crossbow level sets.</summary>
    public BoxCollider? ArrowCollider => Arrow?.GetComponent<BoxCollider>();

    // Made once: a shot every few moves starts them again without allocating.
    private readonly AfterWait _windUp;
    private readonly AfterWait _returnWait;

    public Crossbow()
    {
        _windUp = new AfterWait(this, "Shot", Loose);
        _returnWait = new AfterWait(this, "ReturnWait", DestoryBox);
    }

    public override void Awake()
    {
        GM = FindInstance<GameManager>(true)!;
        Tile = GM.LM.CurrentLevel;
        ArrowPos = Arrow.LocalPosition;
    }

    public override void Update()
    {
        Tile = GM.LM.CurrentLevel;
        var dt = Scene.DeltaTime;
        // Leaving the level ends a shot being wound up: a fresh try must not take its arrow.
        if (ShotMove && !GM.LevelRunning) EndShot();
        if (ShotMove)
        {
            Arrow.WorldPosition -= Arrow.Forward * (DrawSpeed * dt);
            return;
        }
        if (Move)
        {
            var p = Arrow.WorldPosition + Arrow.Forward * (FlySpeed * dt);
            if (Arrow.LocalPosition.Y >= -0.1f) p -= Up(Arrow) * (FlySpeed * dt);
            Arrow.WorldPosition = p;
            return;
        }
        Arrow.LocalPosition = ArrowPos;
    }

    /// <summary>Takes the running row again (bound to the story's animation events).</summary>
    public void StartGame()
    {
        GM = FindInstance<GameManager>(true)!;
        Tile = GM.LM.CurrentLevel;
    }

    /// <summary>A box has reached the danger zone: shoot when play goes on, the crossbow has reloaded and the row is crowded.</summary>
    public void StartDanger()
    {
        if (!IsActiveAndEnabled || !GM.CanPlay || Tile == null || !Tile.Object.Exists) return;
        if (Tile.GetMove < MovesBetweenShots || Tile.BoxesOnRow < CrowdedRow) return;
        // Through the block pair: a player who leaves during the wind-up must not find play on in the menu.
        GM.BlockPlay();
        Arb?.SetTrigger("Shot");
        ShotMove = true;
        CrossBowShot?.SetActive(true);
        _windUp.Start(WindUp);
    }

    /// <summary>A level-0 hit, or the end of the return wait: the arrow rests again.</summary>
    public void DestoryBox()
    {
        Move = false;
        Move2 = false;
        Arrow.LocalPosition = ArrowPos;
    }

    /// <summary>A level-1 hit: the arrow goes back, boxes touching it until the return wait ends still count.</summary>
    public void DestoryBox2() => Move = false;

    private void EndShot()
    {
        StopSequence("Shot");
        ShotMove = false;
        CrossBowShot?.SetActive(false);
        DestoryBox();
    }

    private static Vector3 Up(SceneObject o) => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, o.WorldMatrix));

    /// <summary>The end of the wind-up: the arrow flies, unless the level ended meanwhile.</summary>
    private void Loose()
    {
        ShotMove = false;
        CrossBowShot?.SetActive(false);
        if (!GM.LevelRunning)
        {
            DestoryBox();
            return;
        }
        Move = true;
        Move2 = true;
        GM.UnblockPlay();
        if (Tile != null) Tile.GetMove = 0;
        AudioSources.Of(Scene)?.ArrowShot();
        _returnWait.Start(ReturnWait);
    }
}
