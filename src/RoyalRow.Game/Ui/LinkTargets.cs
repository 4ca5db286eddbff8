namespace RoyalRow.Game.Ui;

/// <summary>
/// Where the game's links lead: the game's page for the community and the rating (none: those
/// controls are hidden), the privacy page shipped with the game, and the folder of the screenshots.
/// </summary>
public sealed record LinkTargets(string? Community, string? PrivacyPage, string PicturesFolder);
