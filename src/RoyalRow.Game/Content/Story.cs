/*
 * Loads the story's phrase panels from an embedded JSON resource and serves them by level index.
 * Load hands the text to Parse, which sends each entry through ParseLevel, Panels and Panel, and a
 * Story is constructed only after the checks on the whole level list have passed. The file numbers
 * levels from 1, while the accessors take indexes from 0 and share the range check in At. Nothing
 * changes after parsing, so callers get the same read-only lists on each call.
 */
using System.Collections.ObjectModel;
using System.Text.Json;

namespace RoyalRow.Game.Content;

/// <summary>
/// The phrase panels of every level: the introduction shown before level index i (on
/// <c>LevelText[i]</c>) and the after-win panels shown after winning it (on <c>AfterWinText[i]</c>),
/// plus the speech bubbles a level's story shows on its own (level 11).
/// </summary>
public sealed class Story
{
    public const string ResourceName = "RoyalRow.Content.story.json";

    /// <summary>
    /// ParseLevel refuses a field not listed here, so a misspelt optional name such as "finl" stops
    /// the load instead of being silently ignored. A new field must be added here as well as read
    /// there. Matching is case-sensitive.
    /// </summary>
    private static readonly string[] LevelKeys = { "level", "intro", "introBubbles", "afterWin", "afterWinBubbles", "final" };
    /// <summary>
    /// One shared list for optional fields left out, so the bubble accessors return an empty list
    /// and not null.
    /// </summary>
    private static readonly ReadOnlyCollection<LocalizedText> None = Array.AsReadOnly(Array.Empty<LocalizedText>());

    private readonly Level[] _levels;

    private Story(Level[] levels) => _levels = levels;

    /// <summary>
    /// At least 1, because Parse refuses an empty list.
    /// </summary>
    public int LevelCount => _levels.Length;

    /// <summary>Reads and checks the embedded story; each call parses it again, so callers keep the result.</summary>
    public static Story Load()
    {
        // The lookup returns null when no embedded resource has exactly this name, hence the
        // explicit throw.
        using var stream = typeof(Story).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"Embedded resource '{ResourceName}' is missing.");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>
    /// Holds at least one panel, since Panels refuses an empty array.
    /// </summary>
    public IReadOnlyList<LocalizedText> Intro(int levelIndex) => At(levelIndex).Intro;

    public IReadOnlyList<LocalizedText> AfterWin(int levelIndex) => At(levelIndex).AfterWin;

    /// <summary>Bubbles the level's story shows itself during the introduction; empty for most levels.</summary>
    public IReadOnlyList<LocalizedText> IntroBubbles(int levelIndex) => At(levelIndex).IntroBubbles;

    /// <summary>Bubbles the level's story shows itself during the after-win panels; empty for most levels.</summary>
    public IReadOnlyList<LocalizedText> AfterWinBubbles(int levelIndex) => At(levelIndex).AfterWinBubbles;

    /// <summary>True for the closing level, whose after-win panels must not offer the continue route.</summary>
    public bool IsFinal(int levelIndex) => At(levelIndex).Final;

