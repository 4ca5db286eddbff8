using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.PowerUps;

/// <summary>
/// The salute's firework, placed at the box the player pressed: its zone takes the boxes around it,
/// the volley bursts over them, and a second later they go and the salute ends, whatever it caught.
/// </summary>
public sealed class FireWork : Behaviour
{
    public const float VolleyTime = 1f;

    public GameManager GM = null!;
    public PUController PUContr = null!;
    public BoxRow Tile = null!;

    // Made with the firework: a pooled copy's every life starts it without allocating.
    private readonly AfterWait _volley;

    public FireWork() => _volley = new AfterWait(this, "Salute", End);

    public override void Awake()
    {
        GM = FindInstance<GameManager>(true)!;
        PUContr = FindInstance<PUController>(true)!;
        Tile = FindInstance<BoxRow>(true)!;
    }

    public override void Start()
    {
        FindInstance<Volley>(true)?.Play(Object.WorldPosition);
        // The salute is placed: the line asking for a box has done its work.
        PUContr.SalutObj?.SetActive(false);
        GM.BlockPlay();
        _volley.Start(VolleyTime);
    }

    public override void Update()
    {
        if (!PUContr.SalutGo) Destroy(Object);
    }

    public void Inp() => GM.TowerMarket.SetActive(false);

    private void End()
    {
        GM.UnblockPlay();
        Tile.RemoveGathered();
        PUContr.DestroySalut();
    }
}
