/*
 * Checks a position shake by recording the values it writes and comparing their offsets from the
 * starting point. Record runs a one-second shake past its end; the tests then look at swing size,
 * fading, repeatability and snapping. The swings use the shared random generator, so the
 * randomness test seeds it before each recording.
 */
using System.Numerics;
using Kiln.Tweening;

namespace Kiln.Tests.Tweening;

public class ShakeTests : TweenFixture
{
    static readonly Vector3 Start = new(1f, 2f, 3f);

    static List<Vector3> Record(Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var position = Start;
        var seen = new List<Vector3>();
        Tweens.Shake(() => position, p => { position = p; seen.Add(p); }, 1f, strength, vibrato, randomness, snapping, fadeOut);
        // Forty updates of 1/32 second run 1.25 seconds, so the shake ends and its last write is
        // in the list.
        for (int i = 0; i < 40; i++) Tweens.Update(UpdatePass.Normal, 0.03125f, 0.03125f);
        return seen;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndsAtTheStartAndStaysWithinTheStrength(bool fadeOut)
    {
        var strength = new Vector3(0.5f, 0.25f, 0f);
        var seen = Record(strength, 4, 0f, false, fadeOut);
        Assert.Equal(Start, seen[^1]);
        foreach (var p in seen)
        {
            var offset = Vector3.Abs(p - Start);
            Assert.True(offset.X <= 0.5f + 1e-5f && offset.Y <= 0.25f + 1e-5f && offset.Z == 0f, $"{p} leaves the strength");
            // Without randomness the axes swing together, so X stays twice Y, as 0.5 is to 0.25.
            Assert.Equal(offset.X, offset.Y * 2f, 4);
        }
        float early = seen.Take(10).Max(p => MathF.Abs(p.X - Start.X));
        // Entries 24 to 31 come from the last quarter of the shake, where a fading one must be
        // small.
        float late = seen.Skip(24).Take(8).Max(p => MathF.Abs(p.X - Start.X));
        Assert.True(early >= 0.4f, $"early swings of {early} are too small");
        if (fadeOut) Assert.True(late < 0.2f, $"late swings of {late} have not faded");
        else Assert.True(late >= 0.4f, $"late swings of {late} have faded");
    }

    [Fact]
    public void RandomnessSpreadsTheSwingsRepeatablyForASeed()
    {
        Rng.Seed(7);
        var first = Record(new Vector3(1f, 1f, 1f), 5, 90f, false, true);
        Rng.Seed(7);
        var again = Record(new Vector3(1f, 1f, 1f), 5, 90f, false, true);
        Assert.Equal(first, again);
        // The strengths are equal on all axes, so X and Y can only differ through the randomness.
        Assert.Contains(first, p => MathF.Abs((p.X - Start.X) - (p.Y - Start.Y)) > 0.05f);
        Assert.Equal(Start, first[^1]);
    }

    [Fact]
    public void SnappingKeepsWholeUnits()
    {
        var seen = Record(new Vector3(3f, 0f, 0f), 3, 0f, true, false);
        Assert.All(seen, p => Assert.Equal(MathF.Round(p.X), p.X));
        // Without this, a shake that never moved would pass the whole-number check.
        Assert.Contains(seen, p => p.X != Start.X);
    }
}