    private Level At(int levelIndex)
    {
        // The cast turns a negative index into a huge value (-1 becomes 4294967295), so one
        // comparison covers both ends of the range.
        if ((uint)levelIndex >= (uint)_levels.Length)
            throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, $"Level index must be 0 to {_levels.Length - 1}.");
        return _levels[levelIndex];
    }

    /// <summary>Parses story text; any shape or content fault throws <see cref="InvalidDataException"/>.</summary>
    internal static Story Parse(string json)
    {
        JsonDocument doc;
        try
        {
            // Without this option a repeated key would pass, and a lookup would quietly return
            // only its last value.
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowDuplicateProperties = false });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"story: not valid JSON ({e.Message})", e);
        }

        // The elements read from the document's memory, so everything kept must be copied out as
        // strings before it is disposed.
        using (doc)
        {
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("levels", out var levelsEl) || levelsEl.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("story: the root must be an object with a \"levels\" array");
            int count = levelsEl.GetArrayLength();
            if (count == 0)
                throw new InvalidDataException("story: \"levels\" is empty");

            var levels = new Level[count];
            int i = 0;
            foreach (var el in levelsEl.EnumerateArray())
            {
                levels[i] = ParseLevel(el, i + 1);
                i++;
            }

            // Stops before the last entry, which is checked separately below. With a single level
            // the loop does not run, and that level must itself be final.
            for (int k = 0; k < count - 1; k++)
            {
                if (levels[k].Final)
                    throw new InvalidDataException($"story: level {k + 1} is final but is not the last level");
            }
            if (!levels[count - 1].Final)
                throw new InvalidDataException($"story: the last level ({count}) must be final, since there is no level to continue to");

            return new Story(levels);
        }
    }

    private static Level ParseLevel(JsonElement el, int expected)
    {
        // Names the entry by position until its own number has been checked; later messages use
        // the number.
        string where = $"story: level entry {expected}";
        if (el.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{where}: must be an object");
        foreach (var prop in el.EnumerateObject())
        {
            if (Array.IndexOf(LevelKeys, prop.Name) < 0)
                throw new InvalidDataException($"{where}: unknown field \"{prop.Name}\"");
        }

        if (!el.TryGetProperty("level", out var numEl) || !numEl.TryGetInt32(out int number))
            throw new InvalidDataException($"{where}: \"level\" must be an integer");
        // Order in the file is what lets At index the array directly: level 11 must be the
        // eleventh entry, reached with index 10.
        if (number != expected)
            throw new InvalidDataException($"{where}: holds level {number}; levels must run 1, 2, 3... in order");

        where = $"story: level {number}";
        var intro = Panels(el, "intro", where, required: true);
        var afterWin = Panels(el, "afterWin", where, required: true);
        var introBubbles = Panels(el, "introBubbles", where, required: false);
        var afterWinBubbles = Panels(el, "afterWinBubbles", where, required: false);

        // A level that omits the field is not final.
        bool final = false;
        if (el.TryGetProperty("final", out var finalEl))
        {
            if (finalEl.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw new InvalidDataException($"{where}: \"final\" must be true or false");
            final = finalEl.GetBoolean();
        }

        return new Level(intro, afterWin, introBubbles, afterWinBubbles, final);
    }

    /// <summary>
    /// Missing and empty are different cases: an absent optional field gives None, but a field that
    /// is present must hold at least one panel, even when optional. A level without bubbles
    /// therefore leaves the field out and does not write [].
    /// </summary>
    private static ReadOnlyCollection<LocalizedText> Panels(JsonElement level, string key, string where, bool required)
    {
        if (!level.TryGetProperty(key, out var arr))
        {
            if (required)
                throw new InvalidDataException($"{where}: \"{key}\" is missing");
            return None;
        }
        if (arr.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{where}: \"{key}\" must be an array");
        // An empty screen would leave the phrase behaviour nothing to show.
        if (arr.GetArrayLength() == 0)
            throw new InvalidDataException($"{where}: \"{key}\" has no panels");

        var panels = new LocalizedText[arr.GetArrayLength()];
        int i = 0;
        foreach (var p in arr.EnumerateArray())
        {
            // Messages count levels from 1 but panels from 0: "story: level 11 intro[0]" is that
            // level's first panel.
            panels[i] = Panel(p, $"{where} {key}[{i}]");
            i++;
        }
        return Array.AsReadOnly(panels);
    }

    /// <summary>
    /// The first loop refuses codes outside LocalizedText.Codes and the second demands each code in
    /// it, so a panel holds exactly that set. The order of languages in the file does not matter.
    /// </summary>
    private static LocalizedText Panel(JsonElement p, string where)
    {
        if (p.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{where}: a panel must be an object of the five language texts");
        foreach (var prop in p.EnumerateObject())
        {
            if (Array.IndexOf(LocalizedText.Codes, prop.Name) < 0)
                throw new InvalidDataException($"{where}: unknown language \"{prop.Name}\"");
        }

        // Filled in the order of Codes, not of the file, because the constructor call below passes
        // the texts by position. Reordering Codes without the constructor's parameters would swap
        // languages with no error.
        var texts = new string[LocalizedText.Codes.Length];
        for (int c = 0; c < texts.Length; c++)
        {
            string code = LocalizedText.Codes[c];
            if (!p.TryGetProperty(code, out var t))
                throw new InvalidDataException($"{where}: missing language \"{code}\"");
            if (t.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"{where}: \"{code}\" must be a string");
            // Cannot be null here: a JSON null has its own kind and was refused above.
            string s = t.GetString()!;
            // Text of only spaces is refused too; accepted text is kept untrimmed.
            if (string.IsNullOrWhiteSpace(s))
                throw new InvalidDataException($"{where}: \"{code}\" is empty");
            texts[c] = s;
        }
        return new LocalizedText(texts[0], texts[1], texts[2], texts[3], texts[4]);
    }

    /// <summary>
    /// The parsed form of one entry. Its number is not stored, since the place in the array already
    /// gives it.
    /// </summary>
    private sealed record Level(
        ReadOnlyCollection<LocalizedText> Intro,
        ReadOnlyCollection<LocalizedText> AfterWin,
        ReadOnlyCollection<LocalizedText> IntroBubbles,
        ReadOnlyCollection<LocalizedText> AfterWinBubbles,
        bool Final);
}
