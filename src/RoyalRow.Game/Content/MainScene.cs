using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Characters;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Content;

/// <summary>Starting values of a player with no save file.</summary>
public static class NewPlayer
{
    public const int Money = 100;
    public const int Try = 5;
    public const int Lightning = 1;
    public const int Force = 1;
    public const int Ice = 1;
    public const int EducationInt = 0;
    public const int ReviewInt = 0;
}

/// <summary>Builds the main scene: the world, the characters, the interface and every behaviour, wired.</summary>
public static class MainScene
{
    public static void Build(Scene s, IStory story, LevelTable levels, UiTexts texts, Func<string, AudioClip> clips)
    {
        using var _ = s.BeginBuild();
        s.BehaviourTypes.RegisterAssembly(typeof(MainScene).Assembly);
        var kit = new UiKit(s, texts);

        // Created first so the save is loaded before any other behaviour's creation step reads it.
        var saveObj = s.CreateObject("SaveManager");
        var save = saveObj.AddComponent<SaveManager>();

        var gmObj = s.CreateObject("GameManager");
        var gm = gmObj.AddComponent<GameManager>();
        gm.Money = NewPlayer.Money;
        gm.Try = NewPlayer.Try;
        gm.LightningInt = NewPlayer.Lightning;
        gm.ForceInt = NewPlayer.Force;
        gm.IceInt = NewPlayer.Ice;
        gm.EducationInt = NewPlayer.EducationInt;
        gm.ReviewInt = NewPlayer.ReviewInt;

        var lmObj = s.CreateObject("LevelManager");
        var lm = lmObj.AddComponent<LevelManager>();
        var tmObj = s.CreateObject("TowerManager");
        var tm = tmObj.AddComponent<TowerManager>();
        var puObj = s.CreateObject("PUController");
        var pu = puObj.AddComponent<PUController>();
        var locObj = s.CreateObject("LocalizationManager");
        var loc = locObj.AddComponent<LocalizationManager>();

        gm.LM = lm; gm.TM = tm; gm.PUContr = pu;
        lm.GM = gm; lm.TM = tm; lm.PUContr = pu;
        tm.GM = gm; tm.LM = lm;
        pu.GM = gm; pu.LM = lm;
        loc.GM = gm;
        save.GM = gm; save.LM = lm; save.TM = tm; save.LocM = loc;

        BuildWorld(s, lm, tm, pu);
        BuildUi(s, kit, gm, lm, tm, pu, loc);

        foreach (var row in levels.Rows)
        {
            lm.Level.Add(Templates.Row(s.Templates, row, kit));
            lm.LevelMoney.Add(row.Money);
        }
        for (var i = 0; i <= levels.Rows.Count; i++)
        {
            lm.KingManagerS.Add(i == 0 ? "KingManager" : "KingManager" + (i + 1));
            lm.animcontr.Add(FigurePose.Controller("King" + (i + 1)));
        }
        // The scripts run one past the last row: the closing state after the last win.
        for (var n = 20; n <= Math.Max(20, levels.Rows.Count + 1); n++)
        {
            lm.JesterManagerS.Add("JesterManager" + n);
            lm.animcontrJester.Add(FigurePose.Controller("Jester" + n));
        }
        var ti = lm.TI;
        for (var i = 0; i < story.LevelCount; i++)
        {
            ti.LevelText.Add(Templates.PhraseScreen(s.Templates, kit, "phrases/Intro" + (i + 1), story.Intro(i), false, false,
                i + 1, story.Bubbles(i, false)));
            ti.AfterWinText.Add(Templates.PhraseScreen(s.Templates, kit, "phrases/AfterWin" + (i + 1), story.AfterWin(i), true,
                story.IsFinal(i), i + 1, story.Bubbles(i, true)));
        }

        BuildAudio(s, gm, clips);
        loc.TI = kit.TextItems;
    }

