using RoyalRow.Engine;

namespace RoyalRow.Game.Hosting;

public sealed class NoRewardedVideo : IRewardedVideo
{
    public bool IsReady(string placement) => false;
    public void Show(string placement, Action<bool> finished) => finished(false);
}
