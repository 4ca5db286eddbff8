using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui;

/// <summary>The rating prompt.</summary>
public static class ReviewBuilder
{
    public static void Build(SceneContext c)
    {
        var gm = c.GM;
        gm.Review = c.Kit.Dialog(c.Layer(CanvasLayer.Dialogs), "Review", "review.title", Palette.Royal, "review.body",
            new UiKit.Choice("RateBut", "review.rate", gm.RateReview, Palette.Green),
            new UiKit.Choice("LaterBut", "review.later", gm.CloseReview, Palette.Royal),
            // Enter must not rate by accident: rating is for good.
            secondIsDefault: true);
    }
}
