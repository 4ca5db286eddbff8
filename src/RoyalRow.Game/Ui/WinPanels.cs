using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Ui;

/// <summary>
/// The win panel's count: the treasury as it stood before the win, then the reward and then the bonus
/// counted up into it. The money is paid in full when the level is won; this only shows it arrive.
/// A click (Enter, Space) while it counts shows the end at once; a click after it goes on.
/// </summary>
public sealed class WinPanels : Behaviour
{
    /// <summary>The wait before the count, and how long each of its two parts takes.</summary>
    public const float Lead = 0.45f;
    public const float PartTime = 0.75f;

    public GameManager GM = null!;
    public Label Reward = null!;
    public SceneObject RewardRow = null!;
    public SceneObject BonusRow = null!;

    private int _before;
    private int _reward;
    private int _bonus;
    private float _age;
    private int _shown = int.MinValue;
    private int _partsDone;

    /// <summary>True while the treasury is still counting.</summary>
    public bool Counting { get; private set; }

    /// <summary>The treasury as the panel shows it now.</summary>
    public int ShownMoney => _shown;

    public override void Update()
    {
        if (!Counting) return;
        _age += Scene.DeltaTime;
        Show(_age);
    }

    /// <summary>The panel opens on a win: money before it, the reward, the bonus (0 for none) and the moves.</summary>
    public void Begin(int before, int reward, int bonus, int moves)
    {
        _before = before;
        _reward = reward;
        _bonus = bonus;
        _age = 0;
        _partsDone = 0;
        Counting = true;
        Reward.Text = "+" + reward;
        GM.MoneyPlusTxt.Text = "+" + bonus;
        GM.TurnCountTxtRes.Text = NumberText.Of(moves);
        BonusRow.SetActive(bonus > 0);
        Show(0);
    }

    public void Advance()
    {
        if (!GM.Victory[0].ActiveSelf) return;
        if (Counting)
        {
            Show(Lead + 2 * PartTime);
            return;
        }
        GM.ToWinScreenAfterWin();
    }

    private void Show(float age)
    {
        var k1 = Math.Clamp((age - Lead) / PartTime, 0f, 1f);
        var k2 = _bonus > 0 ? Math.Clamp((age - Lead - PartTime) / PartTime, 0f, 1f) : 1f;
        var money = _before + (int)MathF.Round(_reward * Ease(k1)) + (int)MathF.Round(_bonus * Ease(k2));
        if (money != _shown)
        {
            _shown = money;
            GM.MoneyTxt.Text = NumberText.Of(money);
        }
        var done = (k1 >= 1f ? 1 : 0) + (k2 >= 1f && _bonus > 0 ? 1 : 0);
        // A coin's clink as each part lands in the treasury (one, when a hurried count lands both).
        if (done > _partsDone) AudioSources.Of(Scene)?.BuyItemEffect();
        _partsDone = done;
        if (k1 >= 1f && k2 >= 1f) Counting = false;
    }

    private static float Ease(float k) => 1f - (1f - k) * (1f - k);
}
