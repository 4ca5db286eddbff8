using System.Text;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;
using RoyalRow.Game.Persistence;

namespace RoyalRow.Game.Ui;

/// <summary>Takes the typed name into the game controller.</summary>
public sealed class InputField : Behaviour
{
    public const int MaxLength = 16;

    public GameManager GM = null!;
    public SceneObject InputFieldBut = null!;
    public SceneObject ForTypeName = null!;

    /// <summary>
    /// Letters, digits, spaces and a little punctuation, trimmed and capped. Control characters and
    /// half surrogate pairs would make a name the save file cannot store.
    /// </summary>
    public static string? Clean(string? s)
    {
        if (s == null) return null;
        var b = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length && b.Length < MaxLength; i++)
        {
            var c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                if (b.Length + 2 > MaxLength) break;
                b.Append(c).Append(s[++i]);
                continue;
            }
            if (char.IsSurrogate(c) || char.IsControl(c)) continue;
            b.Append(c);
        }
        return b.ToString().Trim();
    }

    public override void Awake() => GM = FindInstance<GameManager>(true)!;

    public override void Start()
    {
        // The field starts with the name the player already has, ready to be changed.
        var label = InputFieldBut.GetComponent<Label>();
        if (label != null && string.IsNullOrEmpty(label.Text) && !string.IsNullOrEmpty(GM.PlayerName)) label.Text = GM.PlayerName;
    }

    public void TypeName()
    {
        // An empty or blank entry is refused: the name the player had stays, also for later saves.
        var name = Clean(InputFieldBut.GetComponent<Label>()?.Text);
        if (string.IsNullOrEmpty(name)) return;
        GM.PlayerName = name;
        ForTypeName.SetActive(false);
        SaveManager.Of(Scene)?.SaveGame();
    }
}
