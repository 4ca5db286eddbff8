using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Flow;

/// <summary>
/// The game controller: the player's counters, the screens, and the flows that begin and end a try.
/// Other behaviours find it once and read and write its fields directly.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string achivl1 = "royalrow.master_of_shield";
    public const string achivl2 = "royalrow.master_of_ice";
    public const string achivl3 = "royalrow.master_of_lightning";
    public const string achivl4 = "royalrow.bomb_party";
    public const string achivl5 = "royalrow.home_sweet_home";
    public const string achivl6 = "royalrow.big_backpack";
    public const string achivl7 = "royalrow.crossbowman";

    /// <summary>How long the strike on the tower plays before the death screen comes.</summary>
    public const float StrikeDelay = 1.1f;

    // Screens and panels.
    public SceneObject FirstMenu = null!;
    public SceneObject Menu = null!;
    public SceneObject MenuPreLVL = null!;
    public SceneObject GameScreen = null!;
    public SceneObject WinScreen = null!;
    public SceneObject DeathScreen = null!;
    public SceneObject Settings = null!;

    /// <summary>The question that leaves a running level, asked from its menu control.</summary>
    public SceneObject? LeaveConfirm;
    public SceneObject GetTryObj = null!;
    public SceneObject PUMarket = null!;
    public SceneObject TowerTimes = null!;
    public SceneObject TowerMarket = null!;
    public SceneObject Inventory = null!;
    public SceneObject OpenLang = null!;
    public SceneObject GoodJobObj = null!;
    public SceneObject PreGameStop = null!;
    public SceneObject Review = null!;
    /// <summary>Opens the outside links and tells of one that cannot be opened.</summary>
    public OutsideLinks? Links;
    public SceneObject PlayBut = null!;
    public List<SceneObject> Victory = new();
    public MoneyBagManager? MoneyBag;
    public SceneObject? MoneyBagTap1;
    public SceneObject? TestMoney;

    // Collaborators.
    public LevelManager LM = null!;
    public TowerManager TM = null!;
    public PUController PUContr = null!;
    public TowerTimes? TT;

    // Flags.
    public bool CanPlay;
    public bool IntoMenu;
    public bool CanPlay1;
    public bool IntoMenu1;
    public bool InGameTalk;
    public bool FirstMenuBool;
    public bool Death;
    public bool isMusic = true;
    public bool isSound = true;

    // Counters.
    public int Money;
    public int MoneyPlus;
    public int Try;
    public int ReviewInt;
    public int TurnCount;
    public int BoxEveryCount;
    public int LightningInt;
    public int ForceInt;
    public int IceInt;
    public int BombAchiv;
    public int checkRand;
    public int EducationInt;

    // Labels.
    public Label BoxesCountTxt = null!;
    public Label PlayButTxt = null!;
    public Label MoneyTxt = null!;
    public Label MoneyPlusTxt = null!;
    public Label MoneyTxtMenu = null!;
    public Label TryTxt = null!;
    public Label TurnCountTxt = null!;
    public Label TurnCountTxtRes = null!;
    public List<Label> PUTexts = new();

    public string? PlayerName;

    /// <summary>The king's robe: element 0 is worn with his coat, element 1 while the coat is away.</summary>
    public List<Rgba> KingCloth = new();
    public Template? EducationObjTemplate;
    public SceneObject? EducationObj;

    /// <summary>The skies the story sets and blends: day, the morning after, night.</summary>
    public List<SkyMaterial> Sky = new();

    /// <summary>Where the tutorial's copy hangs: above the menu, so nothing of the menu takes the pointer beneath it.</summary>
    public SceneObject EducationParent = null!;

    // The upgrade levels last looked at; an upgrade reports its achievements at once.
    private int _seenTower = -1, _seenInventory = -1, _seenCrossbow = -1;

    private ISettingsStore Store => Scene.Services.Get<ISettingsStore>();

    /// <summary>True from a pause until the unpause.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True from the start of a level until it is won, lost or left.</summary>
    public bool LevelRunning { get; private set; }

    /// <summary>From a box striking the tower until the death screen it leads to (or the menu, if left).</summary>
    public bool Striking { get; private set; }

    /// <summary>Sequences of the running level that hold the board still now.</summary>
    public int PlayBlockers { get; private set; }

    /// <summary>
    /// The bonus for few moves: ten times the level money over the moves. A level finished by effects
    /// alone (no counted move) pays the bonus of a one-move win rather than dividing by zero.
    /// </summary>
    public static int MoveBonus(int levelMoney, int turns) => levelMoney * 10 / Math.Max(1, turns);

    public override void Start()
    {
        FirstMenu.SetActive(true);
        FirstMenuBool = true;
        CheckOffTime();
        AudioSources.Of(Scene)?.RefreshSoundState();
    }

    public override void Update()
    {
        // The tower, inventory and crossbow achievements come with the upgrade (and with the first
        // frame, for levels reached before), not only when a power-up or a bomb next checks.
        if (TM.TowerLevel == _seenTower && TM.InvLevel == _seenInventory && TM.ArbaletLevel == _seenCrossbow) return;
        _seenTower = TM.TowerLevel;
        _seenInventory = TM.InvLevel;
        _seenCrossbow = TM.ArbaletLevel;
        CheckAchive();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) LoseStruckTry();
        Save();
    }

    public override void OnApplicationQuit()
    {
        LoseStruckTry();
        Save();
    }

    public void playFirstMenu()
    {
        FirstMenu.SetActive(false);
        FirstMenuBool = false;
        if (EducationInt == 0 && LM.LevelTalk <= 0 && EducationObjTemplate != null && EducationObj == null)
            EducationObj = Scene.Instantiate(EducationObjTemplate, EducationParent);
        ToMainMenu();
    }

    public void ToMainMenu()
    {
        Striking = false;
        // Every way back to the menu (a market's or the tower history's Close too) ends a level
        // still being played as its leave question's "Yes" does; no row stays under the menu.
        var left = LevelRunning && LM.CurrentLevel is { Object.Exists: true };
        if (left) ToMainMenuFromGame();
        else RemoveCurrentRow();
        EndLevelPlay();
        IntoMenu = true;
        Menu.SetActive(true);
        MenuPreLVL.SetActive(false);
        DeathScreen.SetActive(false);
        GameScreen.SetActive(false);
        GetTryObj.SetActive(false);
        PUMarket.SetActive(false);
        TowerTimes.SetActive(false);
        FirstMenu.SetActive(false);
        TowerMarket.SetActive(false);
        TM.ChangeColor?.SetActive(false);
        TM.CloseChangeColor2();
        TM.Market = false;
        InGameTalk = false;
        BombAchiv = 0;
        RefreshPU();
        RefreshTexts();
        PUContr.PUOFF();
        TM.Danger?.SetActive(false);
        TM.GameOver();
        Save();
        checkRand = 0;
        Death = left;
    }

    public void RefreshTexts()
    {
        MoneyTxtMenu.Text = Money.ToString();
        TryTxt.Text = Try + " / 5";
        PlayButTxt.Text = (LM.LevelOpened + 1).ToString();
        MoneyTxt.Text = Money.ToString();
        MoneyPlusTxt.Text = MoneyPlus.ToString();
    }

    public void RefreshPU()
    {
        if (PUTexts.Count > 5)
        {
            PUTexts[1].Text = NumberText.Of(ForceInt);
            PUTexts[3].Text = NumberText.Of(IceInt);
            PUTexts[5].Text = NumberText.Of(LightningInt);
        }
    }

    /// <summary>Boxes went from the running level: the boxes-left counter drops by that many.</summary>
    public void RefreshBoxes(int removed)
    {
        BoxEveryCount -= removed;
        BoxesCountTxt.Text = NumberText.Of(BoxEveryCount);
    }

    public void StartGame()
    {
        Inventory.SetActive(true);
        PreGameStop.SetActive(true);
        LevelRunning = true;
        PlayBlockers = 0;
        CanPlay = true;
        // A new try: the last one's death or leave is over.
        Death = false;
        MenuPreLVL.SetActive(false);
        Menu.SetActive(false);
        GameScreen.SetActive(true);
        TM.Danger?.SetActive(true);
        PUContr.StartGame();
        TM.StartGame();
        RefreshPU();
        TurnCount = 0;
        TurnCountTxt.Text = "0";
    }

    public void StartGame2()
    {
        Inventory.SetActive(false);
        PreGameStop.SetActive(false);
        RefreshPU();
    }

    /// <summary>One counted move of the running level.</summary>
    public void CountMove()
    {
        TurnCount += 1;
        TurnCountTxt.Text = NumberText.Of(TurnCount);
    }

    public void OpenReview()
    {
        ReviewInt = 0;
        Review.SetActive(true);
    }

    public void CloseReview() => Review.SetActive(false);

    public void RateReview()
    {
        Links?.OpenCommunity();
        if (Store.GetInt("hasRated", 0) == 0) Store.SetInt("hasRated", 1);
        CloseReview();
    }

    public void ToMainMenuFromGame()
    {
        // Left during a strike: the try is lost here, once, and the death screen no longer comes.
        Striking = false;
        // The player answers the leave question from a pause; leaving ends it.
        IsPaused = false;
        IntoMenu1 = false;
        EndLevelPlay();
        IntoMenu = true;
        Menu.SetActive(true);
        GameScreen.SetActive(false);
        Try -= 1;
        ReviewCounter();
        BoxEveryCount = 0;
        RemoveCurrentRow();
        RefreshPU();
        RefreshTexts();
        PUContr.PUOFF();
        TM.Danger?.SetActive(false);
        TM.GameOver();
        BombAchiv = 0;
        checkRand = 0;
        InGameTalk = false;
        Death = true;
        AudioSources.Of(Scene)?.Music();
        Save();
    }

    /// <summary>
    /// A box has struck the tower with no life left: play is over now, the king takes fright, and the
    /// death screen follows once the strike has been seen.
    /// </summary>
    public void StrikeTower()
    {
        if (Striking || !LevelRunning) return;
        EndLevelPlay();
        Striking = true;
        if (LM.CurrentLevel is { Exists: true } row && !row.BadJob)
        {
            InGameTalk = true;
            row.PreBadJob = true;
        }
        StartSequence("Strike", DeathAfterStrike());
    }

    public void ToDeathScreen()
    {
        Striking = false;
        EndLevelPlay();
        Try -= 1;
        ReviewCounter();
        BoxEveryCount = 0;
        DeathScreen.SetActive(true);
        MenuPreLVL.SetActive(true);
        GameScreen.SetActive(false);
        RemoveCurrentRow();
        PUContr.PUOFF();
        InGameTalk = false;
        Death = true;
        AudioSources.Of(Scene)?.DeathEffect();
        AudioSources.Of(Scene)?.Music();
    }

    public void Restart()
    {
        if (Try <= 0) ToMainMenu();
        else LM.PreOpenNextLevel();
        DeathScreen.SetActive(false);
    }

    public void GetTry()
    {
        Try = 5;
        ToMainMenu();
    }

    public void ToWinScreen()
    {
        var n = LM.LevelOpened;
        EndLevelPlay();
        BoxEveryCount = 0;
        RemoveCurrentRow();
        GameScreen.SetActive(false);
        MenuPreLVL.SetActive(true);
        RefreshTexts();
        PUContr.PUOFF();
        InGameTalk = false;
        var m = n >= 1 && n - 1 < LM.LevelMoney.Count ? LM.LevelMoney[n - 1] : 0;
        var before = Money;
        MoneyPlus = MoveBonus(m, TurnCount);
        // The first level pays no bonus; a later one pays reward and bonus now, and saves once.
        Money += n <= 1 ? m : m + MoneyPlus;
        Save();
        AudioSources.Of(Scene)?.Music();
        if (n <= 1)
        {
            LM.AfterWin();
            return;
        }
        LM.Talk = true;
        WinScreen.SetActive(true);
        Victory[0].SetActive(true);
        WinScreen.GetComponent<WinPanels>()?.Begin(before, m, MoneyPlus, TurnCount);
        AudioSources.Of(Scene)?.WinEffect();
    }

    /// <summary>The win panel is left: the after-win phrases.</summary>
    public void ToWinScreenAfterWin()
    {
        Victory[0].SetActive(false);
        LM.AfterWin();
    }

    public void OpenSettings()
    {
        Settings.SetActive(true);
        pause();
    }

    public void pause()
    {
        // A second pause before the unpause would save the already cleared flags over the kept ones
        // and leave the board frozen when the panels close.
        if (IsPaused) return;
        IsPaused = true;
        CanPlay1 = CanPlay;
        IntoMenu1 = IntoMenu;
        CanPlay = false;
        IntoMenu = false;
    }

    public void unpause()
    {
        Settings.SetActive(false);
        if (!IsPaused) return;
        IsPaused = false;
        CanPlay = CanPlay1;
        IntoMenu = IntoMenu1;
        CanPlay1 = false;
        IntoMenu1 = false;
    }

    /// <summary>
    /// A sequence the player must not act into (a strike, a blast...) holds the board still until its
    /// <see cref="UnblockPlay"/>. Blocks nest: the board plays again when the last one ends, or at the
    /// unpause when a pause is open then.
    /// </summary>
    public void BlockPlay()
    {
        // A sequence that outlives its level must not touch the next screen.
        if (!LevelRunning) return;
        PlayBlockers += 1;
        if (IsPaused) CanPlay1 = false;
        else CanPlay = false;
    }

    public void UnblockPlay()
    {
        if (!LevelRunning || PlayBlockers == 0) return;
        PlayBlockers -= 1;
        if (PlayBlockers > 0) return;
        if (IsPaused) CanPlay1 = true;
        else CanPlay = true;
    }

    public void OpenPUMarket()
    {
        PUMarket.SetActive(true);
        RefreshPU();
        PUContr.CloseMarket();
        TM.Market = true;
    }

    public void OpenTowerTimes()
    {
        TT?.OpenTowerTimes();
        TowerTimes.SetActive(true);
        TM.Market = true;
    }

    public void OpenTowerMarket()
    {
        TowerMarket.SetActive(true);
        TM.CloseMarket();
        TM.Market = true;
    }

    /// <summary>The player opens the king's bag: the bag goes, the money it held shows.</summary>
    public void MoneyBagTap()
    {
        MoneyBagTap1?.SetActive(false);
        MoneyBag?.Object.SetActive(false);
        TestMoney?.SetActive(true);
    }

    public void MoneyBagTap2() => TestMoney?.SetActive(false);

    /// <summary>Reports every achievement whose condition holds now (the service ignores repeats).</summary>
    public void CheckAchive()
    {
        if (PUContr.PUAchiv[0] > 2) GetTheachivl(achivl1);
        if (PUContr.PUAchiv[1] > 2) GetTheachivl(achivl2);
        if (PUContr.PUAchiv[2] > 2) GetTheachivl(achivl3);
        if (BombAchiv > 1) GetTheachivl(achivl4);
        if (TM.TowerLevel == 6) GetTheachivl(achivl5);
        if (TM.InvLevel == 3) GetTheachivl(achivl6);
        if (TM.ArbaletLevel == 1) GetTheachivl(achivl7);
    }

    public void GetTheachivl(string id)
    {
        // The service logs an unlock once; a report of one already unlocked says nothing new.
        Scene.Services.TryGet<IGamesService>()?.ReportProgress(id, 100.0);
    }

    public void AchivLBut() => Scene.Services.TryGet<IGamesService>()?.ShowAchievements();

    /// <summary>"Photos": the folder the screenshots go to.</summary>
    public void URLinst() => Links?.OpenPictures();

    /// <summary>"Community": the game's page, the one the rating opens too.</summary>
    public void URLfaceB() => Links?.OpenCommunity();

    /// <summary>The privacy page shipped with the game.</summary>
    public void URLPrivacyPolicy() => Links?.OpenPrivacyPolicy();

    public void OpenLanguage() => OpenLang.SetActive(true);

    public void CloseLanguage() => OpenLang.SetActive(false);

    /// <summary>Regains tries for the time away and signs in to the games service.</summary>
    public void CheckOffTime() => OfflineTime.Check(this, Scene.Services);

    private void ReviewCounter()
    {
        // With no page to rate the game on, nobody is asked to.
        if (Links is { CanRate: false }) return;
        if (Store.GetInt("hasRated", 0) != 0) return;
        ReviewInt += 1;
        if (ReviewInt >= 3) OpenReview();
    }

    private void RemoveCurrentRow()
    {
        var row = LM.CurrentLevel;
        if (row == null) return;
        if (row.BGCopy != null) Destroy(row.BGCopy);
        Destroy(row.Object);
    }

    /// <summary>
    /// The level is over. Sequences cut off with its row never unblock or clear the talk flag, and a
    /// pause still open must not give play back to a level that is gone.
    /// </summary>
    private void EndLevelPlay()
    {
        LevelRunning = false;
        PlayBlockers = 0;
        CanPlay = false;
        CanPlay1 = false;
        LM.Talk = false;
        // An effect can end the level while the leave question is open: there is nothing left to leave,
        // and a "Yes" would take a try for a level already won.
        if (LeaveConfirm is { ActiveSelf: true })
        {
            LeaveConfirm.SetActive(false);
            unpause();
        }
    }

    private void Save() => SaveManager.Of(Scene)?.SaveGame();

    /// <summary>A try that a strike has lost is lost now, before the game may be closed, not when the death screen would come.</summary>
    private void LoseStruckTry()
    {
        if (Striking) ToDeathScreen();
    }

    private IEnumerator<float> DeathAfterStrike()
    {
        yield return StrikeDelay;
        if (Striking) ToDeathScreen();
    }
}
