/*
 * Checks how a SkyMaterial blends, copies and limits its colour and light, and how the scene's
 * SkyColor and LightLevel read through to the current sky. A scene keeps the very material it is
 * given, so changing scene.Sky changes the caller's object as well.
 */
namespace RoyalRow.Engine.Tests;

public class SkyTests
{
    private static readonly Rgba Day = new(135, 190, 235);
    private static readonly Rgba Night = new(20, 24, 60);

    /// <summary>
    /// The middle row works out as (135 + 20) / 2 = 77.5, rounded to 78, with light (1 + 0.3) / 2 =
    /// 0.65. Fractions of -2 and 3 are held to 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 135, 190, 235, 1f)]
    [InlineData(1f, 20, 24, 60, 0.3f)]
    [InlineData(0.5f, 78, 107, 148, 0.65f)]
    [InlineData(-2f, 135, 190, 235, 1f)]
    [InlineData(3f, 20, 24, 60, 0.3f)]
    public void A_blend_mixes_colour_and_light_and_keeps_to_its_ends(float t, int r, int g, int b, float light)
    {
        var sky = new SkyMaterial(Rgba.White);
        sky.Lerp(new SkyMaterial(Day), new SkyMaterial(Night, 0.3f), t);
        Assert.Equal(new Rgba((byte)r, (byte)g, (byte)b), sky.Color);
        Assert.Equal(light, sky.Light, 3);
    }

    [Fact]
    public void Blending_the_current_sky_toward_another_each_frame_carries_the_scene_over_to_it()
    {
        var scene = new Scene();
        var day = new SkyMaterial(Day);
        var night = new SkyMaterial(Night, 0.3f);
        // From here the blend's target is also its source, so each call closes 2 percent of the
        // gap still left. With a separate target, every call would give the same 2 percent mix.
        scene.Sky = day;
        // A small fraction every frame: bytes would stall a few steps short, the fractions do not.
        for (var i = 0; i < 2000; i++) scene.Sky.Lerp(day, night, 0.02f);
        Assert.Equal(Night, scene.SkyColor);
        Assert.Equal(0.3f, scene.LightLevel, 2);
        // The sky that was blended is the day material itself: it is night now too.
        Assert.Equal(Night, day.Color);
    }

    [Fact]
    public void Setting_the_scene_sky_colour_recolours_the_current_sky_and_light_stays_in_range()
    {
        var scene = new Scene();
        Assert.Equal(1f, scene.LightLevel);
        scene.SkyColor = Night;
        Assert.Equal(Night, scene.Sky.Color);
        scene.Sky.Light = 4f;
        Assert.Equal(1f, scene.LightLevel);
        scene.Sky.Light = -1f;
        Assert.Equal(0f, scene.LightLevel);
        scene.Sky.CopyFrom(new SkyMaterial(Day, 0.5f));
        Assert.Equal((Day, 0.5f), (scene.SkyColor, scene.LightLevel));
    }
}
