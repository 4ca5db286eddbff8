using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui.Tavern;

/// <summary>The tavern panel with its free-rewards tab, the reward notices, and reward controls placed elsewhere.</summary>
public static class TavernBuilder
{
    /// <summary>Builds the panel and the notices; returns the panel's manager, which the menu's tavern control opens.</summary>
    public static TavernManager Build(SceneContext c)
    {
        var kit = c.Kit;
        var tavern = kit.Blocker(c.Layer(CanvasLayer.Panels), "Tavern");
        // Kept on an object that is always shown, so the service is initialised at the first frame.
        var holder = c.Scene.CreateObject("TavernManager");
        var waits = holder.AddComponent<RewardWaits>();
        waits.Minutes = c.Prices.Waits;
        var m = holder.AddComponent<TavernManager>();
        m.Waits = waits;
        m.GM = c.GM;
        m.TM = c.TM;
        m.Tavern = tavern;
        BuildNotices(c, m);

        var card = kit.Card(tavern, "TavernCard", 920, 540);
        kit.Caption(card, "TavernTitle", "tavern.title", Place.Top(w: 600, h: 56, y: 46), size: 40, color: Palette.Royal);
        // Enter closes the tavern rather than reaching the play control beneath it.
        kit.Button(card, "CloseTavern", null, Place.TopRight(w: 56, h: 56, x: -44, y: 44), m.CloseTavern, Palette.Red, sprite: "close", isDefault: true);
        m.Free = kit.Button(card, "Free", "tavern.free", Place.TopLeft(w: 250, h: 50, x: 165, y: 112), m.OpenFree, Palette.Royal, 24);
        m.FreeTavern = kit.At(card, "FreeTavern", Place.Fill(y: 40, shrinkH: 140));
        Offer(kit, m, "Keys", "heart", "tavern.keys", "tavern.keys.body", x: -290, t => t.GetKeys, own: true, Reward.Tries);
        Offer(kit, m, "Money", "coin", "tavern.money", "tavern.money.body", x: 0, t => t.GetFreeMoney, own: false, Reward.Coins);
        Offer(kit, m, "Pack", "star", "tavern.pack", "tavern.pack.body", x: 290, t => t.GetPack, own: false, Reward.Pack);
        kit.Caption(card, "TavernHint", "tavern.hint", Place.Bottom(w: 840, h: 34, y: -34), size: 20, color: Palette.Faded);

        m.OpenFree();
        tavern.SetActive(false);
        return m;
    }

    /// <summary>
    /// A reward control outside the tavern panel, with a manager of its own that shares the panel and
    /// the notices: it alone waits while its show runs.
    /// </summary>
    public static Button RewardButton(UiKit kit, TavernManager tavern, SceneObject parent, string name, string key, Place place,
        Func<TavernManager, Action> request, Reward reward, Rgba color, string sprite, float textSize = 24)
    {
        TavernManager m = null!;
        var b = kit.Button(parent, name, key, place, () => request(m)(), color, textSize, sprite);
        m = Copy(tavern, b.Object);
        Countdown(kit, m, b, name, place, reward, textSize);
        return b;
    }

    /// <summary>The control of one reward: its caption gives way to the time left while the reward waits.</summary>
    private static void Countdown(UiKit kit, TavernManager m, Button b, string name, Place place, Reward reward, float textSize)
    {
        m.button = b;
        m.Kind = reward;
        m.Caption = b.Object.FindChild(name + "Text");
        var h = place.Size.Y;
        m.WaitLabel = kit.Literal(kit.At(b.Object, name + "Wait", Place.Fill(x: h * 0.425f, shrinkW: h * 0.85f + 20, shrinkH: 8)), "", textSize, Rgba.White);
        m.WaitLabel.Object.SetActive(false);
    }

    /// <summary>One reward of the free tab: its picture, what it gives, and the control that asks for a show.</summary>
    private static void Offer(UiKit kit, TavernManager tavern, string name, string sprite, string titleKey, string bodyKey, float x,
        Func<TavernManager, Action> request, bool own, Reward reward)
    {
        var o = kit.At(tavern.FreeTavern, name + "Offer", Place.Center(w: 260, h: 310, x: x));
        kit.Paint(o, Palette.ParchmentDark, blocks: false, corner: 0.1f, border: Palette.ParchmentEdge);
        kit.Icon(o, name + "Icon", sprite, Place.Square(0.5f, 0f, 76, y: 58));
        kit.Caption(o, name + "Title", titleKey, Place.Top(w: 240, h: 40, y: 124), size: 28, color: Palette.Royal);
        kit.Caption(o, name + "Body", bodyKey, Place.Top(w: 236, h: 64, y: 180), size: 20);
        var m = own ? tavern : Copy(tavern, o);
        var place = Place.Bottom(w: 220, h: 58, y: -44);
        Countdown(kit, m, kit.Button(o, "Get" + name, "tavern.watch", place, request(m), Palette.Green, 24, sprite: "play"), "Get" + name, place, reward, 24);
    }

