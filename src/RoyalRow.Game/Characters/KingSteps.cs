using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters;

/// <summary>
/// The steps every level's story shares for a figure: taking the level's controller, the seat pose,
/// walking, watching the row with the cheer and the fright, and the menu antics. The story player
/// holds one per figure and level, as the owner of their timed sequences.
/// </summary>
public sealed class KingSteps
{
    public const string GoodJobName = "GoodJob";
    public const string BadJobName = "BadJob";

    public static readonly Vector3 FrightRotation = new(-5, 140, 0);
    public static readonly Vector3 PushUpsPosition = new(-2.4f, 1.15f, -0.84f);

    private readonly Behaviour _owner;
    private readonly SceneObject? _figure;

    /// <summary>Steps whose sequences belong to the owner; the figure is the owner's object unless named.</summary>
    public KingSteps(Behaviour owner, SceneObject? figure = null)
    {
        _owner = owner;
        _figure = figure;
    }

    public ReactionStyle Reactions { get; init; } = ReactionStyle.Standard;
    public AnticStyle Antics { get; init; } = AnticStyle.Standard;

    // Collaborators, taken by Attach.
    public SceneObject Figure = null!;
    public Animator Anim = null!;
    public GameManager GM = null!;
    public LevelManager LM = null!;
    public BoxRow? Tile;

    // The state the shared steps keep for the figure.
    public bool Good;
    public bool Bad;
    public bool MenuAnim;
    // The antic on, whose sound is asked for every frame.
    public bool PaperSounds;
    public bool NoseSounds;
    public bool PushUpsSounds;
    public int Rand;
    public SceneObject? Newspaper;

    // True once this play's reset has stopped the sounds; armed again when play ends or an antic starts.
    private bool _resetDone;

    private Scene Scene => _owner.Scene;
    private AudioSources? Audio => AudioSources.Of(Scene);

    // ---- start ----

    /// <summary>Finds the level progression and the game controller and gives the figure this level's controller.</summary>
    public void Attach()
    {
        Figure = _figure ?? _owner.Object;
        LM = _owner.FindInstance<LevelManager>(true)!;
        GM = _owner.FindInstance<GameManager>(true)!;
        Anim = Figure.GetComponent<Animator>() ?? Figure.AddComponent<Animator>();
        var list = Figure == LM.Jester ? LM.animcontrJester : LM.animcontr;
        var i = LM.LevelOpened;
        if (i >= 0 && i < list.Count) Anim.Controller = list[i];
        // A figure that went into the tower comes back with the next level.
        ShowFigure(true);
    }

    // ---- conditions ----

    public bool StoryPending => LM.LevelOpened == LM.LevelTalk;
    public bool StoryTold => LM.LevelOpened < LM.LevelTalk;
    public bool Phrase(int n) => LM.CurrentPhrase == n;
    public bool AfterWinPhrase(int n) => LM.Winning && LM.CurrentPhraseAfterWin == n;
    public bool RowPresent => Tile is { Exists: true };
    public float X => Figure.WorldPosition.X;
    public float Z => Figure.WorldPosition.Z;

    /// <summary>True in the frame the in-level reset first runs for this play.</summary>
    public bool ResetBegins { get; private set; }

    // ---- placing and walking ----

    /// <summary>The game's pause holds the king: his poses stop, and he is kept where he stood.</summary>
    /// <returns>Where he stood, for <see cref="Thaw"/>.</returns>
    public Vector3 Freeze()
    {
        Anim.Speed = 0;
        return Figure.WorldPosition;
    }

    public void Thaw(Vector3 at)
    {
        Anim.Speed = 1;
        Figure.WorldPosition = at;
    }

    public void Seat() => Place(WorldLayout.SeatPosition, WorldLayout.SeatFacing);

    /// <summary>Where the seat reset of play keeps him, facing the seat's way.</summary>
    public void SeatReset() => Place(Reactions.SeatPlace ?? WorldLayout.SeatPosition, WorldLayout.SeatFacing);

    public void Place(Vector3 position) => Figure.WorldPosition = position;

    public void Place(Vector3 position, float facing)
    {
        Figure.WorldPosition = position;
        Walking.Face(Figure, facing);
    }

    public void Place(Vector3 position, Vector3 rotation)
    {
        Figure.WorldPosition = position;
        Figure.WorldRotation = rotation;
    }

    public void Face(float degrees) => Walking.Face(Figure, degrees);

