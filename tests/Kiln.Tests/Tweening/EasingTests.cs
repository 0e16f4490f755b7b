/*
 * Checks the easing curves by sampling them as plain functions from 0 to 1, then checks name
 * parsing and custom curves. The sampling tests need no running tween; only the last test steps
 * one, through the fixture, to show that a Curve can take the place of a named ease.
 */
using Kiln.Tweening;

namespace Kiln.Tests.Tweening;

public class EasingTests : TweenFixture
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory, MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroEndsAtOneAndIsContinuousInside(Ease ease)
    {
        // Exact at the ends; just inside them the exponential and circular curves are allowed their standard small step.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 2);
        float previous = 0f;
        for (int i = 1; i <= 200; i++)
        {
            float value = Easing.Evaluate(ease, i / 200f);
            // Samples are 1/200 apart, so a change of 0.2 between neighbours is a break in the
            // curve rather than a steep stretch.
            Assert.True(MathF.Abs(value - previous) < 0.2f, $"{ease} jumps at {i / 200f}");
            previous = value;
        }
    }

    [Theory]
    [InlineData(Ease.InBack, true, false)]
    [InlineData(Ease.OutBack, false, true)]
    [InlineData(Ease.InOutBack, true, true)]
    [InlineData(Ease.InElastic, true, false)]
    [InlineData(Ease.OutElastic, false, true)]
    [InlineData(Ease.InOutElastic, true, true)]
    [InlineData(Ease.Linear, false, false)]
    [InlineData(Ease.InOutSine, false, false)]
    [InlineData(Ease.OutBounce, false, false)]
    [InlineData(Ease.InOutExpo, false, false)]
    public void OnlyBackAndElasticOvershoot(Ease ease, bool below, bool above)
    {
        float min = 0f, max = 1f;
        for (int i = 0; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // The 0.01 margin keeps rounding errors from counting as overshoot, and comparing with the
        // flags also fails a curve that should overshoot but does not.
        Assert.Equal(below, min < -0.01f);
        Assert.Equal(above, max > 1.01f);
    }

    [Fact]
    public void NamesParseAndUnknownOnesAreReportedWithTheKnownList()
    {
        Assert.Equal(Ease.OutBack, Easing.Parse("OutBack"));
        // Parsing is case-sensitive, so the lower-case spelling of a valid name is refused.
        Assert.False(Easing.TryParse("outback", out _));
        var error = Assert.Throws<FormatException>(() => Easing.Parse("OutBounceish"));
        Assert.Contains("\"OutBounceish\"", error.Message);
        Assert.Contains("InOutBounce", error.Message);
    }

    [Fact]
    public void CustomCurveDrivesATween()
    {
        var curve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 1f));
        Assert.Equal(1f, curve.Evaluate(0.5f));
        // Time 0.25 is halfway between the keys at 0 and 0.5, so the value is halfway from 0 to 1.
        Assert.Equal(0.5f, curve.Evaluate(0.25f), 4);
        Assert.Throws<ArgumentException>(() => new Curve(new CurveKey(1f, 0f), new CurveKey(0.5f, 1f)));

        float value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(curve);
        // Two steps of 0.25 reach time 0.5, where the curve is already 1, so the value is 10 with
        // half the duration left.
        Step(2);
        Assert.Equal(10f, value, 4);
    }
}