    private static TavernManager Copy(TavernManager t, SceneObject on)
    {
        var m = on.AddComponent<TavernManager>();
        m.GM = t.GM; m.TM = t.TM; m.Tavern = t.Tavern; m.Free = t.Free; m.FreeTavern = t.FreeTavern;
        m.MoneyFree = t.MoneyFree; m.MoneyFreeObj = t.MoneyFreeObj; m.KeysFreeObj = t.KeysFreeObj; m.PackFreeObj = t.PackFreeObj;
        m.MoneyFreeTxt = t.MoneyFreeTxt; m.puMarket = t.puMarket; m.PowerUp = t.PowerUp; m.Waits = t.Waits;
        return m;
    }

    /// <summary>What a reward brought, over the tavern and the menu: tries, a sum of money, a pack.</summary>
    private static void BuildNotices(SceneContext c, TavernManager m)
    {
        var kit = c.Kit;
        var dialogs = c.Layer(CanvasLayer.Dialogs);

        m.KeysFreeObj = kit.Blocker(dialogs, "KeysFreeObj");
        var keys = kit.Card(m.KeysFreeObj, "KeysCard", 540, 300);
        kit.Icon(keys, "KeysIcon", "heart", Place.Square(0.5f, 0f, 70, y: 64));
        kit.Caption(keys, "KeysTitle", "tavern.keys.done", Place.Top(w: 480, h: 70, y: 148), size: 30, color: Palette.Royal);
        kit.Button(keys, "CloseKeys", "ok", Place.Bottom(w: 200, h: 60, y: -46), m.CloseKeys, Palette.Green, isDefault: true);
        m.KeysFreeObj.SetActive(false);

        m.MoneyFreeObj = kit.Blocker(dialogs, "MoneyFreeObj");
        var money = kit.Card(m.MoneyFreeObj, "MoneyCard", 540, 300);
        kit.Caption(money, "MoneyTitle", "tavern.money.done", Place.Top(w: 480, h: 48, y: 56), size: 30, color: Palette.Royal);
        kit.Icon(money, "MoneyIcon", "coin", Place.Square(0.5f, 0f, 56, x: -80, y: 128));
        m.MoneyFreeTxt = kit.Literal(kit.At(money, "MoneyFreeTxt", Place.Top(w: 200, h: 60, x: 40, y: 128)), "+ 0", 46, Palette.Gold);
        kit.Button(money, "CloseFreeMoney", "ok", Place.Bottom(w: 200, h: 60, y: -46), m.CloseFreeMoney, Palette.Green, isDefault: true);
        m.MoneyFreeObj.SetActive(false);

        m.PackFreeObj = kit.Blocker(dialogs, "PackFreeObj");
        var pack = kit.Card(m.PackFreeObj, "PackCard", 560, 340);
        kit.Caption(pack, "PackTitle", "tavern.pack.done", Place.Top(w: 500, h: 48, y: 54), size: 30, color: Palette.Royal);
        // One notice per kind of the pack, in the order shield, ice, lightning.
        (string Sprite, string Key)[] kinds = { ("barrier", "tavern.pack.shield"), ("ice", "tavern.pack.ice"), ("lightning", "tavern.pack.lightning") };
        foreach (var (sprite, key) in kinds)
        {
            var p = kit.At(pack, "PackPowerUp_" + sprite, Place.Top(w: 460, h: 70, y: 128));
            kit.Icon(p, "PackIcon_" + sprite, sprite, Place.Square(0.5f, 0.5f, 64, x: -110));
            kit.Caption(p, "PackText_" + sprite, key, Place.Center(w: 260, h: 60, x: 60), size: 28, color: Palette.Ink, align: TextAlign.Left);
            p.SetActive(false);
            m.PowerUp.Add(p);
        }
        kit.Icon(pack, "PackCoin", "coin", Place.Square(0.5f, 0f, 48, x: -70, y: 196));
        kit.Literal(kit.At(pack, "PackMoney", Place.Top(w: 200, h: 52, x: 40, y: 196)), "+ " + TavernManager.PackMoney, 40, Palette.Gold);
        kit.Button(pack, "ClosePack", "ok", Place.Bottom(w: 200, h: 60, y: -44), m.ClosePack, Palette.Green, isDefault: true);
        m.PackFreeObj.SetActive(false);
    }
}
