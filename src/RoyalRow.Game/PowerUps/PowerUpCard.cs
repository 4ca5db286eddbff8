using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.PowerUps;

/// <summary>
/// One power-up kind on the start-of-level panel: the player drags it into a free, open slot of the
/// slot bar. Placing spends nothing; the count shown is what can still be placed this level.
/// </summary>
public sealed class PowerUpCard : Behaviour, IPowerUpSource, IDragSource
{
    public const int Barrier = 0, Ice = 1, Lightning = 2;

    /// <summary>Where the ghost is drawn; it spans the screen so the ghost can go anywhere.</summary>
    public SceneObject PU = null!;

    /// <summary>The ghost of this kind, shown while a drag runs (the list holds it then).</summary>
    public SceneObject Ghost = null!;
    public List<SceneObject> PUList = new();
    public GameManager GM = null!;

    /// <summary>This kind's button in slot 0 to 4; shown means the slot holds this kind.</summary>
    public List<SceneObject> PUGame = new();
    public int ind;
    public int GameForceInt;
    public int GameIceInt;
    public int GameLightingInt;
    public List<Label> PUTexts = new();
    public List<PowerUpCard> MyFriend = new();
    public TowerManager TM = null!;
    public SlotBar Bar = null!;

    /// <summary>What is left to place of this source's own kind.</summary>
    public int Count
    {
        get => ind switch { Barrier => GameForceInt, Ice => GameIceInt, _ => GameLightingInt };
        private set
        {
            if (ind == Barrier) GameForceInt = value;
            else if (ind == Ice) GameIceInt = value;
            else GameLightingInt = value;
        }
    }

    public void OnDragStart(Vector2 screen)
    {
        PUList.Clear();
        if (Count < 1) return;
        Ghost.SetActive(true);
        PUList.Add(Ghost);
        OnDrag(screen);
    }

    public void OnDrag(Vector2 screen)
    {
        if (PUList.Count == 0) return;
        var w = Ghost.GetComponent<Widget>()!;
        var parent = PU.GetComponent<Widget>()!.ComputeRect();
        var s = Scene.Ui.Scale;
        w.Position = new Vector2((screen.X - parent.X) / s, (screen.Y - parent.Y) / s);
        Bar.Light(Bar.SlotAt(screen), Accepts(Bar.SlotAt(screen)));
    }

    public void OnDragEnd(Vector2 screen)
    {
        Bar.Light(-1, false);
        if (PUList.Count == 0) return;
        var k = Bar.SlotAt(screen);
        if (Accepts(k))
        {
            PUGame[k].SetActive(true);
            Count -= 1;
        }
        GM.RefreshPU();
        Ghost.SetActive(false);
        PUList.Clear();
        Refresh();
    }

    public void StartGame()
    {
        GameForceInt = GM.ForceInt;
        GameIceInt = GM.IceInt;
        GameLightingInt = GM.LightningInt;
        Refresh();
    }

    public void Refresh()
    {
        if (ind < PUTexts.Count) PUTexts[ind].Text = Count.ToString();
    }

    public void GameOver()
    {
        foreach (var b in PUGame) b.SetActive(false);
    }

    /// <summary>Slot k is open by the inventory level and holds nothing of any kind.</summary>
    public bool Accepts(int k)
    {
        if (k < 0 || k >= PUGame.Count || !SlotBar.IsOpen(k, TM.InvLevel) || PUGame[k].ActiveSelf) return false;
        foreach (var f in MyFriend)
            if (f.PUGame[k].ActiveSelf) return false;
        return true;
    }
}
