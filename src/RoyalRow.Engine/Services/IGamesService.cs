/*
 * Contract for sign-in and achievements, where outcomes arrive through callbacks, not return
 * values.
 */
namespace RoyalRow.Engine;

public interface IGamesService
{
    void Activate();
    void SignIn(Action<bool> done);
    void ReportProgress(string achievementId, double progress, Action<bool>? done = null);
    void ShowAchievements();
}