    /// <summary>Shows or hides the figure's body (he has gone into the tower); his script runs on.</summary>
    public void ShowFigure(bool shown) => Figure.FindChild("Hips")?.SetActive(shown);

    public bool FigureShown => Figure.FindChild("Hips") is not { ActiveSelf: false };

    public void Rotate(Vector3 rotation) => Figure.WorldRotation = rotation;

    /// <summary>One frame of a walk at a speed along the figure's facing; a paused game holds him where he is.</summary>
    public void Walk(float speed)
    {
        if (!GM.IsPaused) Walking.Step(Figure, speed, Scene.DeltaTime);
    }

    /// <summary>The sound player of the game, when it has one.</summary>
    public AudioSources? Sound => Audio;

    // ---- poses ----

    public void Set(string parameter, bool value) => Anim.SetBool(parameter, value);
    public bool Get(string parameter) => Anim.GetBool(parameter);
    public void Play(string state) => Anim.Play(state);
    public void Trigger(string name) => Anim.SetTrigger(name);

    // ---- the phrase screen and the props ----

    /// <summary>On while a figure walks or a story event plays: the phrase screen waits for it.</summary>
    public void PhraseHold(bool on)
    {
        LM.PhraseWaitSign?.SetActive(on);
        LM.PhraseControls?.SetActive(!on);
    }

    public void NewspaperCleanUp()
    {
        var all = LM.NewsPaperAll;
        for (var i = 0; i < all.Count; i++) Behaviour.Destroy(all[i]);
        all.Clear();
    }

    /// <summary>A newspaper copied into the king's hands, kept as the figure's and listed for the clean-up.</summary>
    public SceneObject? CopyNewspaper()
    {
        var copy = CopyUnderParent(Props.NewspaperPath);
        if (copy == null) return null;
        // Into the reader's hands, wherever he sits.
        copy.WorldPosition = Vector3.Transform(Props.NewspaperHold, Figure.WorldMatrix);
        copy.WorldRotation = Figure.WorldRotation;
        Newspaper = copy;
        LM.NewsPaperAll.Add(copy);
        return copy;
    }

    /// <summary>
    /// The first object with a tag, shown or hidden: a prop one script hides must still be found by
    /// the next, which shows it again.
    /// </summary>
    public SceneObject? FindTagged(string tag)
    {
        var all = Scene.Objects;
        for (var i = 0; i < all.Count; i++)
            if (all[i].Exists && !all[i].PendingRemoval && all[i].Tag == tag) return all[i];
        return null;
    }

    /// <summary>Copies a template into the scene under the figure's parent; null when there is no such template.</summary>
    public SceneObject? CopyUnderParent(string path)
    {
        var t = Scene.Templates.Get(path);
        return t == null ? null : Scene.Instantiate(t, Figure.Parent);
    }

    /// <summary>Dresses the figure's robe in one of the game controller's cloths (0 with the coat, 1 without).</summary>
    public void Wear(int cloth)
    {
        var list = GM.KingCloth;
        if (cloth >= 0 && cloth < list.Count) Figure.GetComponentInChildren<FigureCloth>(true)?.Wear(list[cloth]);
    }

    // ---- the shared per-frame steps ----

    /// <summary>
    /// The row watch: a long chain starts the cheer unless a fright runs, a danger report the fright
    /// unless a cheer runs; the seat reset holds the king in his seat while no danger talk is on, and
    /// the death reset ends a fright and seats him.
    /// </summary>
    public void WatchRow(bool seatResetOnlyAfterFright = false, bool seatResetStopsEffect = false)
    {
        if (!RowPresent) Tile = _owner.FindInstance<BoxRow>();
        var tile = RowPresent ? Tile : null;
        if (tile != null)
        {
            if (tile.GoodJob && !Bad) _owner.StartSequence(GoodJobName, GoodJob());
            else tile.GoodJob = false;
            if (tile.PreBadJob && !Good) _owner.StartSequence(BadJobName, BadJob());
            else tile.PreBadJob = false;
            if (!GM.InGameTalk && (!seatResetOnlyAfterFright || Get("MinBox")))
            {
                tile.BadJob = false;
                SeatReset();
                Set("MinBox", false);
                if (seatResetStopsEffect) Audio?.StopEffect();
                HideBubbles(tile);
            }
        }
        if (GM.Death)
        {
            if (Scene.Sequences.IsRunning(_owner, BadJobName))
            {
                _owner.StopSequence(BadJobName);
                // The fright's last step will not come to clear it; left set it would bar every cheer.
                Bad = false;
            }
            Seat();
            Set("MinBox", false);
        }
    }