    private static void BuildWorld(Scene s, LevelManager lm, TowerManager tm, PUController pu)
    {
        var cam = s.CreateObject("Camera");
        cam.LocalPosition = new Vector3(0.2f, 3.0f, -8.4f);
        var c = cam.AddComponent<Camera>();
        c.Target = new Vector3(0.2f, 1.35f, 0f);
        c.FieldOfView = 45f;
        s.MainCamera = c;
        cam.AddComponent<CameraFit>();

        var world = s.CreateObject("World");
        Models.Part(s, world, "Ground", Shape.Cube, new Rgba(112, 178, 84), new Vector3(0, -0.1f, 6), new Vector3(40, 0.2f, 30));
        Models.Part(s, world, "Path", Shape.Cube, new Rgba(204, 176, 124), new Vector3(5, 0.005f, -0.5f), new Vector3(14, 0.01f, 1.3f));
        for (var i = 0; i < 5; i++)
            Models.Part(s, world, "Hill" + i, Shape.Sphere, new Rgba(92, 156, 76).Scale(0.9f + i % 2 * 0.12f),
                new Vector3(-9 + i * 5f, 0, 11 + i % 2 * 2), new Vector3(9, 5 + i % 3, 6));
        var trees = new[] { (-5.2f, 1.8f, 1.1f), (-0.6f, 2.6f, 0.9f), (2.5f, 3.2f, 1.2f), (5.6f, 2.2f, 1f), (7.5f, 4f, 1.3f), (-6.8f, 4.5f, 1.2f) };
        for (var i = 0; i < trees.Length; i++)
        {
            var t = s.CreateObject("Tree" + i, world);
            t.LocalPosition = new Vector3(trees[i].Item1, 0, trees[i].Item2);
            Models.Tree(s, t, trees[i].Item3);
        }
        for (var i = 0; i < 4; i++)
        {
            var cloud = s.CreateObject("Cloud" + i, world);
            cloud.LocalPosition = new Vector3(-7 + i * 4.5f, 5.4f + i % 2 * 0.6f, 9);
            Models.Part(s, cloud, "Puff1", Shape.Sphere, Rgba.White, Vector3.Zero, new Vector3(1.6f, 0.8f, 0.8f));
            Models.Part(s, cloud, "Puff2", Shape.Sphere, Rgba.White, new Vector3(0.6f, 0.2f, 0), new Vector3(1.1f, 0.8f, 0.8f));
            Models.Part(s, cloud, "Puff3", Shape.Sphere, Rgba.White, new Vector3(-0.6f, 0.1f, 0), new Vector3(1f, 0.7f, 0.7f));
        }

        var tower = s.CreateObject("Tower", world);
        tower.LocalPosition = new Vector3(-3.9f, 0, 0.6f);
        Models.Tower(s, tower);
        var terrace = s.CreateObject("Terrace", world);
        terrace.LocalPosition = new Vector3(-2.65f, 0, -0.45f);
        Models.Terrace(s, terrace, 1.9f, 1.15f, 1.1f);
        var throne = s.CreateObject("Throne", world);
        throne.LocalPosition = new Vector3(-2.55f, 1.18f, -0.3f);
        Models.Throne(s, throne);

        var king = s.CreateObject("King");
        king.LocalPosition = new Vector3(-2.55f, 1.42f, -0.35f);
        king.AddComponent<Animator>().Controller = FigurePose.Controller("King1");
        Models.Figure(s, king, new Rgba(196, 40, 48), new Rgba(92, 52, 140), jester: false);
        lm.King = king;

        var jester = s.CreateObject("Jester");
        jester.LocalPosition = new Vector3(-1.95f, 1.42f, -0.15f);
        jester.LocalRotation = new Vector3(0, -20, 0);
        jester.AddComponent<Animator>().Controller = FigurePose.Controller("Jester20");
        Models.Figure(s, jester, new Rgba(60, 120, 200), new Rgba(240, 200, 40), jester: true);
        lm.Jester = jester;

        var kingBox = s.CreateObject("KingBox", world);
        kingBox.LocalPosition = new Vector3(-1.2f, 0.3f, -0.5f);
        Models.Part(s, kingBox, "Crate", Shape.Cube, Models.Wood, Vector3.Zero, new Vector3(0.44f, 0.44f, 0.44f)).GetComponent<Visual>()!.Outline = true;
        kingBox.SetActive(false);
        lm.KingBox = kingBox;

        // The zones in front of the tower, shown and live only while a level runs.
        var danger = s.CreateObject("Danger", world);
        Zone(s, danger, "DeathZone", "Death", -1.975f, 0.65f, new Rgba(220, 40, 40, 150));
        Zone(s, danger, "DangerTalkZone", "DangerTalk", -1.15f, 1.0f, new Rgba(250, 170, 40, 110));
        danger.SetActive(false);
        tm.Danger = danger;

        var barrier = s.CreateObject("BarrierEff", world);
        barrier.LocalPosition = new Vector3(-1.35f, 1.2f, -0.5f);
        barrier.Tag = "Barrier";
        var bc = barrier.AddComponent<BoxCollider>();
        bc.Size = new Vector3(0.2f, 2.4f, 1.2f);
        bc.IsTrigger = true;
        bc.PointerTarget = false;
        Models.Part(s, barrier, "Shield", Shape.Cube, new Rgba(120, 200, 255, 110), Vector3.Zero, new Vector3(0.08f, 2.4f, 1.2f));
        barrier.SetActive(false);
        pu.BarrierEff = barrier;

        var lmRoot = lm.Object;
        lmRoot.LocalRotation = Vector3.Zero;
    }

