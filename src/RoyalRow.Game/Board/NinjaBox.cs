using RoyalRow.Engine;

namespace RoyalRow.Game.Board;

/// <summary>
/// A ninja among the boxes: seen and pickable (with other ninjas) for two moves, then gone from
/// sight and touch for two, still in the row. All ninjas of a row switch together.
/// </summary>
public sealed class NinjaBox : Behaviour
{
    public const string Shown = "NinjaBox";

    /// <summary>How long a hidden ninja that stopped a drag is seen.</summary>
    public const float PeekTime = 1.2f;

    public BoxRow TM = null!;

    /// <summary>The ninja's body, drawn only while it shows.</summary>
    public Visual FilterNinja = null!;

    /// <summary>The mask, headband and eyes, shown with the body.</summary>
    public List<SceneObject> Ninja = new();
    public bool Visible = true;

    private float _peek;

    public override void Awake()
    {
        TM = FindInstance<BoxRow>(true)!;
        // A pooled ninja starts each life shown; the row may still list it from its last life.
        Visible = true;
        _peek = 0;
        if (!TM.NinjaList.Contains(Object)) TM.NinjaList.Add(Object);
    }

    public override void Update()
    {
        if (TM.Ninja > 3) TM.Ninja = 0;
        // Hidden only while something else can be picked: a row of hidden ninjas alone could be neither
        // pressed nor moved on, and the level would never end.
        var show = TM.Ninja < 2 || !TM.HasPickableBox();
        SwitchAll(show);
        if (_peek <= 0) return;
        _peek -= Scene.DeltaTime;
        if (_peek <= 0) ShowBody(Visible);
    }

    /// <summary>
    /// A drag ran into this ninja while it hides: it is seen for a moment, so the player knows what
    /// stopped the chain. It stays out of reach all the same.
    /// </summary>
    public void Peek()
    {
        if (Visible) return;
        _peek = PeekTime;
        ShowBody(true);
    }

    public void NinjaListTrue()
    {
        foreach (var o in Ninja) o.SetActive(true);
    }

    public void NinjaListFalse()
    {
        foreach (var o in Ninja) o.SetActive(false);
    }

    private void SwitchAll(bool show)
    {
        var list = TM.NinjaList;
        for (var i = list.Count - 1; i >= 0; i--)
            if (!list[i].Exists) list.RemoveAt(i);
        for (var i = 0; i < list.Count; i++) list[i].GetComponent<NinjaBox>()?.Set(show);
    }

    private void Set(bool show)
    {
        if (Visible == show) return;
        Visible = show;
        Object.Tag = show ? Shown : RowBox.NeverChains;
        ShowBody(show || _peek > 0);
    }

    private void ShowBody(bool seen)
    {
        FilterNinja.Visible = seen;
        if (seen) NinjaListTrue();
        else NinjaListFalse();
    }
}
