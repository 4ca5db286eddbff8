using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// Level 1: the king greets, walks forward to look, the box king comes on stage and they tease each
/// other; when play starts he walks back to his throne. After the win he applauds and hands over a
/// bag of gold.
/// </summary>
public sealed class KingManager : Behaviour
{
    /// <summary>What the bag holds: given once, on top of the level's payout.</summary>
    public const int BagGift = 500;
    public const float BoxKingFacing = 53f;

    public static readonly Vector3 LookOut = new(-2.3f, 1.15f, -0.67f);
    public static readonly Vector3 BoxKingStage = new(0.9f, 0.12f, -0.5f);

    public KingSteps Steps = null!;
    public StoryCrossbow? Arbalet;
    public int Check;
    public int Hellow;
    public int BoxKing;
    public bool KingMove;
    public bool KingMove2;
    public Vector3 pauseVec;

    private Behaviour? _moneyBag;
    private SceneObject? _moneyBagTap;
    private bool _paused;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        Arbalet = StoryCrossbow.Find(Scene);
        k.Set("Sitting", true);
        k.Seat();
        // The crossbow comes with the third level.
        Arbalet?.ShowArrow(false);
        Arbalet?.Show(false);
        _moneyBag = Named.Get<Behaviour>(k.GM, "MoneyBag") ?? Named.Find(Scene, "MoneyBagManager");
        _moneyBagTap = Named.Get<SceneObject>(k.GM, "MoneyBagTap1");
    }

    public override void Update()
    {
        var k = Steps;
        if (k.GM.IsPaused != _paused)
        {
            if (k.GM.IsPaused) pause();
            else unpause();
        }
        var lm = k.LM;
        var box = lm.KingBox;
        if (k.Phrase(1) && Hellow == 0)
        {
            k.Set("Sitting", false);
            k.Set("Sitting2", true);
            k.GM.IntoMenu = false;
            Hellow = 1;
            k.Sound?.KingHellowEffect();
        }
        // He walks out to look only from his seat.
        if (k.Phrase(4) && k.X == WorldLayout.SeatPosition.X)
        {
            k.Place(LookOut);
            k.Set("Sitting2", false);
            k.Set("Walking", true);
            KingMove = true;
            k.PhraseHold(true);
        }
        if (KingMove || KingMove2)
        {
            k.Walk(0.15f);
            k.Sound?.KingWalkingEffect();
        }
        if (k.X >= -1.9f)
        {
            KingMove = false;
            k.Set("Walking", false);
            k.PhraseHold(false);
        }
        if (k.Phrase(5) && BoxKing == 0 && box != null)
        {
            box.SetActive(true);
            box.WorldPosition = BoxKingStage;
            box.WorldRotation = new Vector3(0, BoxKingFacing, 0);
            k.Sound?.BoxKingRoarEffect();
            BoxKing = 1;
        }
        if (k.Phrase(6)) k.Set("ShowTongue", true);
        if (k.Phrase(7)) k.Sound?.BoxKingLaughingEffect();
        if (k.Phrase(6) || k.Phrase(7)) k.Sound?.KingShowTangueEffect();
        if (k.GM.CanPlay && k.X >= -1.9f)
        {
            k.Face(260);
            box?.SetActive(false);
            k.Set("ShowTongue", false);
            k.Set("Walking", true);
            KingMove2 = true;
        }
        if (k.X <= WorldLayout.SeatPosition.X && KingMove2)
        {
            KingMove2 = false;
            k.Set("Walking", false);
            k.Seat();
            k.Set("Sitting", true);
        }
        if (k.AfterWinPhrase(0))
        {
            k.Set("Sitting", false);
            k.Set("KingBravo1", true);
            if (box != null) box.WorldRotation = new Vector3(0, 90, 0);
            k.Sound?.KingClappingEffect();
        }
        if (k.AfterWinPhrase(1) || lm.CurrentPhraseAfterWin == 2)
        {
            k.Set("KingBravo1", false);
            k.Set("KingGivingMoney1", true);
        }
        if (k.AfterWinPhrase(3))
        {
            k.Set("KingGivingMoney1", false);
            _moneyBag?.Object.SetActive(true);
        }
        if (k.AfterWinPhrase(4))
        {
            k.Set("KingGivingMoney1", false);
            k.Set("ToEnd", true);
            if (Check == 0)
            {
                GiveBag();
                Check += 1;
            }
        }
        k.RemoveOnSwitch();
    }

    /// <summary>Bound to the pause: the king stops where he is.</summary>
    public void pause()
    {
        _paused = true;
        pauseVec = Steps.Freeze();
    }

    public void unpause()
    {
        _paused = false;
        Steps.Thaw(pauseVec);
    }

    /// <summary>The bag of gold: its money, its opening and the prompt to tap it.</summary>
    private void GiveBag()
    {
        var gm = Steps.GM;
        // A gift, not a new balance: the level's payout stays and the bag adds to it.
        gm.Money += BagGift;
        gm.RefreshTexts();
        Named.Call(_moneyBag, "MoneyBagAnim");
        _moneyBagTap?.SetActive(true);
    }
}
