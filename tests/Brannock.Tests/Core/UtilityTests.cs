/*
 * Checks the small helpers for numbers, texts, collections, vectors, preferences and scene
 * objects, mostly by comparing one call with a fixed result. The base class still boots a world,
 * which the tests on stored preferences, transforms, component searches and overlaps work in.
 * Results that depend on chance are sorted or repeated before they are compared.
 */
using System.Numerics;
using Kiln;
using Orvane.Utils;

namespace Brannock.Tests.Core;

public sealed class UtilityTests : FrameworkTest
{
    /// <summary>
    /// Thousands keep up to one decimal, millions two and billions three, without trailing zeros.
    /// The unit is chosen before rounding: 999,999 is 999.999 thousands, which rounds to 1000K and
    /// does not become 1M. 1050 is 1.05 thousands, and the half rounds up to 1.1K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(-5, "-5")]
    [InlineData(1000, "1K")]
    [InlineData(1050, "1.1K")]
    [InlineData(1234, "1.2K")]
    [InlineData(1999, "2K")]
    [InlineData(999_999, "1000K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(1_999_999, "2M")]
    [InlineData(-1000, "-1K")]
    [InlineData(1_234_567_890, "1.235B")]
    public void CountsAreAbbreviated(int number, string expected) => Assert.Equal(expected, number.GetAbbreviation());

    /// <summary>
    /// In thousands the extra decimals are cut towards zero, so -1999 gives -1.9K and not -2K.
    /// Millions are still rounded: 1,999,999 gives 2M.
    /// </summary>
    [Theory]
    [InlineData(1999, "1.9K")]
    [InlineData(1050, "1K")]
    [InlineData(999_999, "999.9K")]
    [InlineData(-1999, "-1.9K")]
    [InlineData(1_999_999, "2M")]
    [InlineData(999, "999")] // below a thousand the plain count, as the rounded form gives
    [InlineData(150, "150")]
    [InlineData(-999, "-999")]
    [InlineData(0, "0")]
    public void FloorAbbreviationsNeverRoundUpInThousands(int number, string expected) =>
        Assert.Equal(expected, number.GetAbbreviationRoundToFloor());

    /// <summary>
    /// The length includes the three dots, so a limit of 10 leaves seven characters of the text.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijkl", 10, "abcdefg...")]
    [InlineData("abcdefg", 10, "abcdefg")]
    public void LongTextsAreCut(string source, int length, string expected) => Assert.Equal(expected, source.GetAbbreviation(length));

    /// <summary>
    /// The index is taken modulo the three elements and negatives count from the end: -1 is the
    /// last element, -3 is the first again, and 7 leaves 1, the second.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(-1, 4)]
    [InlineData(0, 2)]
    [InlineData(-3, 2)]
    [InlineData(7, 3)]
    public void CircleIndexWrapsBothWays(int index, int expected) =>
        Assert.Equal(expected, new[] { 2, 3, 4 }.CircleIndexElement(index));

    /// <summary>
    /// 270 and 540 lose one turn, while exactly 180 stays. -270 also stays and is not turned into
    /// 90, so the result is not limited to half a turn either way.
    /// </summary>
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(180f, 180f)]
    [InlineData(-270f, -270f)]
    [InlineData(540f, 180f)]
    public void AnglesWrapWithinOneTurn(float angle, float expected) => Assert.Equal(expected, angle.GetWrappedAngle());

    [Fact]
    public void ExclusiveRandomReturnsEachElementOncePerPass()
    {
        var random = new ExclusiveRandom<string>(["a", "b", "c"]);
        var pass = new[] { random.GetNext(), random.GetNext(), random.GetNext() };
        Assert.Equal(["a", "b", "c"], pass.Order());
        // HasNext is false once the pass is used up, yet GetNext still works and starts a new
        // pass. After that draw two elements are left, so HasNext is true again.
        Assert.False(random.HasNext());
        Assert.Contains(random.GetNext(), pass);
        Assert.True(random.HasNext());
        // With no elements there is no pass to start, so GetNext throws.
        Assert.Throws<InvalidOperationException>(() => new ExclusiveRandom<int>().GetNext());
    }

    [Fact]
    public void RandomVectorsUseOnlyTheAskedNumberOfAxes()
    {
        for (int i = 0; i < 20; i++)
        {
            var v = 5f.GetRandomVector3(1);
            // At most one axis may differ from zero, so the sum below equals that component and
            // its size can be checked against 5 without knowing the axis.
            Assert.True(new[] { v.X, v.Y, v.Z }.Count(c => c == 0f) >= 2);
            Assert.True(MathF.Abs(v.X + v.Y + v.Z) <= 5f);
        }
    }

    /// <summary>
    /// The quotes stay part of the field; they merely keep the comma inside from splitting it.
    /// </summary>
    [Fact]
    public void CsvLinesSplitOnlyAtCommasOutsideQuotes() =>
        Assert.Equal(["a", "\"b,c\"", "d"], CSVParser.Parse("a,\"b,c\",d"));

    [Fact]
    public void PreferenceListsAndArraysAreStoredAsWrappedJson()
    {
        PreferencesX.SetList("l", new List<int> { 1, 2 });
        // The list is stored inside an object under the key "list", arrays under "array".
        Assert.Equal("{\"list\":[1,2]}", Prefs.GetString("l"));
        Assert.Equal([1, 2], PreferencesX.GetList("l", new List<int>()));
        PreferencesX.SetArray("a", new[] { "x" });
        Assert.Equal("{\"array\":[\"x\"]}", Prefs.GetString("a"));
        Assert.Equal([7], PreferencesX.GetArray("missing", new[] { 7 }));

        Prefs.SetString("broken", "not json");
        // The passed default covers a missing key, not unreadable text: that throws, and the
        // message names the key.
        var error = Assert.Throws<FormatException>(() => PreferencesX.GetList("broken", new List<int>()));
        Assert.Contains("'broken'", error.Message);
    }

    [Fact]
    public void PreferenceSwitchesAndCounters()
    {
        Assert.True(PreferencesX.GetBool("sound", true));
        PreferencesX.SetBool("sound", false);
        Assert.Equal(0, Prefs.GetInt("sound"));
        // A stored value wins over the default: the switch was saved as 0, so passing true changes
        // nothing.
        Assert.False(PreferencesX.GetBool("sound", true));
        // The last argument of Increment is the start for an unset key, so 3 becomes 4. For the
        // modulo form the start is 2 and the modulus 3: (2 + 1) % 3 is 0, and the next call gives
        // 1.
        Assert.Equal(4, PreferencesX.Increment("count", 3));
        Assert.Equal(0, PreferencesX.IncrementModulo("slot", 2, 3));
        Assert.Equal(1, PreferencesX.IncrementModulo("slot", 2, 3));
    }

    [Fact]
    public void TextFormsForTheLog()
    {
        Assert.Equal("(1; 2; 3)", new Vector3(1, 2, 3).ToOrvaneString());
        Assert.Equal("(1; 2)", new Vector2(1, 2).ToOrvaneString());
        // The separator follows each element, the last one included, so an empty collection gives
        // an empty text.
        Assert.Equal("a, b, ", new List<string> { "a", "b" }.ToOrvaneString());
        Assert.Equal("", Array.Empty<int>().ToOrvaneString());
    }

    [Fact]
    public void CollectionHelpers()
    {
        // The upper bound is exclusive.
        Assert.Equal([2, 3, 4], Extensions.CreateFillFromToArray(2, 5));
        // Without elements the minimum is the largest int and the maximum the smallest; neither
        // throws.
        Assert.Equal(int.MaxValue, Array.Empty<int>().GetMinElement());
        Assert.Equal(int.MinValue, new List<int>().GetMaxElement());
        Assert.Equal(Vector3.Zero, Array.Empty<Vector3>().GetMean());
        Assert.Equal(new Vector3(2, 0, 0), new[] { new Vector3(1, 0, 0), new Vector3(3, 0, 0) }.GetMean());
        var list = new List<int> { 1, 2, 1, 3 };
        // Each listed value removes one occurrence, the first: the leading 1 and the 3 go, and the
        // second 1 stays.
        list.RemoveRange(new[] { 1, 3 });
        Assert.Equal([2, 1], list);
        // Index 4 is beyond the end and is held at the last index, 1, which holds 9.
        Assert.Equal(9, new[] { 5, 9 }.ClampIndex(4));
        var shuffled = Enumerable.Range(0, 50).ToList();
        shuffled.Shuffle();
        Assert.Equal(Enumerable.Range(0, 50), shuffled.Order());
    }

    [Fact]
    public void RotationConstraintsWrapThenClamp()
    {
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0f, 300f, 0f);
        // 300 is read as -60, clamped to -30 and read back as 330. Clamping the raw 300 would have
        // given 30, the wrong side.
        t.ConstraintLocalRotationY(30f);
        Assert.Equal(330f, t.LocalEulerAngles.Y, 0.01f);
        t.LocalEulerAngles = new Vector3(0f, 100f, 0f);
        t.ConstraintLocalRotation(45f, 45f, 45f);
        Assert.Equal(45f, t.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void FindingComponentsIncludesInactiveOnesButNotKeptObjects()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        child.AddComponent<Orvane.Core.TargetFrameRate>();
        child.SetActive(false);
        var kept = new SceneObject("kept") { DontDestroyOnLoad = true };
        kept.AddComponent<Orvane.Core.TargetFrameRate>();
        // Two components exist: the one on the inactive child is found, the one on the object kept
        // across scenes is left out.
        Assert.Single(Extensions.FindObjectsOfTypeIncludingDisabled<Orvane.Core.TargetFrameRate>());
    }

    [Fact]
    public void ACapsuleFindsWhatOverlapsItsVolumeOnly()
    {
        var body = new SceneObject("body");
        var capsule = body.AddComponent<Kiln.Physics.CapsuleCollider>();
        capsule.IsTrigger = true;
        var near = new SceneObject("near");
        near.Transform.Position = new Vector3(0f, 0.8f, 0.7f);
        near.AddComponent<Kiln.Physics.SphereCollider>();
        var far = new SceneObject("far");
        far.Transform.Position = new Vector3(0f, 0f, 3f);
        far.AddComponent<Kiln.Physics.SphereCollider>();
        Step();
        var found = capsule.OverlapCapsule().Select(c => c.Name).Order();
        // The capsule's own collider is in the result although it is a trigger. Names are sorted,
        // so the order of the hits does not matter.
        Assert.Equal(["body", "near"], found);
    }
}