    private static void Zone(Scene s, SceneObject parent, string name, string tag, float centerX, float width, Rgba color)
    {
        var z = s.CreateObject(name, parent);
        z.Tag = tag;
        z.LocalPosition = new Vector3(centerX, 1.2f, -0.5f);
        var col = z.AddComponent<BoxCollider>();
        col.Size = new Vector3(width, 2.4f, 1.0f);
        col.IsTrigger = true;
        col.PointerTarget = false;
        Models.Part(s, z, "Mark", Shape.Cube, color, new Vector3(0, -1.19f, 0), new Vector3(width, 0.02f, 1.2f));
    }

    private static void BuildAudio(Scene s, GameManager gm, Func<string, AudioClip> clips)
    {
        var o = s.CreateObject("AudioSources");
        var a = o.AddComponent<AudioSources>();
        a.GM = gm;
        AudioSource Source(string name, AudioClip? clip = null, bool loop = false, float volume = 1f)
        {
            var so = s.CreateObject(name, o).AddComponent<AudioSource>();
            so.Clip = clip;
            so.Loop = loop;
            so.Volume = volume;
            return so;
        }
        a.BGAS = new[]
        {
            Source("MainMusic", clips("MainMusic"), true, 0.55f),
            Source("FightMusic", clips("FightMusic"), true, 0.5f),
            Source("NightMusic", clips("NightMusic"), true, 0.55f),
        };
        a.EffectBoxes = Source("EffectBoxes", volume: 0.8f);
        a.EffectAS = Source("EffectAS");
        a.EffectAS2 = Source("EffectAS2");
        a.EffectAS3 = Source("EffectAS3");
        a.EffectASMin = Source("EffectASMin", volume: 0.8f);
        a.LightningSnd = Source("LightningSnd", clips("LightningLoop"), true, 0.7f);
        foreach (var f in typeof(AudioSources).GetFields())
            if (f.FieldType == typeof(AudioClip)) f.SetValue(a, clips(f.Name));
    }

