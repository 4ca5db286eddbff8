using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Ui;

/// <summary>Steps the win panels on with a click, Enter or Space, in their fixed order.</summary>
public sealed class WinPanels : Behaviour
{
    public GameManager GM = null!;
    public SceneObject? Money;

    public override void Update()
    {
        if (Money == null) return;
        var v = GM.Victory;
        var show = v[1].ActiveSelf || v[2].ActiveSelf;
        if (Money.ActiveSelf != show) Money.SetActive(show);
    }

    public void Advance()
    {
        var v = GM.Victory;
        if (v[0].ActiveSelf) GM.ToWinScreen2();
        else if (v[1].ActiveSelf) GM.ToWinScreen3();
        else if (v[2].ActiveSelf) GM.ToWinScreen4();
        else if (v[4].ActiveSelf) GM.ToWinScreenAfterWin();
    }
}
