/*
 * Checks the settings store, the service lookup, the keyboard and the frame clock. Each test makes
 * its own store or Scene and drives it directly, taking only the frame length from World, so no
 * journal or probe is involved.
 */
namespace RoyalRow.Engine.Tests;

public class ServiceTests
{
    [Fact]
    public void The_memory_settings_store_keeps_texts_and_integers_by_key()
    {
        var store = new MemorySettingsStore();
        Assert.False(store.HasKey("Language"));
        Assert.Equal("", store.GetString("Language"));
        Assert.Equal("Eng", store.GetString("Language", "Eng"));
        Assert.Equal(0, store.GetInt("hasRated"));
        Assert.Equal(-1, store.GetInt("hasRated", -1));

        store.SetString("Language", "Rus");
        store.SetInt("hasRated", 1);
        store.SetString("LastSession", "");

        Assert.True(store.HasKey("Language"));
        Assert.True(store.HasKey("hasRated"));
        Assert.True(store.HasKey("LastSession"));
        Assert.Equal("Rus", store.GetString("Language"));
        Assert.Equal(1, store.GetInt("hasRated"));
        // Keys are compared with case, so "language" is a different key from "Language".
        Assert.False(store.HasKey("language"));

        // The lowest integer must come back as written and not be taken for a missing value, which
        // would return the fallback 5.
        store.SetInt("hasRated", int.MinValue);
        Assert.Equal(int.MinValue, store.GetInt("hasRated", 5));
    }

    /// <summary>
    /// A key holds one value of one kind. Writing the other kind replaces it, and reading the old
    /// kind then gives the caller's fallback: 3 after the text, "none" after the integer.
    /// </summary>
    [Fact]
    public void A_settings_key_holds_the_kind_last_written()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Key", 7);
        store.SetString("Key", "seven");
        Assert.Equal("seven", store.GetString("Key"));
        Assert.Equal(3, store.GetInt("Key", 3));

        store.SetInt("Key", 8);
        Assert.Equal(8, store.GetInt("Key"));
        Assert.Equal("none", store.GetString("Key", "none"));
    }

    [Fact]
    public void Services_are_found_by_interface_and_a_missing_one_is_reported()
    {
        var scene = new Scene();
        var store = new MemorySettingsStore();
        // The type argument is the key, so the store is found as ISettingsStore whatever its
        // class. For an absent service TryGet returns null, whereas Get throws.
        scene.Services.Set<ISettingsStore>(store);
        Assert.Same(store, scene.Services.Get<ISettingsStore>());
        Assert.Null(scene.Services.TryGet<ILog>());
        Assert.Throws<InvalidOperationException>(() => scene.Services.Get<ILog>());
    }

    /// <summary>
    /// Input given between frames waits for the next Step, is visible until the one after, and is
    /// then dropped.
    /// </summary>
    [Fact]
    public void Keys_pressed_between_frames_are_seen_for_one_frame()
    {
        var scene = new Scene();
        scene.Keyboard.Press(Key.Escape);
        scene.Keyboard.Type('K');
        Assert.False(scene.Keyboard.WasPressed(Key.Escape));

        scene.Step(World.Dt);
        Assert.True(scene.Keyboard.WasPressed(Key.Escape));
        Assert.False(scene.Keyboard.WasPressed(Key.Enter));
        Assert.Equal(new[] { 'K' }, scene.Keyboard.Typed);

        scene.Step(World.Dt);
        Assert.False(scene.Keyboard.WasPressed(Key.Escape));
        Assert.Empty(scene.Keyboard.Typed);
    }

    [Fact]
    public void Frame_time_and_count_follow_the_steps()
    {
        var scene = new Scene();
        for (var i = 0; i < 90; i++) scene.Step(World.Dt);
        Assert.Equal(90, scene.FrameCount);
        // Compared to five decimals because 1/60 has no exact float value, so 90 steps add up to
        // about 1.5.
        Assert.Equal(1.5, scene.Time, 5);
        Assert.Equal(World.Dt, scene.DeltaTime);
    }
}
