using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Flow;

/// <summary>
/// The loading screen, a small scene of its own shown while the game's scene is built: the game's name
/// where the title will show it, and a bar that follows the load.
/// </summary>
public static class LoadingBuilder
{
    /// <summary>The game's list of scenes: this loading screen, then the game.</summary>
    public const int LoadingSceneId = 0;
    public const int MainSceneId = 1;

    public static Scene Build(ISceneLoader loader, Vector2 screenSize)
    {
        var s = new Scene { ScreenSize = screenSize };
        s.Services.Set(loader);
        using var _ = s.BeginBuild();
        var kit = new UiKit(s, UiTexts.None);
        var screen = kit.Blocker(kit.Fill(null, "LoadingCanvas"), "Loading", Palette.Dim);
        kit.Literal(kit.At(screen, "Title", Place.Anchored(0.5f, 0.3f, w: 900, h: 150)), TitleBuilder.GameTitle, 120, Palette.Gold);
        var frame = kit.At(screen, "LoadBar", Place.Anchored(0.5f, 0.82f, w: 520, h: 26));
        kit.Paint(frame, Palette.Dim, corner: 0.5f, border: Palette.Caption);
        var fill = kit.Paint(kit.At(frame, "LoadImg", Place.Fill(shrinkW: 8, shrinkH: 8)), Palette.Gold, corner: 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var load = screen.AddComponent<SceneLoad>();
        load.LoadImg = fill;
        load.SceneID = MainSceneId;
        return s;
    }
}
