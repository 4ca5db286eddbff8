using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Characters.Levels;

/// <summary>A phrase screen being built, for the pieces that single levels add to it.</summary>
public sealed record PhraseScreenParts(Scene Scene, UiKit Kit, SceneObject Root, PhraseManager Phrases, IReadOnlyList<LocalizedText> Bubbles);
