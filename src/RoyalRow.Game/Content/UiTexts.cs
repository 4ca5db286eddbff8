using System.Text.Json;

namespace RoyalRow.Game.Content;

/// <summary>The interface texts in five languages, from the game's content.</summary>
public sealed class UiTexts
{
    private readonly Dictionary<string, LocalizedText> _texts;

    private UiTexts(Dictionary<string, LocalizedText> texts) => _texts = texts;

    /// <summary>No texts, for a screen that shows only names and numbers (the loading screen).</summary>
    public static UiTexts None { get; } = new(new Dictionary<string, LocalizedText>(StringComparer.Ordinal));

    public static UiTexts Load() => Parse(ContentFiles.ReadText("ui.json"));

    public static UiTexts Parse(string json)
    {
        var raw = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(json)
                  ?? throw new InvalidDataException("The interface texts are empty.");
        var map = new Dictionary<string, LocalizedText>(StringComparer.Ordinal);
        foreach (var (key, v) in raw)
        {
            string Get(string code) => v.TryGetValue(code, out var s) && !string.IsNullOrWhiteSpace(s)
                ? s : throw new InvalidDataException($"Text \"{key}\" has no {code} variant.");
            var t = Array.ConvertAll(LocalizedText.Codes, Get);
            // A phrase of several words that reads the same as the English was copied, not translated;
            // a single word (Menu, OK) may well be shared.
            for (int i = 1; i < t.Length; i++)
            {
                if (t[i] == t[0] && t[0].Trim().Contains(' ', StringComparison.Ordinal))
                    throw new InvalidDataException($"Text \"{key}\" is not translated to {LocalizedText.Codes[i]}: \"{t[i]}\".");
            }
            map[key] = new LocalizedText(t[0], t[1], t[2], t[3], t[4]);
        }
        return new UiTexts(map);
    }

    public bool TryGet(string key, out LocalizedText text) => _texts.TryGetValue(key, out text!);

    public LocalizedText this[string key] => _texts.TryGetValue(key, out var t) ? t : throw new KeyNotFoundException(key);

    public IReadOnlyCollection<string> Keys => _texts.Keys;
}