    private static void BuildUi(Scene s, UiKit kit, GameManager gm, LevelManager lm, TowerManager tm, PUController pu,
        LocalizationManager loc)
    {
        var canvas = kit.Fill(null, "Canvas");

        // Phrase and tutorial holder: under everything else, always shown.
        var holder = kit.Fill(canvas, "TextInstantiate");
        var ti = holder.AddComponent<TextInstantiate>();
        ti.LM = lm;
        lm.TI = ti;

        // ---- main menu ----
        var menu = kit.Fill(canvas, "Menu");
        gm.Menu = menu;
        // Shown by the title screen's control.
        menu.SetActive(false);
        var top = kit.Node(menu, "TopBar", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 44), new Vector2(0, 88));
        var moneyCard = kit.At(top, "MoneyCard", 0, 0.5f, 150, 0, 240, 64);
        kit.Paint(moneyCard, new Rgba(30, 24, 50, 190), blocks: false, corner: 0.5f);
        kit.Icon(moneyCard, "CoinIcon", "coin", 0, 0.5f, 36, 0, 44);
        gm.MoneyTxtMenu = kit.Number(moneyCard, "MoneyTxtMenu", 0.5f, 0.5f, 24, 0, 160, 56, 34, Rgba.White);
        var tryCard = kit.At(top, "TryCard", 0, 0.5f, 410, 0, 240, 64);
        kit.Paint(tryCard, new Rgba(30, 24, 50, 190), blocks: false, corner: 0.5f);
        kit.Icon(tryCard, "HeartIcon", "heart", 0, 0.5f, 36, 0, 44);
        gm.TryTxt = kit.Number(tryCard, "TryTxt", 0.5f, 0.5f, 24, 0, 160, 56, 34, Rgba.White);
        var nameLabel = kit.At(menu, "PlayerNameTxt", 0, 0, 170, 104, 300, 34).AddComponent<Label>();
        nameLabel.FontSize = 24;
        nameLabel.Color = Rgba.White;
        nameLabel.Align = TextAlign.Left;
        nameLabel.Object.AddComponent<GetPlayerName>();
        kit.Button(top, "SettingsBut", null, 1, 0.5f, -60, 0, 72, 72, gm.OpenSettings, new Rgba(30, 24, 50, 200), sprite: "gear");
        var langBut = kit.Button(top, "LanguageBut", "menu.language", 1, 0.5f, -220, 0, 220, 64, gm.OpenLanguage, new Rgba(30, 24, 50, 200), 26,
            sprite: "flag_eng");
        langBut.Object.AddComponent<LanguageFlag>().Flag = langBut.Object.FindChild("LanguageButIcon")!.GetComponent<Image>()!;

        var play = kit.Button(menu, "PlayBut", null, 0.5f, 1f, 0, -120, 300, 150, lm.PreOpenNextLevel, UiKit.Green, isDefault: true);
        gm.PlayBut = play.Object;
        kit.Caption(play.Object, "PlayCaption", "menu.level", 0.5f, 0.5f, 0, -38, 260, 44, 34, Rgba.White);
        gm.PlayButTxt = kit.Number(play.Object, "PlayButTxt", 0.5f, 0.5f, 0, 22, 260, 72, 64, Rgba.White);
        kit.Caption(menu, "SwipeHint", "settings.hint", 0.5f, 1f, 0, -20, 900, 30, 20, new Rgba(255, 255, 255, 220));
        var end = kit.At(menu, "StoryEnd", 0.5f, 1f, 0, -230, 760, 60);
        kit.Paint(end, new Rgba(30, 24, 50, 200), blocks: false, corner: 0.5f);
        kit.Text(end, "end.thanks", 28, UiKit.Gold);
        end.SetActive(false);
        var endNotice = menu.AddComponent<StoryEndNotice>();
        endNotice.LM = lm;
        endNotice.Notice = end;
        endNotice.Play = play;

        // ---- phrase screen container ----
        var pre = kit.Fill(canvas, "MenuPreLVL");
        gm.MenuPreLVL = pre;
        ti.PreLevel = kit.Fill(pre, "PreLevel");
        ti.AfterLevel = kit.Fill(pre, "AfterLevel");
        pre.SetActive(false);

