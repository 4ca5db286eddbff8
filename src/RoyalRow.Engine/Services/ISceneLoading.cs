namespace RoyalRow.Engine;

/// <summary>A load under way: its progress as the platform reports it, and whether it has finished.</summary>
public interface ISceneLoading
{
    /// <summary>0 to 1, as far as the platform can tell before the end.</summary>
    float Progress { get; }

    bool IsDone { get; }
}
