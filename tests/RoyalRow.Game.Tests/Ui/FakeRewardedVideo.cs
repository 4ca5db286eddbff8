/*
 * Puts a rewarded video under a test's control: Show plays nothing but keeps the game's callback
 * in Pending, and End later hands it the chosen result.
 */
using RoyalRow.Engine;

namespace RoyalRow.Game.Tests.Ui;

/// <summary>A rewarded-video service the test answers for: ready or not, starting or not, ending as told.</summary>
public sealed class FakeRewardedVideo : IRewardedVideo
{
    public bool Ready { get; set; } = true;
    public bool Starts { get; set; } = true;
    public string? GameId { get; private set; }
    public Action<ShowResult>? Pending { get; private set; }
    public int Shows { get; private set; }

    public bool IsSupported => true;
    public void Initialize(string gameId, bool testMode) => GameId = gameId;
    public bool IsReady(string placement) => Ready && Pending == null && placement == "rewardedVideo";

    public bool Show(string placement, Action<ShowResult> done)
    {
        if (!Starts) return false;
        Shows++;
        Pending = done;
        return true;
    }

    public void End(ShowResult result)
    {
        var done = Pending ?? throw new InvalidOperationException("No show is running.");
        // Cleared before the callback runs, so a callback that asks for the next show at once
        // finds the service free.
        Pending = null;
        done(result);
    }
}
