using RoyalRow.Engine;

namespace RoyalRow.Game.Hosting;

/// <summary>A device without rewarded shows: nothing is ever ready.</summary>
public sealed class NoRewardedVideo : IRewardedVideo
{
    public bool IsSupported => false;
    public void Initialize(string gameId, bool testMode) { }
    public bool IsReady(string placement) => false;
    public bool Show(string placement, Action<ShowResult> done) => false;
}
