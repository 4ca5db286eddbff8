using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Ui.Tavern;

/// <summary>
/// The tavern's free rewards, each paid for by a rewarded show: a refill of tries, a random sum of
/// money, or a pack of one power-up and money. Every control that asks for a show has a manager of
/// its own, so only its own control waits for the answer; they share the panel and the notices.
/// </summary>
public sealed class TavernManager : Behaviour
{
    public const string Placement = "rewardedVideo";
    public const string GameId = "4817263";
    public const int PackMoney = 500;

    public GameManager GM = null!;
    public TowerManager TM = null!;
    public SceneObject Tavern = null!;
    public Button Free = null!;
    public SceneObject FreeTavern = null!;
    public int[] MoneyFree = { 50, 100, 150, 200, 250 };
    public SceneObject MoneyFreeObj = null!;
    public SceneObject KeysFreeObj = null!;
    public SceneObject PackFreeObj = null!;
    public Label MoneyFreeTxt = null!;
    public Button button = null!;
    public Button? puMarket;
    public List<SceneObject> PowerUp = new();

    /// <summary>The waits of every reward, shared; the reward this manager's control asks for; its caption and its countdown.</summary>
    public RewardWaits Waits = null!;
    public Reward Kind;
    public SceneObject? Caption;
    public Label? WaitLabel;

    private bool _asking;
    private int _shownSeconds = -1;
    private bool? _shownWaiting;

    public override void OnEnable() => ShowWait();

    public override void Start()
    {
        if (Ads is { IsSupported: true } ads) ads.Initialize(GameId, testMode: false);
    }

    public override void Update() => ShowWait();

    public void OpenTavern()
    {
        Tavern.SetActive(true);
        TM.Market = true;
        if (puMarket != null) puMarket.Interactable = false;
    }

    public void CloseTavern()
    {
        Tavern.SetActive(false);
        TM.Market = false;
        if (puMarket != null) puMarket.Interactable = true;
        OpenFree();
    }

    public void OpenFree()
    {
        Free.Interactable = false;
        FreeTavern.SetActive(true);
    }

    public void GetKeys() => Ask(GetKeys2);

    public void GetKeysMenu() => Ask(GetKeysMenu2);

    public void GetFreeMoney() => Ask(GetFreeMoney2);

    public void GetFreeMoneyMenu() => Ask(GetFreeMoneyMenu2);

    public void GetPack() => Ask(GetPack2);

    // A skipped or failed show pays the same as one watched to the end.
    public void GetKeys2(ShowResult result)
    {
        // Leaves the tavern as its close control does, so the shop and the swipe come back.
        CloseTavern();
        GetKeysMenu2(result);
    }

    public void GetKeysMenu2(ShowResult result)
    {
        Given(Reward.Tries);
        GM.GetTryObj.SetActive(false);
        KeysFreeObj.SetActive(true);
        GM.Try = 5;
        GM.RefreshTexts();
        AudioSources.Of(Scene)?.SuccessBuyEffect();
        Save();
    }

    public void GetFreeMoney2(ShowResult result)
    {
        Tavern.SetActive(true);
        GetFreeMoneyMenu2(result);
    }

    public void GetFreeMoneyMenu2(ShowResult result)
    {
        Given(Reward.Coins);
        var sum = MoneyFree[Scene.Random.Next(0, MoneyFree.Length)];
        GM.Money += sum;
        MoneyFreeObj.SetActive(true);
        MoneyFreeTxt.Text = "+ " + sum;
        GM.RefreshTexts();
        Save();
    }

    public void GetPack2(ShowResult result)
    {
        Given(Reward.Pack);
        Tavern.SetActive(true);
        PackFreeObj.SetActive(true);
        var k = Scene.Random.Next(0, PowerUp.Count);
        switch (k)
        {
            case 0: GM.ForceInt += 1; break;
            case 1: GM.IceInt += 1; break;
            case 2: GM.LightningInt += 1; break;
        }
        if (k is >= 0 and <= 2) PowerUp[k].SetActive(true);
        GM.Money += PackMoney;
        GM.MoneyTxtMenu.Text = GM.Money.ToString();
        Save();
    }

    public void CloseKeys() => KeysFreeObj.SetActive(false);

    public void CloseFreeMoney() => MoneyFreeObj.SetActive(false);

    public void ClosePack()
    {
        MoneyFreeObj.SetActive(false);
        PackFreeObj.SetActive(false);
        foreach (var p in PowerUp) p.SetActive(false);
    }

    private IRewardedVideo? Ads => Scene.Services.TryGet<IRewardedVideo>();

    /// <summary>
    /// The control waits for the show's answer; a show that is not ready, or that cannot start,
    /// gives it back at once, since no answer will come.
    /// </summary>
    private void Ask(Action<ShowResult> done)
    {
        // A reward still waiting gives nothing, whoever asks.
        if (_asking || Waits != null && !Waits.Ready(Kind)) return;
        _asking = true;
        button.Interactable = false;
        if (Ads is { } ads && ads.IsReady(Placement) && ads.Show(Placement, done)) return;
        _asking = false;
        ShowWait();
    }

    /// <summary>The show answered: the control is free again and the reward's wait begins.</summary>
    private void Given(Reward r)
    {
        _asking = false;
        Waits?.Taken(r);
        ShowWait();
    }

    /// <summary>The control is usable when its reward is ready and no show is asked for; while it waits it counts down.</summary>
    private void ShowWait()
    {
        if (button == null || Waits == null) return;
        var waiting = !Waits.Ready(Kind);
        if (waiting && WaitLabel != null)
        {
            var s = (int)Math.Ceiling(Waits.SecondsLeft(Kind));
            if (s != _shownSeconds) WaitLabel.Text = CountdownText.Of(s);
            _shownSeconds = s;
        }
        if (waiting != _shownWaiting)
        {
            Caption?.SetActive(!waiting);
            WaitLabel?.Object.SetActive(waiting);
            _shownWaiting = waiting;
        }
        button.Interactable = !waiting && !_asking;
    }

    private void Save() => SaveManager.Of(Scene)?.SaveGame();
}
