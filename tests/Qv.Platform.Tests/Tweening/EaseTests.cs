/*
 * Pins down the shape of the easing functions behind Eases.Evaluate. Tables give the value at a
 * half for each ease and at a quarter for the InOut ones, and further tests check symmetry and
 * clamping between related eases. One test compares the midpoint table with the Ease enum, so a
 * new ease without a row there fails.
 */
using Qv.Platform.Tweening;

namespace Qv.Platform.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Powers follow from 0.5 to the n: InCubic is 0.125 and OutCubic 1 - 0.125 = 0.875. Back and
    /// Elastic leave the range from 0 to 1 on the way, hence the negative values and those above 1.
    /// </summary>
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 1f - MathF.Sqrt(0.5f) },
        { Ease.OutSine, MathF.Sqrt(0.5f) },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f },
        { Ease.OutQuart, 0.9375f },
        { Ease.InOutQuart, 0.5f },
        { Ease.InQuint, 0.03125f },
        { Ease.OutQuint, 0.96875f },
        { Ease.InOutQuint, 0.5f },
        { Ease.InExpo, 0.03125f },
        { Ease.OutExpo, 0.96875f },
        { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 1f - MathF.Sqrt(0.75f) },
        { Ease.OutCirc, MathF.Sqrt(0.75f) },
        { Ease.InOutCirc, 0.5f },
        { Ease.InBack, -0.0876975f },
        { Ease.OutBack, 1.0876975f },
        { Ease.InOutBack, 0.5f },
        { Ease.InElastic, -0.015625f },
        { Ease.OutElastic, 1.015625f },
        { Ease.InOutElastic, 0.5f },
        { Ease.InBounce, 0.234375f },
        { Ease.OutBounce, 0.765625f },
        { Ease.InOutBounce, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void EveryEaseStartsAtZeroEndsAtOneAndPassesItsMidpoint(Ease ease, float atHalf)
    {
        // The ends are compared without tolerance. A plain 2^(10(t - 1)) would give about 0.001 at
        // 0, so an exponential ease has to meet its ends exactly.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(atHalf, Eases.Evaluate(ease, 0.5f), 5);
    }

    /// <summary>At a quarter, where a symmetric curve of the wrong shape no longer gives the right value.</summary>
    public static TheoryData<Ease, float> InOutQuarterPoints => new()
    {
        { Ease.InOutSine, (1f - MathF.Sqrt(0.5f)) / 2f },
        { Ease.InOutQuad, 0.125f },
        { Ease.InOutCubic, 0.0625f },
        { Ease.InOutQuart, 0.03125f },
        { Ease.InOutQuint, 0.015625f },
        { Ease.InOutExpo, 0.015625f },
        { Ease.InOutCirc, (1f - MathF.Sqrt(0.75f)) / 2f },
        { Ease.InOutBack, -0.0996818f },
        { Ease.InOutElastic, 0.0119694f },
        { Ease.InOutBounce, 0.1171875f },
    };

    /// <summary>
    /// Most values are half of the In ease at 0.5, as with InOutCubic: 0.125 / 2 = 0.0625. Back and
    /// Elastic differ, so their InOut forms cannot be derived from the In form that way. The check
    /// at 0.75 adds the mirrored half.
    /// </summary>
    [Theory]
    [MemberData(nameof(InOutQuarterPoints))]
    public void AnInOutEaseHasItsOwnShapeOffTheMiddle(Ease ease, float atQuarter)
    {
        Assert.Equal(atQuarter, Eases.Evaluate(ease, 0.25f), 5);
        Assert.Equal(1f - atQuarter, Eases.Evaluate(ease, 0.75f), 5);
    }

    [Fact]
    public void EveryEaseIsCoveredByTheTable()
    {
        // Compared as sets, so the order of the rows does not matter.
        var covered = Midpoints.Select(row => (Ease)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }

    public static TheoryData<Ease, Ease> InAndOutPairs => new()
    {
        { Ease.InSine, Ease.OutSine },
        { Ease.InQuad, Ease.OutQuad },
        { Ease.InCubic, Ease.OutCubic },
        { Ease.InQuart, Ease.OutQuart },
        { Ease.InQuint, Ease.OutQuint },
        { Ease.InExpo, Ease.OutExpo },
        { Ease.InCirc, Ease.OutCirc },
        { Ease.InBack, Ease.OutBack },
        { Ease.InElastic, Ease.OutElastic },
        { Ease.InBounce, Ease.OutBounce },
    };

    [Theory]
    [MemberData(nameof(InAndOutPairs))]
    public void OutIsInPlayedBackwardsAndInOutIsSymmetric(Ease inEase, Ease outEase)
    {
        // Builds the third name of the family by dropping "In": InQuad becomes "Quad" and then
        // InOutQuad. Parse throws if the enum breaks this naming pattern.
        var inOut = Enum.Parse<Ease>("InOut" + inEase.ToString()[2..]);
        foreach (var t in new[] { 0.1f, 0.3f, 0.45f, 0.7f, 0.9f })
        {
            // Example for Quad at 0.3: 1 - 0.7 * 0.7 = 0.51, which is OutQuad at 0.3.
            Assert.Equal(1f - Eases.Evaluate(inEase, 1f - t), Eases.Evaluate(outEase, t), 4);
            Assert.Equal(1f - Eases.Evaluate(inOut, 1f - t), Eases.Evaluate(inOut, t), 4);
        }
    }

    /// <summary>
    /// Late frames can ask for a time past the end. Even eases that overshoot must return exactly 0
    /// or 1 there, not continue their curve.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void TimesOutsideTheRangeClampToTheEnds(float t, float expected)
    {
        foreach (var ease in Enum.GetValues<Ease>()) Assert.Equal(expected, Eases.Evaluate(ease, t));
    }
}
