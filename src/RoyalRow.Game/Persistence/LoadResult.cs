namespace RoyalRow.Game.Persistence;

/// <param name="Status">What was found.</param>
/// <param name="Value">The save read, for <see cref="LoadStatus.Loaded"/> and <see cref="LoadStatus.LoadedFromBackup"/>.</param>
/// <param name="QuarantinedPath">Where a damaged save file was moved, if one was.</param>
public readonly record struct LoadResult(LoadStatus Status, Save? Value, string? QuarantinedPath);
