using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Ui;

/// <summary>Shows the player's name, and a new one as soon as it is taken.</summary>
public sealed class GetPlayerName : Behaviour
{
    public GameManager GM = null!;
    public string Format = "{0}";

    // The name the label shows; a name taken in the settings is another string.
    private string? _shown;
    private bool _started;

    public override void Start()
    {
        GM = FindInstance<GameManager>(true)!;
        Show();
    }

    public override void Update()
    {
        if (!_started || !ReferenceEquals(_shown, GM.PlayerName)) Show();
    }

    private void Show()
    {
        _started = true;
        _shown = GM.PlayerName;
        var label = Object.GetComponent<Label>();
        if (label != null) label.Text = string.Format(Format, _shown);
    }
}
