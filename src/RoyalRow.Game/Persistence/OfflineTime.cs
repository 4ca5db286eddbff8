/*
 * Tops up the tries from the time elapsed since the stored stamp, renews the stamp, then signs in
 * to the games service if one is registered. It has to run after SaveManager.LoadGame, which
 * overwrites the tries with the saved count.
 */
using System.Globalization;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Persistence;

/// <summary>Tries regained for the time since the previous start, and the games-service sign-in.</summary>
public static class OfflineTime
{
    public const string LastSessionKey = "LastSession";
    /// <summary>
    /// Also the upper bound to which SaveManager.LoadGame clamps a saved count.
    /// </summary>
    public const int MaxTries = 5;

    public static void Check(GameManager gm, ServiceRegistry services)
    {
        var store = services.Get<ISettingsStore>();
        var clock = services.Get<IClock>();
        var log = services.TryGet<ILog>();
        if (store.HasKey(LastSessionKey))
        {
            var now = clock.Now;
            var text = store.GetString(LastSessionKey);
            if (DateTime.TryParse(text, clock.Culture, DateTimeStyles.None, out var last))
            {
                var away = now - last;
                if (gm.Try <= 4 && away.Minutes >= 5) gm.Try = Math.Min(gm.Try + away.Minutes / 5, MaxTries);
            }
            else
            {
                // A stamp from another regional format must not block the start: take it as absent.
                log?.Write("LastSession could not be read; starting a new stamp.");
            }
        }
        // Renewed on every call, but only after the old stamp is read, so one absence is not
        // credited twice; written in the culture that TryParse reads with.
        store.SetString(LastSessionKey, clock.Now.ToString(clock.Culture));
        var games = services.TryGet<IGamesService>();
        if (games == null) return;
        games.Activate();
        games.SignIn(ok => log?.Write(ok ? "Signed in to the games service." : "Could not sign in to the games service; achievements wait for the next start."));
    }
}
