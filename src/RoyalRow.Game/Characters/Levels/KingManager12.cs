using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>
/// Level 12: the coat is gone; the king throws things out of his chests looking for it. After the win
/// he finds the laundry's note and waits at the far right for 48 hours, a bar that runs down.
/// </summary>
public sealed class KingManager12 : Behaviour
{
    /// <summary>A full wait bar runs down in five seconds.</summary>
    public const float WaitDrain = 0.2f;

    /// <summary>Where he is searching, where he stops with the note.</summary>
    public const float SearchX = -2.9f;
    public const float NoteX = -2.2f;

    public const int NotePhrase = 1;

    public static readonly Vector3 Searching = new(-3f, 1.15f, -0.6f);
    public static readonly Vector3 Laundry = new(3.7f, 0.17f, -0.5f);

    public KingSteps Steps = null!;
    public SceneObject? Tree;
    public SceneObject? Coat;
    public PhraseLevel12? PL12;
    public int check;
    public bool KingMove;

    public override void Awake() => Steps = new KingSteps(this);

    public override void Start()
    {
        var k = Steps;
        k.Attach();
        Coat = k.FindTagged(Props.CoatTag);
        Coat?.SetActive(false);
        k.Wear(1);
        // The tree he planted has grown overnight; it stays for the levels after.
        Tree = k.FindTagged(Props.TreeTag) ?? k.CopyUnderParent(Props.TreePath);
        k.Place(Searching);
        k.Set("Walking", true);
        k.Face(85);
        k.NewspaperCleanUp();
    }

    public override void Update()
    {
        var k = Steps;
        var lm = k.LM;
        if (lm.CurrentPhrase >= 1 && lm.CurrentPhrase <= 5) k.Sound?.KingThrowSndEffect();
        if (k.AfterWinPhrase(0) && k.X <= SearchX) KingMove = true;
        if (KingMove) k.Walk(0.3f);
        if (check == 0 && k.X >= NoteX)
        {
            k.Set("Walking", false);
            k.Face(130);
            KingMove = false;
            k.Sound?.SuccessBuyEffect();
            check = 1;
        }
        if (lm.CurrentPhraseAfterWin == NotePhrase) PL12 = FindInstance<PhraseLevel12>();
        var bar = PL12?.After48Hours;
        if (lm.CurrentPhraseAfterWin == 3 && bar != null && bar.FillAmount > 0)
        {
            bar.FillAmount -= WaitDrain * Scene.DeltaTime;
            SetControls(false);
            k.Place(Laundry, -90);
            Coat?.SetActive(true);
            k.PhraseHold(true);
        }
        if (lm.Winning && bar != null && bar.FillAmount == 0)
        {
            PL12!.PhraseFinal.ToMainMenuAfterWin();
            SetControls(true);
            k.PhraseHold(false);
        }
        k.RemoveOnSwitch();
    }

    /// <summary>The final phrase's controls wait for the bar.</summary>
    private void SetControls(bool interactable)
    {
        var controls = PL12?.PhraseFinal.Object.GetComponent<AfterWinControls>();
        if (controls == null) return;
        SetInteractable(controls.Next, interactable);
        SetInteractable(controls.PlayOn, interactable);
        SetInteractable(controls.Menu, interactable);
    }

    private static void SetInteractable(SceneObject? o, bool interactable)
    {
        if (o?.GetComponent<Button>() is { } b) b.Interactable = interactable;
    }
}
