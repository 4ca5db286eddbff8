using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Board;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.PowerUps;
using RoyalRow.Game.Tower;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Flow;

/// <summary>
/// Knows which level comes next and opens it; owns the progress counters, the money table, the
/// phrase counters, and hands the king and the jester to each level's story.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public List<Template> Level = new();

    /// <summary>The level table the rows were built from: what each level brings, and its music.</summary>
    public LevelTable Table = null!;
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
    public List<AnimatorController> animcontr = new();
    public List<AnimatorController> animcontrJester = new();
    public bool Winning;
    public bool Talk;
    public SceneObject? PhraseWaitSign;
    public SceneObject? PhraseControls;

    private bool _introAfterWin;

    /// <summary>True while a level past the last one would be opened: there is nothing left to play.</summary>
    public bool StoryFinished => LevelOpened >= Level.Count;

    /// <summary>True once the introduction of the level to play next has been shown.</summary>
    public bool IntroSeen => LevelOpened < LevelTalk;

    public override void Start() => Story.TakeLevel(LevelOpened);

    /// <summary>Whether the level being opened (or played) has it.</summary>
    public bool Has(Unlock u) => Table.Has(u, LevelOpened + 1);

    /// <summary>Whether the story has told the introduction of the level that brings it.</summary>
    public bool Told(Unlock u) => LevelTalk >= Table.FirstLevel(u);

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
            StartIntro();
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
        if (Table.MusicAt(LevelOpened) == PlayMusic.Fight) AudioSources.Of(Scene)?.FightMusic();
    }

    public void AfterWin()
    {
        Winning = true;
        // Set again here because GameManager's EndLevelPlay cleared it earlier in the win flow.
        Talk = true;
        TM.StartGame();
        PUContr.PUOFF();
        TI.AfetrWinText();
        GM.MenuPreLVL.SetActive(true);
        AudioSources.Of(Scene)?.Music();
    }

    public void AfterWinOpenLevel()
    {
        if (_introAfterWin) return;
        // "Play on" never skips a story the player has not seen: the next level's introduction plays
        // first. It starts in the next frame, once the after-win screen has done its own bookkeeping.
        if (!IntroSeen && LevelOpened < TI.LevelText.Count)
        {
            _introAfterWin = true;
            StartSequence("IntroAfterWin", IntroAfterWin(LevelTalk));
            return;
        }
        Talk = false;
        TI.DestroyAfetrWinText();
        PlaceRow();
        GM.StartGame();
        CurrentPhrase = 0;
        CurrentPhraseAfterWin = 0;
        HandOverStory();
    }

    /// <summary>The story of the level now opened takes the king and the jester, in one step.</summary>
    public void HandOverStory() => Story.TakeLevel(LevelOpened);

    public void OpenNextLevel()
    {
        Talk = false;
        // Taken from the row rather than incremented, so a second call for the same row cannot
        // skip a level.
        if (CurrentLevel != null) LevelOpened = CurrentLevel.Level;
    }

    private void StartIntro()
    {
        Talk = true;
        TM.StartGame();
        GM.Menu.SetActive(false);
        TI.PreLevelText();
        CurrentPhrase = 1;
        GM.MenuPreLVL.SetActive(true);
        SaveManager.Of(Scene)?.SaveGame();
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

    /// <summary>
    /// From the last after-win phrase into the next level's introduction, as the menu route and the
    /// play control would go, without the stop in the menu.
    /// </summary>
    private IEnumerator<float> IntroAfterWin(int introsSeen)
    {
        yield return 0f;
        _introAfterWin = false;
        // The after-win screen counted its phrases as this introduction; it counts when it has been seen.
        LevelTalk = introsSeen;
        TI.DestroyAfetrWinText();
        CurrentPhraseAfterWin = 0;
        HandOverStory();
        // Straight from the win into the story: no menu antic starts.
        GM.checkRand = 1;
        StartIntro();
    }
}
