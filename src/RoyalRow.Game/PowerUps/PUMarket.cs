/*
 * Sells power-ups for the player's money. Each Buy method hands its price to Pay, and only when
 * Pay has taken the money does Bought raise the stock, refresh the texts and save. A refused
 * payment shows the note and starts a countdown, which Update runs down before hiding the note
 * again. Update also rewrites the balance label, but only when the money has changed.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.PowerUps;

/// <summary>The power-up shop: one shield, ice or lightning for its price; every purchase is saved.</summary>
public sealed class PUMarket : Behaviour
{
    /// <summary>How long the "not enough money" note stays up.</summary>
    public const float NoteTime = 1.6f;

    public GameManager GM = null!;
    public Prices Prices = null!;

    /// <summary>Shown for a moment when the player cannot pay.</summary>
    public SceneObject? NoMoney;
    public Label? MoneyTxt;
    private float _noteLeft;
    /// <summary>
    /// Starts at a value no ordinary balance has, so a balance of 0 is still written on the first
    /// update.
    /// </summary>
    private int _shown = -1;

    public override void Update()
    {
        if (MoneyTxt != null && _shown != GM.Money)
        {
            _shown = GM.Money;
            MoneyTxt.Text = _shown.ToString();
        }
        if (_noteLeft <= 0) return;
        _noteLeft -= Scene.DeltaTime;
        if (_noteLeft <= 0) NoMoney?.SetActive(false);
    }

    public override void OnDisable()
    {
        _noteLeft = 0;
        NoMoney?.SetActive(false);
    }

    public void BuyForce()
    {
        if (Pay(Prices.PowerUps.Barrier)) Bought(ref GM.ForceInt);
    }

    public void BuyIce()
    {
        if (Pay(Prices.PowerUps.Ice)) Bought(ref GM.IceInt);
    }

    public void BuyLightning()
    {
        if (Pay(Prices.PowerUps.Lightning)) Bought(ref GM.LightningInt);
    }

    public void Close()
    {
        GM.PUMarket.SetActive(false);
        GM.TM.Market = false;
    }

    /// <summary>
    /// Money equal to the price is enough and leaves 0; a refusal leaves the balance untouched.
    /// </summary>
    private bool Pay(int price)
    {
        if (GM.Money >= price)
        {
            GM.Money -= price;
            return true;
        }
        NoMoney?.SetActive(true);
        _noteLeft = NoteTime;
        AudioSources.Of(Scene)?.FailEffect();
        return false;
    }

    /// <summary>
    /// Works on the manager's own counter through the reference. Pay has already lowered the money,
    /// so the save holds both changes.
    /// </summary>
    private void Bought(ref int stock)
    {
        stock += 1;
        GM.RefreshPU();
        GM.RefreshTexts();
        AudioSources.Of(Scene)?.SuccessBuyEffect();
        SaveManager.Of(Scene)?.SaveGame();
    }
}
