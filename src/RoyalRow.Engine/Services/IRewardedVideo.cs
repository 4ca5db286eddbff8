namespace RoyalRow.Engine;

public interface IRewardedVideo
{
    bool IsReady(string placement);
    /// <summary>Shows a video; the callback, on the main thread, tells whether it was watched to the end.</summary>
    void Show(string placement, Action<bool> finished);
}