    /// <summary>Play has begun: the menu antic is over.</summary>
    public void PlayStart()
    {
        if (GM.CanPlay) MenuAnim = false;
    }

    /// <summary>
    /// The in-level reset, common part: while a level is in play after its story, with no menu antic
    /// and no fright on, any antic ends. True when it ran; the story then puts the king in its in-level pose.
    /// The sounds are stopped once, when the reset first runs for a play: the channel is shared with the
    /// arrow, the bomb, the fireworks and the strike, which a stop on every frame would silence.
    /// </summary>
    public bool InLevelReset()
    {
        ResetBegins = false;
        if (!RowPresent || !StoryTold || MenuAnim)
        {
            _resetDone = false;
            return false;
        }
        if (Tile!.BadJob) return false;
        NewspaperCleanUp();
        Set("NewsPaper", false);
        Set("FingerIntoNose", false);
        if (Antics.PushUps) Set("PushUps", false);
        PaperSounds = NoseSounds = PushUpsSounds = false;
        if (!_resetDone)
        {
            _resetDone = true;
            ResetBegins = true;
            Audio?.StopMinEffect();
            Audio?.StopEffect();
        }
        return true;
    }

    /// <summary>Any antic ends: its pose is let go and its sound no longer asked for.</summary>
    public void EndAntics()
    {
        Set("NewsPaper", false);
        Set("FingerIntoNose", false);
        Set("PushUps", false);
        PaperSounds = NoseSounds = PushUpsSounds = false;
    }

    public void AnticSounds()
    {
        var audio = Audio;
        if (audio == null) return;
        if (PaperSounds) audio.KingPaperEffect();
        if (NoseSounds) audio.KingFingerintoNoseEffect();
        if (PushUpsSounds) audio.KKingPushUpsEffect();
    }

    /// <summary>One antic per visit of the main menu, at the times the level gives.</summary>
    public void PickMenuAntic(MenuAnticTime when)
    {
        if (GM.checkRand != 0 || GM.FirstMenuBool) return;
        var afterLostTry = (when & MenuAnticTime.AfterLostTry) != 0 && StoryTold && !GM.CanPlay;
        var beforeStory = (when & MenuAnticTime.BeforeStory) != 0 && StoryPending && !LM.Talk;
        if (!afterLostTry && !beforeStory) return;
        Rand = Scene.Random.Next(1, Antics.Count + 1);
        StartDrawnAntic();
        MenuAnim = true;
        GM.checkRand = 1;
    }

    // ---- the idle antics ----

    /// <summary>Starts the antic drawn into <see cref="Rand"/>: 1 the newspaper, 2 the finger, 3 the push-ups.</summary>
    public void StartDrawnAntic()
    {
        if (Rand == 1) NewsPaper();
        else if (Rand == 2) FingerIntoNose();
        else if (Rand == 3 && Antics.PushUps) PushUps();
    }

    public void NewsPaper()
    {
        BeginAntic("NewsPaper");
        if (Antics.Sounds) PaperSounds = true;
        Place(WorldLayout.SeatPosition);
        CopyNewspaper();
        if (Antics.Sounds) Audio?.KingPaperEffect();
    }

    public void FingerIntoNose()
    {
        BeginAntic("FingerIntoNose");
        if (Antics.Sounds) NoseSounds = true;
        Place(WorldLayout.SeatPosition);
        AnticPaperCleanUp();
        if (Antics.Sounds) Audio?.KingFingerintoNoseEffect();
    }

    public void PushUps()
    {
        BeginAntic("PushUps");
        if (Antics.Sounds) PushUpsSounds = true;
        Place(PushUpsPosition);
        AnticPaperCleanUp();
        if (Antics.Sounds) Audio?.KKingPushUpsEffect();
    }

    // ---- the later story: the sky, the story tree, tagged props ----

    /// <summary>The time since start folded into a triangle that rises from 0 to 1 and falls back over 2 seconds.</summary>
    public static float Wave(double time) => 1f - MathF.Abs((float)(time % 2.0) - 1f);

    /// <summary>The wave now.</summary>
    public float W => Wave(Scene.Time);

    /// <summary>A sky of the game controller's list; null when the list is too short.</summary>
    public SkyMaterial? SkyAt(int i) => i >= 0 && i < GM.Sky.Count ? GM.Sky[i] : null;

    /// <summary>Gives the scene's sky the look of a sky of the list.</summary>
    public void SetSky(int i)
    {
        if (SkyAt(i) is { } sky) Scene.Sky.CopyFrom(sky);
    }

