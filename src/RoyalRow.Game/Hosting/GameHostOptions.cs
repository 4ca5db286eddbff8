using System.Globalization;
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Hosting;

/// <summary>How a game boots; every service and content piece has a default.</summary>
public sealed record GameHostOptions
{
    /// <summary>Folder of the save file (and, unless <see cref="ConfigDirectory"/> is set, of the settings).</summary>
    public string? DataDirectory { get; set; }
    public string? ConfigDirectory { get; set; }
    public int Seed { get; set; }
    public IClock? Clock { get; set; }
    public ISettingsStore? Settings { get; set; }
    public IRewardedVideo? RewardedVideo { get; set; }
    public IGamesService? GamesService { get; set; }
    public ILinkOpener? Links { get; set; }

    /// <summary>The game's page for the community and the rating; null takes the content's (empty: those controls are hidden).</summary>
    public string? CommunityLink { get; set; }

    /// <summary>The privacy page shipped with the game; null takes the one beside the game's files.</summary>
    public string? PrivacyPage { get; set; }

    /// <summary>Where screenshots are saved and the photos control opens; null: a folder in the data folder.</summary>
    public string? PicturesDirectory { get; set; }
    public ILog? Log { get; set; }
    public CultureInfo? Culture { get; set; }
    public IStory? Story { get; set; }

    /// <summary>What the figures do in each level; the built-in story file when not given.</summary>
    public Characters.Story.StoryBook? Acts { get; set; }
    public LevelTable? Levels { get; set; }
    public UiTexts? Texts { get; set; }
    public Prices? Prices { get; set; }
    public IAudioBackend? Audio { get; set; }
    public Func<string, AudioClip>? Clips { get; set; }

    /// <summary>Writes saves off the frame; without one each save is written at once.</summary>
    public Persistence.IBackgroundSave? BackgroundSave { get; set; }
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
}
