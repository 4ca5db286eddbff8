using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui;

/// <summary>
/// Opens the game's links and says on screen, for a moment, when one could not be opened (at once, or
/// when the desktop's opener fails later). The same notice tells of a screenshot saved.
/// </summary>
public sealed class OutsideLinks : Behaviour
{
    /// <summary>How long a notice stays up.</summary>
    public const float NoticeTime = 3f;

    public SceneObject Notice = null!;
    public SceneObject Failed = null!;
    public SceneObject Saved = null!;
    public SceneObject NotSaved = null!;

    private float _left;

    /// <summary>The notice: a dark band under the top bar, over everything but the show, with its texts.</summary>
    public static OutsideLinks Build(SceneContext c)
    {
        var kit = c.Kit;
        var notice = kit.At(c.Layer(CanvasLayer.Settings), "LinkNotice", Place.Top(w: 700, h: 60, y: 124));
        kit.Paint(notice, Palette.Night, blocks: false, corner: 0.5f, border: Palette.ButtonEdge);
        var links = c.Scene.CreateObject("OutsideLinks").AddComponent<OutsideLinks>();
        links.Notice = notice;
        links.Failed = kit.Caption(notice, "LinkFailedText", "notice.link.failed", Place.Fill(shrinkW: 30, shrinkH: 8), size: 24, color: Palette.Caption).Object;
        links.Saved = kit.Caption(notice, "ScreenshotSavedText", "notice.screenshot", Place.Fill(shrinkW: 30, shrinkH: 8), size: 24, color: Palette.Caption).Object;
        links.NotSaved = kit.Caption(notice, "ScreenshotFailedText", "notice.screenshot.failed", Place.Fill(shrinkW: 30, shrinkH: 8), size: 24,
            color: Palette.Caption).Object;
        notice.SetActive(false);
        return links;
    }

    public override void Update()
    {
        if (Scene.Services.TryGet<ILinkOpener>() is { } opener && opener.TakeLateFailure()) Show(Failed);
        if (_left <= 0) return;
        _left -= Scene.DeltaTime;
        if (_left <= 0) Notice.SetActive(false);
    }

    public LinkTargets? Targets => Scene.Services.TryGet<LinkTargets>();

    /// <summary>True when the game has a page to rate it on.</summary>
    public bool CanRate => !string.IsNullOrEmpty(Targets?.Community);

    public void OpenCommunity() => Said(Targets?.Community is { Length: > 0 } url && Opener?.Open(url) == true);

    public void OpenPrivacyPolicy() => Said(Targets?.PrivacyPage is { Length: > 0 } page && Opener?.OpenLocal(page) == true);

    /// <summary>The screenshots' folder, made first if no picture was saved yet, so there is something to open.</summary>
    public void OpenPictures()
    {
        var folder = Targets?.PicturesFolder;
        var made = false;
        if (!string.IsNullOrEmpty(folder))
        {
            try
            {
                Directory.CreateDirectory(folder);
                made = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Scene.Services.TryGet<ILog>()?.Write($"The pictures folder {folder} could not be made: {e.Message}");
            }
        }
        Said(made && Opener?.OpenLocal(folder!) == true);
    }

    /// <summary>The app saved a screenshot of the window.</summary>
    public void ScreenshotSaved() => Show(Saved);

    /// <summary>The app could not save the screenshot (the folder cannot be written, the disk is full).</summary>
    public void ScreenshotFailed() => Show(NotSaved);

    private ILinkOpener? Opener => Scene.Services.TryGet<ILinkOpener>();

    private void Said(bool opened)
    {
        if (!opened) Show(Failed);
    }

    private void Show(SceneObject what)
    {
        Failed.SetActive(what == Failed);
        Saved.SetActive(what == Saved);
        NotSaved.SetActive(what == NotSaved);
        Notice.SetActive(true);
        _left = NoticeTime;
    }
}
