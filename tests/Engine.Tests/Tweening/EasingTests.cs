/*
 * Checks Easing.Evaluate against end points and hand-computed curve values, and pins the default
 * ease.
 */
using ToyStore.Engine.Tweening;

namespace ToyStore.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Read from the enum, so an ease added later is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends the curve must already be close to them, which catches a formula
        // that jumps and is right at exactly 0 and 1 through a special case.
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-7f), 3);
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-7f), 3);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.292893f)]
    [InlineData(Ease.OutSine, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.087698f)]
    [InlineData(Ease.OutBack, 1.087698f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Midpoints_follow_their_curves(Ease ease, float atHalf) =>
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);

    /// <summary>
    /// An in-out curve squeezes the in curve into its first half and mirrors it in the second.
    /// InOutQuad at 0.25 gives 2 × 0.25² = 0.125, and at 0.75 gives 1 − 0.125 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    public void In_out_curves_are_symmetric_halves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void The_default_is_OutQuad() => Assert.Equal(Ease.OutQuad, Easing.Default);
}
