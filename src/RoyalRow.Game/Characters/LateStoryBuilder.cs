using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Characters;

/// <summary>What the later levels' story uses: their props, the skies they set and blend, the box king's saw.</summary>
public static class LateStoryBuilder
{
    public const float DayLight = 1f;
    public const float MorningLight = 0.85f;
    public const float NightLight = 0.3f;
    public const float SunsetLight = 0.7f;

    public static void Build(SceneContext c)
    {
        var s = c.Scene;
        LateProps.Register(s.Templates);

        // Each game its own skies: the story blends them in place and swap the list's first one.
        var gm = c.GM;
        gm.Sky.Add(new SkyMaterial(Palette.DaySky, DayLight));
        gm.Sky.Add(new SkyMaterial(Palette.MorningSky, MorningLight));
        gm.Sky.Add(new SkyMaterial(Palette.NightSky, NightLight));
        gm.Sky.Add(new SkyMaterial(Palette.SunsetSky, SunsetLight));
        s.Sky = new SkyMaterial(Palette.DaySky, DayLight);

        if (c.LM.KingBox is { } box)
        {
            box.AddComponent<BoxKing>().Saw = LateProps.Saw(s, box);
            // He comes at night to saw the tree: a glow keeps him from sinking into the dark.
            LightAtLeast(box, BoxKingLight);
        }
    }

    /// <summary>The least light the box king and his saw are drawn in, at night as by day.</summary>
    public const float BoxKingLight = 0.75f;

    private static void LightAtLeast(SceneObject o, float level)
    {
        if (o.GetComponent<Visual>() is { } v) v.LightAtLeast = level;
        foreach (var child in o.Children) LightAtLeast(child, level);
    }
}
