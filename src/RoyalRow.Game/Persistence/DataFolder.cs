namespace RoyalRow.Game.Persistence;

/// <summary>The persistent data folder, its text ending with a separator.</summary>
public sealed record DataFolder(string Path);
