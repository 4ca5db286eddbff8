using System.Globalization;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Persistence;

/// <summary>
/// A second, simpler offline check with a diagnostic line. The main scene does not carry it (it would
/// move the time stamp before the game controller's own check); it is kept for scenes that want it.
/// </summary>
public sealed class TimeSystem : Behaviour
{
    public GameManager GM = null!;

    public override void Awake() => CheckOffTime();

    public void CheckOffTime()
    {
        var store = Scene.Services.Get<ISettingsStore>();
        var clock = Scene.Services.Get<IClock>();
        if (store.HasKey(OfflineTime.LastSessionKey) &&
            DateTime.TryParse(store.GetString(OfflineTime.LastSessionKey), clock.Culture, DateTimeStyles.None, out var last))
        {
            var away = clock.Now - last;
            Scene.Services.TryGet<ILog>()?.Write(string.Format(CultureInfo.InvariantCulture,
                "Away for {0} days, {1} hours, {2} minutes and {3} seconds.", away.Days, away.Hours, away.Minutes, away.Seconds));
            if (GM.Try <= 4 && away.Minutes > 0) GM.Try += 1;
        }
        store.SetString(OfflineTime.LastSessionKey, clock.Now.ToString(clock.Culture));
    }
}