        // ---- in-level screen ----
        var game = kit.Fill(canvas, "GameScreen");
        gm.GameScreen = game;
        var stats = kit.At(game, "Stats", 0, 0, 170, 70, 300, 100);
        kit.Paint(stats, new Rgba(30, 24, 50, 190), blocks: false, corner: 0.3f);
        kit.Caption(stats, "BoxesCaption", "game.boxes", 0, 0.5f, 80, -22, 140, 36, 24, new Rgba(255, 230, 170), TextAlign.Left);
        gm.BoxesCountTxt = kit.Number(stats, "BoxesCountTxt", 1, 0.5f, -60, -22, 110, 40, 32, Rgba.White, TextAlign.Right);
        kit.Caption(stats, "MovesCaption", "game.moves", 0, 0.5f, 80, 22, 140, 36, 24, new Rgba(255, 230, 170), TextAlign.Left);
        gm.TurnCountTxt = kit.Number(stats, "TurnCountTxt", 1, 0.5f, -60, 22, 110, 40, 32, Rgba.White, TextAlign.Right);
        SceneObject leave = null!;
        leave = kit.Dialog(canvas, "LeaveConfirm", "leave.title", UiKit.Ink, "leave.body",
            ("LeaveNo", "leave.no", () =>
            {
                leave.SetActive(false);
                gm.unpause();
            }, UiKit.Green),
            ("LeaveYes", "leave.yes", () =>
            {
                leave.SetActive(false);
                gm.ToMainMenuFromGame();
            }, UiKit.Red), w: 560, h: 280);
        kit.Button(game, "GameMenuBut", "game.menu", 1, 0, -110, 50, 180, 64, () =>
        {
            gm.pause();
            gm.Settings.SetActive(false);
            leave.SetActive(true);
        }, new Rgba(30, 24, 50, 210), 26, sprite: "menu");
        kit.Caption(game, "GameHint", "game.hint", 0.5f, 1f, 0, -24, 1000, 34, 22, new Rgba(255, 255, 255, 230));

        var goodJob = kit.At(game, "GoodJobObj", 0.5f, 0, 0, 150, 460, 90);
        kit.Paint(goodJob, UiKit.Gold, blocks: false, corner: 0.5f, border: Rgba.White);
        kit.Text(goodJob, "goodjob", 44, Rgba.White);
        goodJob.SetActive(false);
        gm.GoodJobObj = goodJob;

        // Start-of-level power-up panel and the overlay that holds the board until it is closed.
        var stop = kit.Blocker(game, "PreGameStop", new Rgba(10, 8, 20, 90));
        gm.PreGameStop = stop;
        var inv = kit.Card(game, "Inventory", 620, 330);
        gm.Inventory = inv;
        kit.Caption(inv, "InvTitle", "inventory.title", 0.5f, 0, 0, 44, 560, 50, 38, UiKit.Royal);
        kit.Caption(inv, "InvHint", "inventory.hint", 0.5f, 0, 0, 90, 560, 34, 22);
        string[] keys = { "inventory.barrier", "inventory.ice", "inventory.lightning" };
        string[] sprites = { "barrier", "ice", "lightning" };
        for (var i = 0; i < 3; i++)
        {
            var x = -190 + i * 190;
            var slot = kit.At(inv, "InvSlot" + i, 0.5f, 0.5f, x, 20, 160, 120);
            kit.Paint(slot, new Rgba(235, 222, 190), blocks: false, corner: 0.2f, border: UiKit.ParchmentEdge);
            kit.Icon(slot, "InvIcon" + i, sprites[i], 0.5f, 0.5f, -30, -16, 56);
            gm.PUTexts.Add(kit.Text(kit.At(slot, "PUName" + i, 0.5f, 1, 0, -20, 150, 30), keys[i], 22));
            gm.PUTexts.Add(kit.Number(slot, "PUCount" + i, 0.5f, 0.5f, 40, -16, 60, 50, 36, UiKit.Ink));
        }
        kit.Button(inv, "StartGame2But", "inventory.start", 0.5f, 1, 0, -48, 240, 66, gm.StartGame2, UiKit.Green, 32, isDefault: true);
        game.SetActive(false);

