using System.Globalization;
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui.Tavern;

/// <summary>The tavern's rewards, each taken under its own wait.</summary>
public enum Reward { Tries = 0, Coins = 1, Pack = 2 }

/// <summary>
/// How long each tavern reward still has to wait. The wait runs down with the game's own frame time,
/// so moving the clock while the game runs changes nothing. It is kept in the settings with the moment
/// it was written; at the next start the time away counts as the tries' offline time does: from that
/// moment to now, nothing when the clock went back, and never more than a full wait is left.
/// </summary>
public sealed class RewardWaits : Behaviour
{
    public const string SettingsKey = "RewardWaits";
    public const int Count = 3;

    public TavernWaits Minutes = TavernWaits.Default;

    private readonly double[] _left = new double[Count];

    public override void Awake() => Read();

    public override void Update()
    {
        var dt = Scene.DeltaTime;
        for (var i = 0; i < Count; i++)
            if (_left[i] > 0) _left[i] = Math.Max(0, _left[i] - dt);
    }

    public override void OnApplicationPause(bool paused) => Write();

    public override void OnApplicationQuit() => Write();

    public double SecondsLeft(Reward r) => _left[(int)r];

    public bool Ready(Reward r) => _left[(int)r] <= 0;

    /// <summary>The reward was given: its wait starts in full, and is kept at once.</summary>
    public void Taken(Reward r)
    {
        _left[(int)r] = Full(r);
        Write();
    }

    private double Full(Reward r) => Minutes[(int)r] * 60.0;

    private void Read()
    {
        var store = Scene.Services.TryGet<ISettingsStore>();
        var clock = Scene.Services.TryGet<IClock>();
        if (store == null || clock == null || !store.HasKey(SettingsKey)) return;
        // "tries;coins;pack;written", the seconds left and the moment, in invariant form.
        var parts = store.GetString(SettingsKey).Split(';');
        if (parts.Length != Count + 1 ||
            !DateTime.TryParse(parts[Count], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var written))
        {
            Scene.Services.TryGet<ILog>()?.Write("The tavern's waits could not be read; every reward is ready.");
            return;
        }
        var away = Math.Max(0, (clock.Now - written).TotalSeconds);
        for (var i = 0; i < Count; i++)
        {
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var left) || !double.IsFinite(left)) continue;
            _left[i] = Math.Clamp(left - away, 0, Full((Reward)i));
        }
    }

    private void Write()
    {
        var store = Scene.Services.TryGet<ISettingsStore>();
        var clock = Scene.Services.TryGet<IClock>();
        if (store == null || clock == null) return;
        var c = CultureInfo.InvariantCulture;
        store.SetString(SettingsKey, string.Create(c, $"{Math.Ceiling(_left[0])};{Math.Ceiling(_left[1])};{Math.Ceiling(_left[2])};{clock.Now.ToString("o", c)}"));
    }
}
