/*
 * Builds the stage that RewardedShow animates and stores in the show each piece that has to move,
 * glow or be switched. Pieces are created from back to front: sky, tavern, herald, speech bubble,
 * coins, then the bar and skip control. Build only sets starting states; once Show is called,
 * Animate sets positions, visibility and fill from the elapsed time. The stage is left hidden
 * until then.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui.Tavern;

/// <summary>The rewarded show's stage: a night before the tavern, the herald, his call, the progress bar and the skip control.</summary>
public static class RewardedShowBuilder
{
    /// <summary>
    /// Anchor fractions of the stage's width and height, so the stars spread with the window. A
    /// star's index also sets its twinkle phase in Animate.
    /// </summary>
    private static readonly Vector2[] StarPoints =
    {
        new(0.08f, 0.10f), new(0.19f, 0.22f), new(0.31f, 0.08f), new(0.45f, 0.17f), new(0.58f, 0.06f),
        new(0.66f, 0.25f), new(0.74f, 0.11f), new(0.94f, 0.30f), new(0.13f, 0.36f), new(0.52f, 0.32f),
    };

    /// <summary>
    /// Returns the show hidden and not yet ready: IsReady stays false until Initialize has been
    /// called.
    /// </summary>
    public static RewardedShow Build(SceneContext c)
    {
        var kit = c.Kit;
        var root = kit.Blocker(c.Layer(CanvasLayer.Show), "RewardedShow", Palette.NightSky);
        var show = root.AddComponent<RewardedShow>();
        show.GM = c.GM;
        var song = root.AddComponent<AudioSource>();
        song.Clip = c.Clips("TavernSong");
        // Loops so that the tune lasts until End stops it; Show starts it only when music is on.
        song.Loop = true;
        song.Volume = 0.6f;
        show.Song = song;

        Sky(kit, root, show);
        Tavern(kit, root, show);
        Herald(kit, root, show);

        var bubble = kit.At(root, "ShowBubble", Place.Bottom(w: 520, h: 110, x: -280, y: -560));
        kit.Paint(bubble, Palette.Parchment, blocks: false, corner: 0.4f, border: Palette.ParchmentEdge);
        show.Bubble = bubble;
        // The three lines fill the same bubble on top of each other, and Animate shows one at a
        // time: the first until 5 seconds, the second until 10, then the third. Their order in the
        // list is the order of the call.
        foreach (var key in new[] { "show.line1", "show.line2", "show.line3" })
            show.Lines.Add(kit.Caption(bubble, "Show_" + key, key, Place.Fill(shrinkW: 40, shrinkH: 20), size: 28).Object);

        // Nine coins, 120 apart, from x -480 to 480. Animate keeps each x and replaces y from 10
        // seconds on: at 12 seconds coin 3 has (2 * 260 + 3 * 97) % 560 - 40 = 211.
        for (var i = 0; i < 9; i++)
        {
            var coin = kit.Icon(root, "ShowCoin" + i, "coin", Place.Top(w: 40, h: 40, x: -480 + i * 120, y: -40));
            show.Coins.Add(coin.Object.GetComponent<Widget>()!);
            coin.Object.SetActive(false);
        }

        kit.Caption(root, "ShowTag", "show.tag", Place.TopLeft(w: 560, h: 40, x: 310, y: 40), size: 24, color: Palette.Caption, align: TextAlign.Left);
        var bar = kit.At(root, "ShowProgressBack", Place.Bottom(w: 760, h: 18, y: -46));
        kit.Paint(bar, Palette.Night, blocks: false, corner: 0.5f, border: Palette.ButtonEdge);
        // The fill is a child stretched over the bar, and Animate sets it to time / Length, so 6
        // of 15 seconds gives 0.4.
        show.Progress = kit.Paint(kit.At(bar, "ShowProgress", Place.Fill()), Palette.Gold, blocks: false, corner: 0.5f);
        show.Progress.FillAmount = 0;
        show.SkipBut = kit.Button(root, "SkipShow", "show.skip", Place.BottomRight(w: 200, h: 60, x: -130, y: -100), show.Skip, Palette.Royal, 26,
            sprite: "arrow_right").Object;
        // Animate shows the control from SkipAfter on, and Skip checks the time again. Keys do not
        // go through this button: KeyboardShortcuts stands back while the show is active, and
        // RewardedShow.Update reads them itself.
        show.SkipBut.SetActive(false);
        // Hiding the stage here reports no result, because End returns at once while no show is
        // running.
        root.SetActive(false);
        return show;
    }

    private static void Sky(UiKit kit, SceneObject root, RewardedShow show)
    {
        kit.Paint(kit.At(root, "ShowHorizon", Place.BottomBand(h: 220, y: -300)), Palette.NightHorizon, blocks: false, corner: 0);
        kit.Paint(kit.At(root, "ShowGround", Place.BottomBand(h: 200, y: -100)), Palette.NightGround, blocks: false, corner: 0);
        kit.Paint(kit.At(root, "ShowMoon", Place.Anchored(0.86f, 0.16f, w: 96, h: 96)), Palette.Moon, blocks: false, corner: 1f);
        for (var i = 0; i < StarPoints.Length; i++)
        {
            var star = kit.Icon(root, "ShowStar" + i, "star", Place.Anchored(StarPoints[i].X, StarPoints[i].Y, w: 22, h: 22));
            star.Color = Palette.StarLight;
            show.Stars.Add(star);
        }
    }

    /// <summary>The tavern: a timbered wall, a stepped roof with its chimney, a door, lit windows and a sign.</summary>
    private static void Tavern(UiKit kit, SceneObject root, RewardedShow show)
    {
        var t = kit.At(root, "ShowTavern", Place.Bottom(w: 520, h: 460, x: 250, y: -430));
        void Part(string name, Place p, Rgba color, float corner = 0f) => kit.Paint(kit.At(t, name, p), color, blocks: false, corner: corner);
        // Comes before the roof so that the roof steps cover its foot and only the top stands out.
        Part("Chimney", Place.Bottom(w: 36, h: 90, x: 120, y: -390), Palette.StoneDark);
        Part("Wall", Place.Bottom(w: 440, h: 260, y: -130), Palette.Timber);
        Part("BeamTop", Place.Bottom(w: 440, h: 12, y: -254), Palette.DarkWood);
        Part("BeamLeft", Place.Bottom(w: 12, h: 260, x: -214, y: -130), Palette.DarkWood);
        Part("BeamRight", Place.Bottom(w: 12, h: 260, x: 214, y: -130), Palette.DarkWood);
        // Each step is 90 narrower than the one below and rises 38 or less, a little under the 40
        // of its height, so the steps overlap and leave no gap.
        Part("Roof1", Place.Bottom(w: 500, h: 40, y: -280), Palette.RoofRed, 0.3f);
        Part("Roof2", Place.Bottom(w: 410, h: 40, y: -318), Palette.RoofRed, 0.3f);
        Part("Roof3", Place.Bottom(w: 320, h: 40, y: -356), Palette.RoofRed, 0.3f);
        Part("Roof4", Place.Bottom(w: 230, h: 36, y: -392), Palette.RoofRed, 0.3f);
        Part("Door", Place.Bottom(w: 84, h: 130, y: -65), Palette.DarkWood, 0.4f);
        Part("Knob", Place.Bottom(w: 12, h: 12, x: 26, y: -62), Palette.Gold, 1f);
        // The left window is added first; the index in Windows shifts the phase of the glow, so
        // the two do not flicker together.
        foreach (var x in new[] { -130f, 130f })
        {
            var w = kit.Paint(kit.At(t, "Window" + x, Place.Bottom(w: 86, h: 70, x: x, y: -170)), Palette.WindowGlow, blocks: false, corner: 0.1f,
                border: Palette.DarkWood);
            show.Windows.Add(w);
        }
        Part("SignBracket", Place.Bottom(w: 70, h: 8, x: -250, y: -236), Palette.DarkWood);
        var sign = kit.At(t, "Sign", Place.Bottom(w: 200, h: 56, x: -300, y: -196));
        kit.Paint(sign, Palette.Wood, blocks: false, corner: 0.2f, border: Palette.Gold);
        kit.Caption(sign, "SignText", "show.sign", Place.Fill(shrinkW: 12, shrinkH: 8), size: 20, color: Palette.Caption);
    }

    /// <summary>The herald: legs, tunic and belt, head and feathered hat, and a trumpet held low or blown.</summary>
    private static void Herald(UiKit kit, SceneObject root, RewardedShow show)
    {
        // Both points share the same y, so the walk is level apart from the bob Animate adds. It
        // takes 3 seconds: halfway, at 1.5, x is -555.
        show.HeraldFrom = new Vector2(-780, -330);
        show.HeraldTo = new Vector2(-330, -330);
        // The body parts and both trumpets are children of this object, so moving its widget
        // carries the whole figure.
        var h = kit.At(root, "Herald", Place.Bottom(w: 120, h: 260, x: show.HeraldFrom.X, y: show.HeraldFrom.Y));
        show.Herald = h.GetComponent<Widget>()!;
        void Part(SceneObject on, string name, Place p, Rgba color, float corner = 0f, Rgba? border = null) =>
            kit.Paint(kit.At(on, name, p), color, blocks: false, corner: corner, border: border);
        Part(h, "LegLeft", Place.Bottom(w: 22, h: 70, x: -18, y: -35), Palette.Leather, 0.3f);
        Part(h, "LegRight", Place.Bottom(w: 22, h: 70, x: 18, y: -35), Palette.Leather, 0.3f);
        Part(h, "Tunic", Place.Center(w: 96, h: 120, y: 10), Palette.Herald, 0.3f, Palette.Gold);
        Part(h, "Belt", Place.Center(w: 96, h: 12, y: 30), Palette.Gold);
        Part(h, "Head", Place.Top(w: 62, h: 62, y: 48), Palette.Skin, 1f);
        Part(h, "Hat", Place.Top(w: 78, h: 24, y: 18), Palette.Crimson, 0.4f);
        Part(h, "Feather", Place.Top(w: 14, h: 40, x: 30, y: 4), Rgba.White, 0.8f);

        // The two trumpet poses are separate objects, and Animate shows exactly one of them: the
        // raised one from 3 to 4.6 and from 8 to 9.6 seconds, this one otherwise.
        show.TrumpetDown = kit.At(h, "TrumpetDown", Place.Center(w: 80, h: 14, x: 52, y: 24));
        kit.Paint(show.TrumpetDown, Palette.Gold, blocks: false, corner: 0.5f);

        // Groups tube, bell and banner, so one SetActive switches the whole raised trumpet.
        var up = kit.At(h, "TrumpetUp", Place.Top(w: 130, h: 44, x: 92, y: 82));
        Part(up, "Tube", Place.Left(w: 100, h: 10, x: 50), Palette.Gold, 0.5f);
        Part(up, "Bell", Place.Right(w: 32, h: 36, x: -16), Palette.Gold, 1f);
        Part(up, "Banner", Place.Center(w: 50, h: 36, x: -4, y: 26), Palette.Crimson, 0.1f, Palette.Gold);
        show.TrumpetUp = up;
        up.SetActive(false);
    }
}