        // ---- win panels: each panel blocks the board and steps on when clicked ----
        var win = kit.Fill(canvas, "WinScreen");
        gm.WinScreen = win;
        var winPanels = win.AddComponent<WinPanels>();
        winPanels.GM = gm;
        SceneObject WinPanel(string name, string caption, bool withCard = true)
        {
            var p = kit.Blocker(win, name, new Rgba(10, 8, 20, 120));
            p.AddComponent<Button>().AddListener(winPanels.Advance);
            p.AddComponent<DefaultButton>();
            var card = kit.Card(p, name + "Card", 640, 400);
            kit.Caption(card, name + "Title", caption, 0.5f, 0, 0, 70, 560, 60, 42, UiKit.Royal);
            kit.Caption(card, name + "Continue", "win.continue", 0.5f, 1, 0, -30, 560, 34, 22, new Rgba(120, 100, 80));
            return card;
        }
        var v0 = WinPanel("Victory0", "win.victory");
        kit.Icon(v0, "VictoryStar", "star", 0.5f, 0.5f, 0, 10, 130);
        // The player's name under the star, as it is when the first victory is shown.
        var winner = kit.At(v0, "WinnerName", 0.5f, 1, 0, -75, 500, 36).AddComponent<Label>();
        winner.FontSize = 28;
        winner.Color = UiKit.Royal;
        winner.Object.AddComponent<GetPlayerName>();
        WinPanel("Victory1", "win.treasury");
        WinPanel("Victory2", "win.reward");
        var v3 = kit.Fill(win, "Victory3");
        kit.Icon(v3, "TreasuryCoins", "coin", 0.5f, 0.5f, -170, 0, 70);
        var v4 = WinPanel("Victory4", "win.bonus");
        kit.Icon(v4, "BonusCoin", "coin", 0.5f, 0.5f, -150, -10, 60);
        gm.MoneyPlusTxt = kit.Number(v4, "MoneyPlusTxt", 0.5f, 0.5f, 40, -10, 300, 80, 64, UiKit.Green);
        kit.Caption(v4, "MovesTitle", "win.moves", 0.5f, 1, -90, -80, 220, 40, 28, UiKit.Ink, TextAlign.Right);
        gm.TurnCountTxtRes = kit.Number(v4, "TurnCountTxtRes", 0.5f, 1, 90, -80, 120, 44, 32, UiKit.Ink, TextAlign.Left);
        foreach (var name in new[] { "Victory0", "Victory1", "Victory2", "Victory3", "Victory4" })
        {
            var p = win.FindChild(name)!;
            p.SetActive(false);
            gm.Victory.Add(p);
        }
        // The money label belongs to the treasury and reward panels; it sits above their cards.
        var moneyHolder = kit.Fill(win, "WinMoney");
        gm.MoneyTxt = kit.Number(moneyHolder, "MoneyTxt", 0.5f, 0.5f, 20, 0, 400, 90, 66, UiKit.Gold);
        moneyHolder.SetActive(false);
        winPanels.Money = moneyHolder;

        // ---- death screen ----
        gm.DeathScreen = kit.Dialog(canvas, "DeathScreen", "death.title", UiKit.Red, "death.body",
            ("RestartBut", "death.retry", gm.Restart, UiKit.Green), ("DeathMenuBut", "death.menu", gm.ToMainMenu, UiKit.Royal),
            new Rgba(30, 0, 0, 140), 620, 330);

