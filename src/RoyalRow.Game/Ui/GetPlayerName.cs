using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Ui;

/// <summary>Shows the player's name, as it is when this text starts.</summary>
public sealed class GetPlayerName : Behaviour
{
    public GameManager GM = null!;
    public string Format = "{0}";

    public override void Start()
    {
        GM = FindInstance<GameManager>(true)!;
        var label = Object.GetComponent<Label>();
        if (label != null) label.Text = string.Format(Format, GM.PlayerName);
    }
}
