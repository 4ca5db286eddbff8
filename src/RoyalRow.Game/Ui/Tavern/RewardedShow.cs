using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Ui.Tavern;

/// <summary>
/// The desktop's rewarded show: a herald before the tavern, about fifteen seconds of game time with
/// its own tune, a progress bar and a skip control from the fifth second (Esc, Enter or Space skip
/// then too). It answers exactly once, in a frame step or a click, however the show ends: watched,
/// skipped, or cut short because it was hidden, removed or the game quit.
/// </summary>
public sealed class RewardedShow : Behaviour, IRewardedVideo
{
    public const float Length = 15f;
    public const float SkipAfter = 5f;

    private const float WalkTime = 3f;
    private const float CoinsFrom = 10f;

    public GameManager GM = null!;
    public AudioSource Song = null!;
    public Image Progress = null!;
    public SceneObject SkipBut = null!;
    public Widget Herald = null!;
    public SceneObject TrumpetUp = null!;
    public SceneObject TrumpetDown = null!;
    public SceneObject Bubble = null!;
    public List<SceneObject> Lines = new();
    public List<Widget> Coins = new();
    public List<Image> Windows = new();
    public List<Image> Stars = new();
    public Vector2 HeraldFrom;
    public Vector2 HeraldTo;

    private Action<ShowResult>? _done;
    private bool _initialized;
    private bool _musicPaused;
    private bool _skipAsked;
    private float _time;

    public override void Update()
    {
        if (_done == null) return;
        // A key skips in the frame after its press, so the press cannot also close what the show gives.
        if (_skipAsked)
        {
            End(ShowResult.Skipped);
            return;
        }
        _time += Scene.DeltaTime;
        if (_time >= Length)
        {
            End(ShowResult.Finished);
            return;
        }
        var k = Scene.Keyboard;
        _skipAsked = _time >= SkipAfter && (k.WasPressed(Key.Escape) || k.WasPressed(Key.Enter) || k.WasPressed(Key.Space));
        Animate();
    }

    // A show cut short still answers, so the control that asked for it comes back.
    public override void OnApplicationQuit() => End(ShowResult.Failed);

    public override void OnDisable() => End(ShowResult.Failed);

    public override void OnDestroy() => End(ShowResult.Failed);

    public bool IsSupported => true;

    /// <summary>True while a show runs.</summary>
    public bool Playing => _done != null;

    /// <summary>Seconds of the running show.</summary>
    public float Elapsed => _time;

    public void Initialize(string gameId, bool testMode) => _initialized = true;

    public bool IsReady(string placement) => _initialized && _done == null && Exists;

    public bool Show(string placement, Action<ShowResult> done)
    {
        if (!IsReady(placement)) return false;
        _time = 0;
        _skipAsked = false;
        Object.SetActive(true);
        _done = done;
        // The show is a pause of its own: the swipe and the menu's antics wait for it.
        GM.pause();
        _musicPaused = GM.isMusic;
        if (_musicPaused)
        {
            foreach (var s in AudioSources.Of(Scene)?.BGAS ?? Array.Empty<AudioSource>()) s.Pause();
            Song.Play();
        }
        Animate();
        return true;
    }

    /// <summary>The skip control; it is shown only once skipping is allowed.</summary>
    public void Skip()
    {
        if (_time >= SkipAfter) End(ShowResult.Skipped);
    }

    private void End(ShowResult result)
    {
        var done = _done;
        if (done == null) return;
        _done = null;
        if (Object.ActiveSelf) Object.SetActive(false);
        Song.Stop();
        if (_musicPaused)
            foreach (var s in AudioSources.Of(Scene)?.BGAS ?? Array.Empty<AudioSource>()) s.UnPause();
        _musicPaused = false;
        GM.unpause();
        done(result);
    }

    private void Animate()
    {
        var t = _time;
        Progress.FillAmount = t / Length;
        SkipBut.SetActive(t >= SkipAfter);

        // The herald walks in with a bob, then stands and blows his trumpet twice.
        var walk = MathF.Min(1f, t / WalkTime);
        var bob = walk < 1f ? MathF.Abs(MathF.Sin(t * 9f)) * -10f : 0f;
        Herald.Position = Vector2.Lerp(HeraldFrom, HeraldTo, walk) + new Vector2(0, bob);
        var blowing = t is >= 3f and < 4.6f or >= 8f and < 9.6f;
        TrumpetUp.SetActive(blowing);
        TrumpetDown.SetActive(!blowing);

        // One line of the herald's call at a time.
        Bubble.SetActive(t >= 1f);
        var line = t < 5f ? 0 : t < 10f ? 1 : 2;
        for (var i = 0; i < Lines.Count; i++) Lines[i].SetActive(i == line);

        for (var i = 0; i < Windows.Count; i++)
        {
            var glow = 0.8f + 0.2f * MathF.Sin(t * 7f + i * 2.1f);
            Windows[i].Color = Palette.WindowGlow.Scale(glow);
        }
        for (var i = 0; i < Stars.Count; i++)
            Stars[i].Color = Stars[i].Color with { A = (byte)(160 + 90 * MathF.Sin(t * 3f + i * 1.7f)) };

        // The reward rains down at the end.
        for (var i = 0; i < Coins.Count; i++)
        {
            var c = Coins[i];
            var falling = t >= CoinsFrom;
            c.Object.SetActive(falling);
            if (!falling) continue;
            var y = ((t - CoinsFrom) * 260f + i * 97f) % 560f;
            c.Position = new Vector2(c.Position.X, y - 40f);
        }
    }
}
