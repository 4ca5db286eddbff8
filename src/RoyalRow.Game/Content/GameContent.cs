namespace RoyalRow.Game.Content;

/// <summary>The data the scene is built from: the story, the levels, the interface texts and the prices.</summary>
public sealed record GameContent(IStory Story, LevelTable Levels, UiTexts Texts, Prices Prices, Characters.Story.StoryBook? Acts = null);
