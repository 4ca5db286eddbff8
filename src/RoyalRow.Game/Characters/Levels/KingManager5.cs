using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// Level 5: the king scratches his head over the small tower, shows the player the tower market and
/// applauds the first new piece.
/// </summary>
public sealed class KingManager5 : Behaviour
{
    public static readonly Vector3 SeatSpot = new(-2.4f, 1.2f, -0.67f);
    public static readonly Vector3 ShowSpot = new(-2.3f, 1.15f, -0.67f);

    public KingSteps Steps = null!;
    public TowerManager TM = null!;
    public Behaviour? TL5;
    public bool Bravo;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        TM = k.GM.TM;
        TL5 = Named.Find(Scene, "TowerLevel5");
        k.Set("Sitting", true);
        k.Place(SeatSpot);
        k.GM.checkRand = 0;
        k.NewspaperCleanUp();
    }

    public override void Update()
    {
        var k = Steps;
        k.WatchRow();
        if (k.Phrase(1))
        {
            k.NewspaperCleanUp();
            k.Place(ShowSpot, 120);
            k.Set("Sitting", false);
            k.Set("Scratch", true);
            k.EndAntics();
        }
        if (k.Phrase(3))
        {
            k.Set("Scratch", false);
            k.Set("Hands", true);
        }
        if (k.Phrase(5))
        {
            k.Set("Bravo", false);
            k.Set("Hands", true);
            Bravo = false;
        }
        k.PlayStart();
        if (Bravo) k.Sound?.KingClappingEffect();
        if (k.InLevelReset())
        {
            k.Set("Bravo", false);
            Bravo = false;
            if (k.ResetBegins) k.Play("Sitting");
            k.Set("Sitting", true);
            k.Seat();
        }
        k.AnticSounds();
        if (k.AfterWinPhrase(0))
        {
            k.Set("Sitting", false);
            k.Set("Phu", true);
        }
        k.PickMenuAntic(MenuAnticTime.AfterLostTry | MenuAnticTime.BeforeStory);
        k.RemoveOnSwitch();
    }

    /// <summary>Called by the story market when it closes: he applauds the first new piece.</summary>
    public void CloseTowerMarket()
    {
        var k = Steps;
        k.Set("Hands", false);
        k.Set("Bravo", true);
        Bravo = true;
        k.Sound?.BuyItemEffect();
    }

    /// <summary>Bound to a control of the scene: the colour panels of the story market and of the tower.</summary>
    public void Menu()
    {
        Named.Get<SceneObject>(TL5, "ChangeColor")?.SetActive(true);
        TM.ChangeColor?.SetActive(true);
    }
}
