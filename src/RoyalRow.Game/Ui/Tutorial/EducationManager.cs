using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Ui.Tutorial;

/// <summary>
/// The tutorial a new player sees once, above the menu: panels 0 to 5 in turn, one of them waiting
/// for the settings to be opened by the upward drag (or Esc), panel 6 beside the last ones; its end
/// records that it was seen and starts the first level.
/// </summary>
public sealed class EducationManager : Behaviour
{
    public const float SettingsCheckDelay = 0.4f;

    public GameManager GM = null!;
    public List<SceneObject> Obj = new();
    public string? language;

    private LocalizationManager? _loc;

    // A copy made at run time finds the controller for itself.
    public override void Awake()
    {
        GM = FindInstance<GameManager>(includeInactive: true)!;
        _loc = FindInstance<LocalizationManager>(includeInactive: true);
    }

    public override void Update()
    {
        // On the desktop Esc opens the settings as the drag does; the step then checks as after a drag.
        if (Obj[2].ActiveSelf && Scene.Keyboard.WasPressed(Key.Escape)) Close2();
    }

    public void Open1() => Step(0, 1);

    public void Open2() => Step(1, 2);

    public void Close2()
    {
        StopSequence("SettingsCheck");
        StartSequence("SettingsCheck", SettingsCheck());
    }

    public void Open3()
    {
        Step(2, 3);
        // Through the unpause, not by hiding the panel alone: the menu must not stay paused.
        GM.unpause();
    }

    public void OpenTowerTimes()
    {
        GM.TM.Market = true;
        Obj[6].SetActive(true);
    }

    public void Open4() => Step(3, 4);

    public void Open5() => Step(4, 5);

    public void CloseEducation()
    {
        GM.TM.Market = false;
        GM.EducationInt = 1;
        // Only from the menu with no row on the board: a level already running keeps its one row.
        var lm = GM.LM;
        if (GM.Menu.ActiveSelf && !lm.Talk && lm.CurrentLevel is not { Exists: true }) lm.PreOpenNextLevel();
        Destroy(GM.EducationObj ?? Object);
        GM.EducationObj = null;
        SaveManager.Of(Scene)?.SaveGame();
    }

    public void lang_Eng() => Choose("Eng");
    public void lang_Rus() => Choose("Rus");
    public void lang_Esp() => Choose("Esp");
    public void lang_Por() => Choose("Por");
    public void lang_Fra() => Choose("Fra");

    /// <summary>The panel on show, 0 to 5; -1 when none is.</summary>
    public int Current()
    {
        for (var i = 0; i <= 5; i++)
            if (Obj[i].ActiveSelf) return i;
        return -1;
    }

    private void Step(int from, int to)
    {
        Obj[from].SetActive(false);
        Obj[to].SetActive(true);
    }

    private void Choose(string code)
    {
        language = code;
        _loc?.Choose(code);
    }

    private IEnumerator<float> SettingsCheck()
    {
        yield return SettingsCheckDelay;
        if (GM.Settings.ActiveSelf && Obj[2].ActiveSelf) Open3();
    }
}
