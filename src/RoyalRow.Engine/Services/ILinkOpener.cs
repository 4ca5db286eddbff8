namespace RoyalRow.Engine;

/// <summary>Opens one of the game's fixed links.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