        // ---- out of tries ----
        var noTry = kit.Blocker(canvas, "GetTryObj");
        gm.GetTryObj = noTry;
        var noTryCard = kit.Card(noTry, "NoTryCard", 620, 320);
        kit.Icon(noTryCard, "NoTryHeart", "heart", 0.5f, 0, 0, 60, 64);
        kit.Caption(noTryCard, "NoTryTitle", "notries.title", 0.5f, 0, 0, 130, 560, 50, 38, UiKit.Red);
        kit.Caption(noTryCard, "NoTryBody", "notries.body", 0.5f, 0, 0, 195, 560, 70, 26);
        kit.Button(noTryCard, "NoTryOk", "ok", 0.5f, 1, 0, -50, 200, 64, () => noTry.SetActive(false), UiKit.Royal, isDefault: true);
        noTry.SetActive(false);

        // ---- shops and panels of later chapters: present, closed ----
        gm.PUMarket = Hidden(kit, canvas, "PUMarket");
        gm.TowerTimes = Hidden(kit, canvas, "TowerTimes");
        gm.TowerMarket = Hidden(kit, canvas, "TowerMarket");
        tm.ChangeColor = Hidden(kit, canvas, "ChangeColor");
        tm.ChangeColor2 = Hidden(kit, canvas, "ChangeColor2");

        // ---- rating prompt ----
        gm.Review = kit.Dialog(canvas, "Review", "review.title", UiKit.Royal, "review.body",
            ("RateBut", "review.rate", gm.RateReview, UiKit.Green), ("LaterBut", "review.later", gm.CloseReview, UiKit.Royal),
            // Enter must not rate by accident: rating is for good.
            secondIsDefault: true);

        // ---- settings ----
        var settings = kit.Blocker(canvas, "Settings");
        gm.Settings = settings;
        var setCard = kit.Card(settings, "SettingsCard", 560, 500);
        kit.Caption(setCard, "SettingsTitle", "settings.title", 0.5f, 0, 0, 50, 500, 56, 40, UiKit.Royal);
        // The swipe is watched while the panel is closed, so the watcher lives on the canvas.
        var swipe = canvas.AddComponent<SwipeSettings>();
        swipe.GM = gm; swipe.LM = lm; swipe.TM = tm;
        var music = kit.Button(setCard, "MusicBut", "settings.music", 0.5f, 0, -120, 150, 200, 90, swipe.MusicBtn, UiKit.Royal, 26, "music_on");
        var sound = kit.Button(setCard, "SoundBut", "settings.sound", 0.5f, 0, 120, 150, 200, 90, swipe.SoundBtn, UiKit.Royal, 26, "sound_on");
        swipe.MusicButton = music.Object.FindChild("MusicButIcon")!.GetComponent<Image>()!;
        swipe.SoundButton = sound.Object.FindChild("SoundButIcon")!.GetComponent<Image>()!;
        var setLang = kit.Button(setCard, "SettingsLangBut", "menu.language", 0.5f, 0, 0, 255, 440, 64, gm.OpenLanguage, UiKit.Royal, 26, "flag_eng");
        setLang.Object.AddComponent<LanguageFlag>().Flag = setLang.Object.FindChild("SettingsLangButIcon")!.GetComponent<Image>()!;
        // The player's name: typed into the field, taken by the button beside it.
        kit.Caption(setCard, "NameCaption", "settings.name", 0.5f, 0, -185, 345, 130, 50, 24, UiKit.Ink, TextAlign.Left);
        var field = kit.At(setCard, "InputFieldBut", 0.5f, 0, 25, 345, 250, 54);
        kit.Paint(field, Rgba.White, corner: 0.3f, border: UiKit.ParchmentEdge);
        var fieldText = field.AddComponent<Label>();
        fieldText.Text = "";
        fieldText.FontSize = 24;
        fieldText.Color = UiKit.Ink;
        fieldText.Align = TextAlign.Center;
        fieldText.Wrap = false;
        var entry = field.AddComponent<TextEntry>();
        entry.MaxLength = InputField.MaxLength;
        var nameInput = setCard.AddComponent<InputField>();
        nameInput.GM = gm;
        nameInput.InputFieldBut = field;
        nameInput.ForTypeName = kit.Button(setCard, "ForTypeName", "ok", 0.5f, 0, 205, 345, 80, 54, nameInput.TypeName, UiKit.Green, 24).Object;
        kit.Button(setCard, "CloseSettings", "settings.close", 0.5f, 1, 0, -50, 240, 64, gm.unpause, UiKit.Green, isDefault: true);
        settings.SetActive(false);