    /// <summary>
    /// One frame of a blend toward a sky of the list by a fraction. It starts from the sky on screen, so a
    /// small fraction every frame carries the world over to that sky; the list's own skies stay as they are.
    /// </summary>
    public void BlendSkyToward(int to, float t)
    {
        if (SkyAt(to) is { } b) Scene.Sky.Lerp(Scene.Sky, b, t);
    }

    /// <summary>Puts one sky of the list in another's place for the rest of the run.</summary>
    public void ReplaceSky(int index, int with)
    {
        if (SkyAt(index) != null && SkyAt(with) is { } sky) GM.Sky[index] = sky;
    }

    /// <summary>
    /// The story tree at a size: the one in the scene (shown again if something hid it), or a fresh copy
    /// under the figure's parent. Null only when there is neither; the steps that use it then do nothing.
    /// </summary>
    public SceneObject? SetUpTree(float scale)
    {
        var tree = FindTagged(LateProps.TreeTag) ?? CopyUnderParent(LateProps.TreePath);
        if (tree == null) return null;
        tree.SetActive(true);
        tree.LocalScale = new Vector3(scale, scale, scale);
        return tree;
    }

    // ---- helpers ----

    private void BeginAntic(string antic)
    {
        Play(antic);
        if (Antics.StandsUp) Set("Sitting", false);
        Set("NewsPaper", antic == "NewsPaper");
        Set("FingerIntoNose", antic == "FingerIntoNose");
        if (Antics.PushUps) Set("PushUps", antic == "PushUps");
    }

    private void AnticPaperCleanUp()
    {
        if (Antics.OwnPaperOnly)
        {
            Behaviour.Destroy(Newspaper);
            LM.NewsPaperAll.Clear();
        }
        else NewspaperCleanUp();
    }

    private static void HideBubbles(BoxRow tile)
    {
        var list = tile.InGameCreator;
        for (var i = 0; i < list.Count; i++) list[i].SetActive(false);
    }

    // ---- sequences ----

    /// <summary>The cheer at a long chain: the praise banner for 0.8 s, then 1.3 s more before he sits back.</summary>
    public IEnumerator<float> GoodJob()
    {
        var r = Reactions;
        var seat = r.SeatState;
        Good = true;
        if (Tile != null) Tile.GoodJob = false;
        if (seat != null)
        {
            if (r.SeatStateStarted) Set(seat, false);
            Play("MaxBox");
            Set("MaxBox", true);
        }
        if (r.CheerFacing is { } turn) Face(turn);
        Audio?.KingClappingEffect();
        GM.GoodJobObj.SetActive(true);
        yield return 0.8f;

        GM.GoodJobObj.SetActive(false);
        yield return 1.3f;

        Good = false;
        Audio?.StopEffect();
        if (seat != null)
        {
            Set("MaxBox", false);
            if (r.SeatStateStarted) Play(seat);
            Set(seat, true);
        }
        if (r.CheerFacing != null) Face(WorldLayout.SeatFacing);
        GM.GoodJobObj.SetActive(false);
    }

    /// <summary>The fright when boxes near the tower: a roar and a bubble for 2 s, then 4 s seated before the next.</summary>
    public IEnumerator<float> BadJob()
    {
        var r = Reactions;
        var seat = r.SeatState;
        var tile = Tile;
        Bad = true;
        if (tile != null)
        {
            tile.PreBadJob = false;
            tile.BadJob = true;
        }
        if (seat != null)
        {
            if (r.SeatStateStarted) Set(seat, false);
            Play("MinBox");
            Set("MinBox", true);
        }
        Audio?.KingRoarEffect();
        Place(r.FrightPosition, FrightRotation);
        // One of the bubbles the row has (the talk overlay holds three).
        if (tile != null && tile.InGameCreator.Count > 0)
            tile.InGameCreator[Scene.Random.Next(tile.InGameCreator.Count)].SetActive(true);
        yield return 2f;

        var present = tile is { Exists: true };
        if (present) tile!.BadJob = false;
        if (r.FrightReturn is { } back) Place(back, WorldLayout.SeatFacing);
        Audio?.StopEffect();
        if (seat != null)
        {
            Set("MinBox", false);
            if (r.SeatStateStarted) Play(seat);
            Set(seat, true);
        }
        if (tile != null && (present || !r.HidesBubblesOnlyWithRow)) HideBubbles(tile);
        yield return 4f;

        GM.InGameTalk = false;
        Bad = false;
    }
}
