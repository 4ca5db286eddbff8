using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Hosting;

namespace RoyalRow.Game.Ui.Achievements;

/// <summary>
/// The games service of the desktop as the game sees it: the local service keeps the achievements,
/// and asking for the achievements screen opens this panel, which shows the seven with their state
/// and the time each was unlocked.
/// </summary>
public sealed class AchievementsScreen : Behaviour, IGamesService
{
    public LocalGamesService? Local;
    public SceneObject Panel = null!;
    public List<string> Ids = new();
    public List<Image> Icons = new();
    public List<SceneObject> LockedTexts = new();
    public List<SceneObject> UnlockedTexts = new();
    public List<Label> Times = new();

    public void Activate() => Local?.Activate();

    public void SignIn(Action<bool> done)
    {
        if (Local == null) done(false);
        else Local.SignIn(done);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool>? done = null)
    {
        if (Local == null)
        {
            done?.Invoke(false);
            return;
        }
        Local.ReportProgress(achievementId, progress, done);
        if (Panel.ActiveSelf) Refresh();
    }

    public void ShowAchievements()
    {
        Refresh();
        Panel.SetActive(true);
    }

    public void Close() => Panel.SetActive(false);

    public void Refresh()
    {
        var culture = Scene.Services.TryGet<IClock>()?.Culture ?? System.Globalization.CultureInfo.InvariantCulture;
        for (var i = 0; i < Ids.Count; i++)
        {
            var unlocked = Local != null && Local.Unlocked.ContainsKey(Ids[i]);
            var when = unlocked ? Local!.Unlocked[Ids[i]] : DateTime.MinValue;
            Icons[i].Sprite = unlocked ? "star" : "lock";
            Icons[i].Color = unlocked ? Palette.Gold : Palette.Locked;
            LockedTexts[i].SetActive(!unlocked);
            UnlockedTexts[i].SetActive(unlocked);
            Times[i].Text = when == DateTime.MinValue ? "" : when.ToString("g", culture);
        }
    }
}
