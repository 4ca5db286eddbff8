/*
 * Checks PartBounds.MayHide, which tells from the bounds of two boxes in one view whether the
 * first could cover the second. Box turns a centre, size and turn into bounds seen from the shared
 * View. The table runs pairs in front-then-behind order, and the last test covers a box that
 * encloses the eye.
 */
using System.Numerics;
using RoyalRow.App.Rendering;

namespace RoyalRow.Tests.Rendering;

public class PartBoundsTests
{
    // The game's own view: from the front, a little above, looking down at the road.
    private static readonly ViewFrame View = new(new Vector3(0.2f, 3f, -8.4f), new Vector3(0.2f, 1.35f, 0f));

    /// <summary>
    /// Row-vector order: scale, turn, then move. Moving first would scale and swing the centre
    /// about the origin too.
    /// </summary>
    private static PartBounds Box(Vector3 centre, Vector3 size, float turnY = 0) =>
        PartBounds.Of(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(turnY * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre), View);

    /// <summary>
    /// The eye is at z = -8.4, so a larger z is farther away. The ground's top is at -0.1 + 0.1 =
    /// 0: a unit box centred at 0.5 just rests on it, while one at 0.3 reaches 0.2 below.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, bool> Cases => new()
    {
        // name, front centre, front size, behind centre, behind size, may hide
        { "a box straight behind a wall", new(0, 1, 0), new(2, 2, 0.2f), new(0, 1, 2), new(0.5f, 0.5f, 0.5f), true },
        { "a box nearer than the wall", new(0, 1, 2), new(2, 2, 0.2f), new(0, 1, 0), new(0.5f, 0.5f, 0.5f), false },
        { "a box beside the wall on the screen", new(-3, 1, 0), new(1, 1, 0.2f), new(3, 1, 2), new(0.5f, 0.5f, 0.5f), false },
        { "a box standing on the ground", new(0, -0.1f, 6), new(40, 0.2f, 30), new(0, 0.5f, 0), new(1, 1, 1), false },
        { "a box sunk into the ground", new(0, -0.1f, 6), new(40, 0.2f, 30), new(0, 0.3f, 0), new(1, 1, 1), true },
        { "a figure on a terrace, seen from above", new(-2, 1.1f, -0.6f), new(2, 0.1f, 1), new(-2, 1.5f, -0.6f), new(0.3f, 0.6f, 0.3f), false },
        { "a far hill behind a near box", new(0, 2.2f, 0), new(1, 1, 1), new(0, 2, 12), new(9, 5, 6), true },
        { "a box behind a turned wall", new(0, 1, 0), new(2, 2, 0.2f), new(0, 1, 1.5f), new(0.4f, 0.4f, 0.4f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_part_counts_as_hidden_only_where_it_can_be(string name, Vector3 frontAt, Vector3 frontSize, Vector3 behindAt, Vector3 behindSize, bool hidden)
    {
        // The case name also picks the turn, so renaming the turned wall would quietly test a
        // straight one.
        var turn = name.Contains("turned") ? 30f : 0f;
        Assert.True(hidden == PartBounds.MayHide(Box(frontAt, frontSize, turn), Box(behindAt, behindSize)), name);
    }

    [Fact]
    public void A_box_reaching_the_eye_may_hide_anything_it_is_not_wholly_behind()
    {
        // Spans z from -9.4 to -6.4, with the eye at -8.4 inside, so even a box far off to the
        // side counts as possibly hidden.
        var around = Box(View.Eye + new Vector3(0, 0, 0.5f), new Vector3(3, 3, 3));
        Assert.True(around.Around);
        Assert.True(PartBounds.MayHide(around, Box(new Vector3(5, 1, 4), new Vector3(0.5f, 0.5f, 0.5f))));
        // But what lies nearer than its nearest point is still clear of it.
        var far = Box(new Vector3(0, 1, 5), new Vector3(3, 3, 3));
        Assert.False(PartBounds.MayHide(far, Box(new Vector3(0, 1, 0), new Vector3(0.5f, 0.5f, 0.5f))));
    }
}
