namespace RoyalRow.Engine;

/// <summary>The rewarded-video service: a short show the player watches for a reward.</summary>
public interface IRewardedVideo
{
    /// <summary>False where the device has no such service; every request then finds no show ready.</summary>
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode);

    bool IsReady(string placement);

    /// <summary>
    /// Starts a show. False when it cannot start; then no answer ever comes. A show that started
    /// answers exactly once, later, on the main thread, however it ends.
    /// </summary>
    bool Show(string placement, Action<ShowResult> done);
}
