using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Flow;

/// <summary>
/// Knows which level comes next and opens it; owns the progress counters, the money table, the
/// phrase counters and the per-level character scripts.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public List<Template> Level = new();
    public BoxRow? CurrentLevel;
    public GameManager GM = null!;
    public TowerManager TM = null!;
    public PUController PUContr = null!;
    public TextInstantiate TI = null!;
    public Vector3 Level1 = new(4f, 1.2f, 0f);
    public int LevelOpened;
    public int LevelTalk;
    public List<int> LevelMoney = new();
    public int CurrentPhrase;
    public int CurrentPhraseAfterWin;
    public List<SceneObject> NewsPaperAll = new();
    public SceneObject King = null!;
    public SceneObject? KingBox;
    public SceneObject Jester = null!;
    public Characters.Story.StoryPlayer Story = null!;
    public List<string> KingManagerS = new();
    public List<string> JesterManagerS = new();
    public List<AnimatorController> animcontr = new();
    public List<AnimatorController> animcontrJester = new();
    public bool SwitchKingLevel;
    public bool Winning;
    public bool Talk;
    public SceneObject? PhraseWaitSign;
    public SceneObject? PhraseControls;

    private readonly HashSet<string> _missingScripts = new();

    /// <summary>True while a level past the last one would be opened: there is nothing left to play.</summary>
    public bool StoryFinished => LevelOpened >= Level.Count;

    public override void Start()
    {
        if (Story.Plays(LevelOpened))
        {
            Story.TakeLevel(LevelOpened);
            return;
        }
        AttachKing();
        if (LevelOpened <= 18)
        {
            Jester.SetActive(false);
            return;
        }
        Jester.SetActive(true);
        AttachJester();
    }

    public void PreOpenNextLevel()
    {
        // After the last win there is no level left to open.
        if (StoryFinished) return;
        if (GM.Try > 0)
        {
            if (LevelOpened < LevelTalk)
            {
                OpenLevel();
                return;
            }
            Talk = true;
            TM.StartGame();
            GM.Menu.SetActive(false);
            TI.PreLevelText();
            CurrentPhrase = 1;
            GM.MenuPreLVL.SetActive(true);
            SaveManager.Of(Scene)?.SaveGame();
        }
        else
        {
            GM.GetTryObj.SetActive(true);
            AudioSources.Of(Scene)?.FailEffect();
        }
    }

    public void OpenLevel()
    {
        Talk = false;
        TI.DestroyPreLevelText();
        PlaceRow();
        GM.StartGame();
        CurrentPhrase = 0;
        CurrentPhraseAfterWin = 0;
        if (LevelOpened != 15 && LevelOpened != 20) AudioSources.Of(Scene)?.FightMusic();
    }

    public void AfterWin()
    {
        Winning = true;
        Talk = true;
        TM.StartGame();
        PUContr.PUOFF();
        TI.AfetrWinText();
        GM.MenuPreLVL.SetActive(true);
        AudioSources.Of(Scene)?.Music();
    }

    public void AfterWinOpenLevel()
    {
        Talk = false;
        TI.DestroyAfetrWinText();
        PlaceRow();
        GM.StartGame();
        CurrentPhrase = 0;
        CurrentPhraseAfterWin = 0;
        AddScript();
    }

    public void AddScript()
    {
        // The story player hands both figures over in this one step; a level script of its own takes
        // the switch flag from the outgoing script instead.
        var fromPlayer = Story.Level != 0;
        if (Story.Plays(LevelOpened))
        {
            foreach (var name in KingManagerS) King.RemoveBehaviour(name);
            foreach (var name in JesterManagerS) Jester.RemoveBehaviour(name);
            SwitchKingLevel = false;
            Story.TakeLevel(LevelOpened);
            return;
        }
        Story.TakeLevel(-1);
        if (fromPlayer) Winning = false;
        else SwitchKingLevel = true;
        AttachKing();
        if (LevelOpened <= 18) return;
        Jester.SetActive(true);
        AttachJester();
    }

    public void OpenNextLevel()
    {
        Talk = false;
        if (CurrentLevel != null) LevelOpened = CurrentLevel.Level;
    }

    private void PlaceRow()
    {
        if (LevelOpened < 0 || LevelOpened >= Level.Count)
        {
            Scene.Services.TryGet<ILog>()?.Write($"No row for level index {LevelOpened}.");
            return;
        }
        var row = Scene.Instantiate(Level[LevelOpened], null, Level1, Object.WorldRotation);
        CurrentLevel = row.GetComponent<BoxRow>();
    }

    private void AttachKing() => Attach(King, LevelOpened, KingManagerS);

    private void AttachJester() => Attach(Jester, LevelOpened - 19, JesterManagerS);

    private void Attach(SceneObject target, int index, List<string> names)
    {
        if (index < 0 || index >= names.Count) return;
        var name = names[index];
        if (target.AddBehaviour(name) != null) return;
        // The character scripts are content; one that is missing must not stop the game.
        if (_missingScripts.Add(name)) Scene.Services.TryGet<ILog>()?.Write($"No behaviour class named \"{name}\"; skipped.");
    }
}
