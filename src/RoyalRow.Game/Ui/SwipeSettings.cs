using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Persistence;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Ui;

/// <summary>Opens the settings with an upward swipe and serves the music and sound toggles.</summary>
public sealed class SwipeSettings : Behaviour
{
    public Vector2 tapPoint;
    public Vector2 endSwipe;
    public float swipeDelta = 70f;
    public GameManager GM = null!;
    public LevelManager LM = null!;
    public TowerManager TM = null!;
    public string MusicOn = "music_on", MusicOff = "music_off", SoundOn = "sound_on", SoundOff = "sound_off";
    public Image MusicButton = null!;
    public Image SoundButton = null!;

    private bool _startedOnTitle;

    public override void Awake()
    {
        MusicButton.Sprite = GM.isMusic ? MusicOn : MusicOff;
        SoundButton.Sprite = GM.isSound ? SoundOn : SoundOff;
    }

    public override void Update()
    {
        var p = Scene.Pointer;
        // Screen y grows downward; the swipe is measured with y growing upward.
        var h = Scene.ScreenSize.Y;
        if (p.DownThisFrame)
        {
            tapPoint = new Vector2(0, h - p.DownPosition.Y);
            _startedOnTitle = GM.FirstMenu.ActiveSelf;
        }
        if (!p.UpThisFrame) return;
        endSwipe = new Vector2(0, h - p.UpPosition.Y);
        // A swipe that began on the title screen is the click that leaves it, not a swipe.
        if (endSwipe.Y >= tapPoint.Y + swipeDelta && !LM.Talk && !TM.Market && !GM.FirstMenu.ActiveSelf && !_startedOnTitle &&
            !GM.Settings.ActiveSelf && !GM.IsPaused)
            GM.OpenSettings();
    }

    public void MusicBtn()
    {
        GM.isMusic = !GM.isMusic;
        MusicButton.Sprite = GM.isMusic ? MusicOn : MusicOff;
        AudioSources.Of(Scene)?.RefreshSoundState();
        SaveManager.Of(Scene)?.SaveGame();
    }

    public void SoundBtn()
    {
        GM.isSound = !GM.isSound;
        SoundButton.Sprite = GM.isSound ? SoundOn : SoundOff;
        SaveManager.Of(Scene)?.SaveGame();
    }
}
