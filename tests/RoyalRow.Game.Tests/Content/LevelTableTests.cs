/*
 * Checks that the level table decides what a level unlocks and which music it plays. The first
 * tests feed bad data, as JSON text or as rows, and expect an InvalidDataException that names the
 * culprit. One test pins the shipped table to the expected unlock levels and calm tracks. The last
 * two build a small table, boot a game on it and enter a level, so a value that loads but has no
 * effect in play fails too.
 */
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tests.Content;

/// <summary>What a level brings and its music are the table's: moving them in the data moves them in play.</summary>
public class LevelTableTests
{
    /// <summary>
    /// The argument is spliced in ahead of "posx" in the second row, so it must be a whole property
    /// with its trailing comma. The first row stays valid, which leaves the second as the one to be
    /// named.
    /// </summary>
    private static string Table(string second) => $$"""
        { "levels": [
          { "level": 1, "posx": 4, "boxUpCount": 3, "boxCount": 6, "allBoxCount": 0, "colours": 1, "money": 35, "ninjaBoxes": 0 },
          { "level": 2, {{second}} "posx": 4, "boxUpCount": 3, "boxCount": 6, "allBoxCount": 0, "colours": 1, "money": 35, "ninjaBoxes": 0 }
        ] }
        """;

    [Theory]
    [InlineData("\"brings\": [\"Salut\"],", "levels[1].brings[0]")]
    [InlineData("\"music\": \"Loud\",", "levels[1].music")]
    public void A_misspelt_unlock_or_track_stops_the_load_naming_where(string column, string where)
    {
        // Rows are counted from zero in the message, so a mistake in level 2 is reported under
        // levels[1].
        var e = Assert.Throws<InvalidDataException>(() => LevelTable.Parse(Table(column)));
        Assert.Contains(where, e.Message);
    }

    [Fact]
    public void An_unlock_brought_by_two_levels_is_refused()
    {
        // Both rows are valid alone; the clash shows only when they are compared. Building the
        // table straight from rows shows that the constructor refuses it, without any JSON.
        var rows = new[] { new LevelRow(1, 4f, 3, 6, 0, 1, 35, 0) { Brings = new[] { Unlock.Salute } }, new LevelRow(2, 4f, 3, 6, 0, 1, 35, 0) { Brings = new[] { Unlock.Salute } } };
        var e = Assert.Throws<InvalidDataException>(() => new LevelTable(rows));
        Assert.Contains("Salute", e.Message);
    }

    [Fact]
    public void The_game_s_table_brings_each_unlock_once_in_story_order()
    {
        var t = LevelTable.Load();
        var expected = new (Unlock Unlock, int Level)[]
        {
            (Unlock.Crossbow, 3), (Unlock.TowerPieces, 5), (Unlock.Salute, 6), (Unlock.ShopShield, 7),
            (Unlock.ShopIce, 14), (Unlock.Slots, 15), (Unlock.ShopLightning, 17), (Unlock.CrossbowUpgrade, 19),
        };
        // Enum.GetValues returns the unlocks by ascending value, so this also fixes their order,
        // and a new unlock fails here until it is listed above.
        Assert.Equal(expected, Enum.GetValues<Unlock>().Select(u => (u, t.FirstLevel(u))).ToArray());
        Assert.Equal(new[] { 16, 21 }, t.Rows.Where(r => r.Music == PlayMusic.Calm).Select(r => r.Level).ToArray());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void The_salute_meter_shows_from_the_level_that_brings_it(int level, bool shown)
    {
        // Level 2 alone brings the salute. Level 3 does not list it, so its case shows that an
        // unlock carries on past the level that brought it.
        var rows = Enumerable.Range(1, 3).Select(i => new LevelRow(i, 4f, 3, 6, 0, 1, 35, 0) { Brings = i == 2 ? new[] { Unlock.Salute } : Array.Empty<Unlock>() }).ToList();
        using var g = new TestGame(Fixtures.Options(new LevelTable(rows)));
        // Both counters hold the level before the wanted one: for level 3 they are 2, and
        // EnterLevel goes on to the third.
        g.LM.LevelOpened = g.LM.LevelTalk = level - 1;
        g.EnterLevel();
        Assert.Equal(shown, g.Host.Find("SalutMeter").ActiveSelf);
    }

    [Theory]
    [InlineData(PlayMusic.Fight, true)]
    [InlineData(PlayMusic.Calm, false)]
    public void A_level_plays_the_fight_music_as_its_row_says(PlayMusic music, bool fight)
    {
        var audio = new RecordingAudio();
        var rows = new List<LevelRow> { new(1, 4f, 3, 6, 0, 1, 35, 0) { Music = music } };
        using var g = new TestGame(Fixtures.Options(new LevelTable(rows), audio: audio));
        g.Host.Click("FirstMenu");
        // Forget what the title click played, so that only sounds from entering the level are
        // judged.
        audio.Calls.Clear();
        g.EnterLevel();
        Assert.Equal(fight, audio.Calls.Contains("play FightMusic FightMusic"));
    }
}
