namespace RoyalRow.Engine;

/// <summary>How a rewarded show ended.</summary>
public enum ShowResult
{
    Finished,
    Skipped,
    Failed,
}
