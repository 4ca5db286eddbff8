using System.Numerics;
using Raylib_cs;
using RoyalRow.App.Platform;
using RoyalRow.Engine;

namespace RoyalRow.Tests.Rendering;

public class InputMapperTests
{
    [Fact]
    public void A_press_lands_where_the_mouse_is_and_a_release_ends_it()
    {
        var scene = new Scene();
        var mapper = new InputMapper();
        // Moving without a press updates the position but must not count as holding the button.
        mapper.MapPointer(scene.Pointer, new Vector2(100, 200), pressed: false, released: false);
        scene.Step(1f / 60f);
        Assert.Equal(new Vector2(100, 200), scene.Pointer.Position);
        Assert.False(scene.Pointer.IsDown);

        mapper.MapPointer(scene.Pointer, new Vector2(300, 40), pressed: true, released: false);
        scene.Step(1f / 60f);
        Assert.True(scene.Pointer.DownThisFrame);
        // The press is recorded at the new place, (300, 40), not at the (100, 200) of the frame
        // before.
        Assert.Equal(new Vector2(300, 40), scene.Pointer.DownPosition);

        // a press and release inside one frame is still a click, in that order
        mapper.MapPointer(scene.Pointer, new Vector2(310, 40), pressed: false, released: true);
        scene.Step(1f / 60f);
        Assert.True(scene.Pointer.UpThisFrame);
        Assert.False(scene.Pointer.IsDown);
        // Both flags in one call: the frame reports down and up together, and the pointer ends up
        // not held. Were the release handled first, it would stay down.
        mapper.MapPointer(scene.Pointer, new Vector2(310, 40), pressed: true, released: true);
        scene.Step(1f / 60f);
        Assert.True(scene.Pointer.DownThisFrame);
        Assert.True(scene.Pointer.UpThisFrame);
        Assert.False(scene.Pointer.IsDown);
    }

    // Each frame: Raylib's pressed, released and down (P R D), the server's presses (a digit) and its
    // button down (S), the pointer over the window (O); then whether a click was lost in that frame.
    [Theory]
    [InlineData("...1.O", "L")]                          // press and release between two polls
    [InlineData("...1.O ...1.O", "LL")]                  // twice in a row
    [InlineData("P.D1SO ..D0SO .R.0.O", "---")]          // a held click Raylib saw
    [InlineData("P.D0.O .R.1.O ....0.O", "---")]         // the server's word a frame late: no second click
    [InlineData("...1SO P.D0SO .R.0.O", "---")]          // the server's word a frame early
    [InlineData("...1SO ...0.O", "-L")]                  // the press after one poll, the release before the next
    [InlineData("...1.. ...0.O", "--")]                  // a click on another window
    public void A_click_between_two_polls_is_found_in_the_servers_events(string frames, string lost)
    {
        var unseen = 0;
        var found = "";
        foreach (var f in frames.Split(' '))
            found += InputMapper.LostClick(ref unseen, f[0] == 'P', f[1] == 'R', f[2] == 'D', f[3] - '0', f[4] == 'S', f[5] == 'O') ? 'L' : '-';
        Assert.Equal(lost, found);
    }

    [Theory]
    [InlineData(0x41, "A")]
    [InlineData(0x451, "ё")]
    [InlineData(0xE9, "é")]
    [InlineData(0x1F600, "\U0001F600")]   // outside the BMP: a surrogate pair
    [InlineData(0x08, "")]                 // control characters are keys, not text
    [InlineData(0x7F, "")]
    [InlineData(0xD800, "")]               // a lone surrogate is not a character
    public void Typed_codepoints_become_characters(int codepoint, string expected)
    {
        var scene = new Scene();
        InputMapper.TypeCodepoint(scene.Keyboard, codepoint);
        scene.Step(1f / 60f);
        // Typed holds UTF-16 units, so a codepoint beyond 0xFFFF arrives as two chars and a
        // rejected one leaves the text empty.
        Assert.Equal(expected, new string(scene.Keyboard.Typed.ToArray()));
    }

    [Theory]
    [InlineData("Enter", false, "Enter", false)]
    [InlineData("Enter", true, "", true)]            // Alt+Enter is the window's: it must not press the default control
    [InlineData("KpEnter", true, "", true)]
    [InlineData("F11", false, "", true)]
    [InlineData("F11 Space", false, "Space", true)]
    [InlineData("Escape Space", true, "Escape Space", false)]
    public void Chords_the_window_takes_never_reach_the_game(string keys, bool alt, string reached, bool toggles)
    {
        var scene = new Scene();
        // The names are Raylib's keys, while the expected text uses the engine's Key names.
        var pressed = keys.Split(' ').Select(Enum.Parse<KeyboardKey>).ToHashSet();

        // The result says whether to toggle fullscreen. For "F11 Space" it is true: F11 is kept
        // back and Space still goes through.
        var fullscreen = InputMapper.MapKeys(scene.Keyboard, pressed, alt);
        scene.Step(1f / 60f);

        Assert.Equal(toggles, fullscreen);
        // Enum.GetValues goes by numeric value, so expected names must stand in the order of the
        // Key enum, not in the order pressed.
        Assert.Equal(reached, string.Join(" ", Enum.GetValues<Key>().Where(scene.Keyboard.WasPressed)));
    }
}
