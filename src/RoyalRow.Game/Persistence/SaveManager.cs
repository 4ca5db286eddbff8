using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Persistence;

/// <summary>
/// Keeps the player's progress in one file: loads it when created, writes it back at once and
/// whenever asked. It owns none of the values, only copies them to and from their owners.
/// </summary>
public sealed class SaveManager : Behaviour
{
    public const string FileName = "data.savegame";

    public GameManager GM = null!;
    public LevelManager LM = null!;
    public TowerManager TM = null!;
    public LocalizationManager LocM = null!;
    public string FilePath = "";

    private SaveStore? _store;

    /// <summary>The one live save manager of the running game.</summary>
    public static SaveManager? Instance => Scene.Current?.GetClassWide<SaveManager>() is { Exists: true } s ? s : null;

    /// <summary>What the load at creation found (for tests and the log).</summary>
    public LoadStatus LastLoad { get; private set; }

    /// <summary>The live save manager of a given game.</summary>
    public static SaveManager? Of(Scene scene) => scene.GetClassWide<SaveManager>() is { Exists: true } s ? s : null;

    public override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(Object);
            return;
        }
        Scene.SetClassWide(this);
        GM = FindInstance<GameManager>(true)!;
        FilePath = Scene.Services.Get<DataFolder>().Path + FileName;
        var log = Scene.Services.TryGet<ILog>();
        _store = new SaveStore(FilePath, log == null ? null : log.Write);
        LoadGame();
        SaveGame();
    }

    public override void OnDestroy()
    {
        if (Scene.GetClassWide<SaveManager>() == this) Scene.SetClassWide<SaveManager>(null);
    }

    public void SaveGame()
    {
        if (_store == null) return;
        var c = TM.NumberOfTowerColor;
        var s = new Save
        {
            Level = LM.LevelOpened,
            Money = GM.Money,
            // Capped here too, so that a name set by any code still makes a file the reader takes.
            PlayerName = InputField.Clean(GM.PlayerName),
            Lang = LocM.language,
            LevelTalk = LM.LevelTalk,
            Try = GM.Try,
            EducationInt = GM.EducationInt,
            Lightning = GM.LightningInt,
            Force = GM.ForceInt,
            Ice = GM.IceInt,
            TowerLevel = TM.TowerLevel,
            ArbaletLevel = TM.ArbaletLevel,
            InvLevel = TM.InvLevel,
            NumberOfTowerBlack = 0,
            NumberOfTowerWhite = 0,
            NumberOfTowerPurple = 0,
            ColorOfTower1 = c[0],
            ColorOfTower2 = c[1],
            ColorOfTower3 = c[2],
            ColorOfTower4 = c[3],
            ColorOfTower5 = c[4],
            ColorOfTower6 = c[5],
            isMusic = GM.isMusic,
            isSound = GM.isSound,
        };
        // The frame pays only the encoding when the platform writes in the background.
        var bytes = _store.Encode(s);
        if (bytes == null) return;
        if (Scene.Services.TryGet<IBackgroundSave>() is { } writer) writer.Write(_store.File, bytes);
        else _store.Write(bytes);
    }

    public void LoadGame()
    {
        if (_store == null) return;
        var r = _store.Load();
        LastLoad = r.Status;
        if (r.Value is not { } s) return;
        // A damaged file can still decode with altered values: keep every value in its range.
        var levels = LM.Level.Count;
        LM.LevelOpened = Math.Clamp(s.Level, 0, levels);
        GM.Money = s.Money;
        GM.PlayerName = InputField.Clean(s.PlayerName);
        LocM.language = s.Lang;
        LM.LevelTalk = Math.Clamp(s.LevelTalk, 0, levels + 1);
        GM.Try = Math.Clamp(s.Try, 0, OfflineTime.MaxTries);
        GM.EducationInt = Math.Clamp(s.EducationInt, 0, 1);
        GM.LightningInt = Math.Max(0, s.Lightning);
        GM.ForceInt = Math.Max(0, s.Force);
        GM.IceInt = Math.Max(0, s.Ice);
        TM.TowerLevel = Math.Clamp(s.TowerLevel, 0, 6);
        TM.ArbaletLevel = Math.Clamp(s.ArbaletLevel, 0, 1);
        TM.InvLevel = Math.Clamp(s.InvLevel, 0, 3);
        var c = TM.NumberOfTowerColor;
        c[0] = Colour(s.ColorOfTower1);
        c[1] = Colour(s.ColorOfTower2);
        c[2] = Colour(s.ColorOfTower3);
        c[3] = Colour(s.ColorOfTower4);
        c[4] = Colour(s.ColorOfTower5);
        c[5] = Colour(s.ColorOfTower6);
        GM.isMusic = s.isMusic;
        GM.isSound = s.isSound;
    }

    private static int Colour(int v) => v is >= 0 and <= 2 ? v : 0;
}