        // ---- language panel ----
        var lang = kit.Blocker(canvas, "OpenLang");
        gm.OpenLang = lang;
        var langCard = kit.Card(lang, "LangCard", 520, 520);
        kit.Caption(langCard, "LangTitle", "lang.title", 0.5f, 0, 0, 50, 460, 56, 40, UiKit.Royal);
        (string Name, string Flag, Action Pick)[] langs =
        {
            ("English", "flag_eng", loc.lang_Eng), ("Русский", "flag_rus", loc.lang_Rus), ("Español", "flag_esp", loc.lang_Esp),
            ("Português", "flag_por", loc.lang_Por), ("Français", "flag_fra", loc.lang_Fra),
        };
        for (var i = 0; i < langs.Length; i++)
        {
            var b = kit.Button(langCard, "lang_" + langs[i].Name, null, 0.5f, 0, 0, 120 + i * 72, 380, 60, langs[i].Pick, UiKit.Royal,
                sprite: langs[i].Flag);
            var label = kit.At(b.Object, "LangName" + i, 0.5f, 0.5f, 30, 0, 260, 50).AddComponent<Label>();
            label.Text = langs[i].Name;
            label.FontSize = 28;
            label.Color = Rgba.White;
            b.Object.FindChild("lang_" + langs[i].Name + "Icon")!.LocalPosition = Vector3.Zero;
            var icon = b.Object.FindChild("lang_" + langs[i].Name + "Icon")!.GetComponent<Widget>()!;
            icon.AnchorMin = icon.AnchorMax = new Vector2(0, 0.5f);
            icon.Position = new Vector2(44, 0);
        }
        kit.Button(langCard, "CloseLang", "settings.close", 0.5f, 1, 0, -40, 220, 56, gm.CloseLanguage, UiKit.Green, 26, isDefault: true);
        lang.SetActive(false);

        // ---- title screen, above everything ----
        var first = kit.Blocker(canvas, "FirstMenu", new Rgba(20, 14, 40, 150));
        gm.FirstMenu = first;
        var titleBtn = first.AddComponent<Button>();
        titleBtn.AddListener(gm.playFirstMenu);
        first.AddComponent<DefaultButton>();
        var title = kit.At(first, "Title", 0.5f, 0.3f, 0, 0, 900, 150).AddComponent<Label>();
        title.Text = "RoyalRow";
        title.FontSize = 120;
        title.Color = UiKit.Gold;
        kit.Caption(first, "Subtitle", "title.subtitle", 0.5f, 0.3f, 0, 110, 1000, 50, 32, Rgba.White);
        kit.Caption(first, "ClickToStart", "title.start", 0.5f, 0.82f, 0, 0, 700, 56, 36, Rgba.White);
        first.SetActive(false);

        var shortcuts = canvas.AddComponent<KeyboardShortcuts>();
        shortcuts.GM = gm;
        shortcuts.LeaveConfirm = leave;
        shortcuts.Back = new List<(SceneObject Panel, Action Close)>
        {
            (gm.Review, gm.CloseReview),
            (gm.GetTryObj, () => gm.GetTryObj.SetActive(false)),
            (gm.DeathScreen, gm.ToMainMenu),
        };
        shortcuts.NameEntry = s.Find("InputFieldBut")!.GetComponent<TextEntry>();
        shortcuts.NameInput = s.FindInstance<InputField>(true);
    }

    private static SceneObject Hidden(UiKit kit, SceneObject canvas, string name)
    {
        var o = kit.Fill(canvas, name);
        o.SetActive(false);
        return o;
    }
}
