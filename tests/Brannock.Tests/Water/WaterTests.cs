/*
 * Runs the character over a hand-built strip and checks when rows of tiles are laid, where they
 * lie and what they cost. Strip builds the trigger and the first row's point, Fill loads the bag,
 * and StartRun with Step carries the character across. Ten rows of two tiles need 20 plants.
 * Plants spent are read from the bag and tiles from the scene, while losses counts the calls of
 * onLose.
 */
using System.Numerics;
using Brannock.Tests.Player;
using Kiln;
using Kiln.Physics;

namespace Brannock.Tests.Water;

/// <summary>A strip whose first row lies at z = 5, crossed by the running character (6 units a second; rows 0.2
/// long, two tiles 0.5 apart in a row).</summary>
public sealed class WaterTests : PlayerTest
{
    private const float FirstRowZ = 5f;
    private const float Row = 0.2f;
    private const int Rows = 10;
    private int losses;

    public WaterTests() => Character.onLose += () => losses++;

    protected override void Tune(GameSettings settings)
    {
        base.Tune(settings);
        settings.collectibleSettings.collectiblesCountPerWaterTile = 2;
        settings.collectibleSettings.tilesOffsetInWater = 0.5f;
    }

    /// <summary>
    /// The trigger spans triggerFrom to triggerTo along z, apart from the rows themselves. By
    /// default it starts at 3, well before the first row is due at 5 - 3 * 0.2 = 4.4, while a later
    /// start forces the strip to catch up.
    /// </summary>
    private Brannock.Water Strip(float triggerFrom = 3f, float triggerTo = 8f)
    {
        var root = new SceneObject("Water");
        // Inactive until the fields are filled in, so Water does not wake without its first point
        // and count.
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 0f, (triggerFrom + triggerTo) * 0.5f);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(7f, 1f, triggerTo - triggerFrom);
        box.IsTrigger = true;
        var first = new SceneObject("FirstRow", root.Transform).Transform;
        first.Position = new Vector3(0f, 0.1f, FirstRowZ);
        var water = root.AddComponent<Brannock.Water>();
        water.firstCollectiblePoint = first;
        water.count = Rows;
        water.localRotation = new Vector3(0f, 90f, 0f);
        root.SetActive(true);
        // Brings the physics world up to date with the new transforms before the character runs.
        Physics.SyncTransforms();
        return water;
    }

    private void Fill(int count)
    {
        for (int i = 0; i < count; i++) Bag.PickUpCollectible();
    }

    /// <summary>
    /// Laid tiles have no parent, so they are found among the active root objects.
    /// </summary>
    private static List<Transform> Tiles() =>
        Engine.RootObjects.Where(o => o.ActiveInHierarchy && o.GetComponent<Collectible>() != null).Select(o => o.Transform).ToList();

    /// <summary>
    /// One plant short, 19 tiles are still laid and the loss comes once, at the tile that cannot be
    /// paid for. Three too many stay in the bag.
    /// </summary>
    [Theory]
    [InlineData(Rows * 2, 0, 0)]
    [InlineData(Rows * 2 - 1, 1, 0)]
    [InlineData(Rows * 2 + 3, 0, 3)]
    public void ExactlyEnoughCrossesAndOneFewerLosesOnTheLastTile(int carried, int expectedLosses, int left)
    {
        Strip();
        Fill(carried);
        StartRun();
        Step(180);
        Assert.Equal(expectedLosses, losses);
        Assert.Equal(left, Bag.GetCollectiblesCount());
        Assert.Equal(Math.Min(carried, Rows * 2), Tiles().Count);
    }

    [Fact]
    public void RowsLieOneRowApartCentredOnTheCharacterAndAreLaidThreeRowsAhead()
    {
        Strip();
        Fill(Rows * 2);
        StartRun();
        var laidAt = new List<float>();
        int laid = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            Step();
            int now = Rows * 2 - Bag.GetCollectiblesCount();
            // Notes the character's z once per row of two plants. Rows laid in the same frame get
            // the same z, so the index in laidAt stays the row number.
            for (; laid < now; laid += 2) laidAt.Add(Character.Transform.Position.Z);
        }
        var tiles = Tiles().OrderBy(t => t.Position.Z).ThenBy(t => t.Position.X).ToList();
        for (int r = 0; r < Rows; r++)
        {
            var left = tiles[2 * r].Position;
            var right = tiles[2 * r + 1].Position;
            AssertNear(new Vector3(-0.25f, 0.1f, FirstRowZ + r * Row), left, 1e-3f);
            AssertNear(new Vector3(0.25f, 0.1f, FirstRowZ + r * Row), right, 1e-3f);
            // Laid in the first frame the character reaches three rows before it.
            Assert.InRange(laidAt[r], FirstRowZ + (r - 3) * Row, FirstRowZ + (r - 3) * Row + 6f / 60f + 1e-3f);
        }
    }

    [Fact]
    public void ALateEntryLaysTheRowsItIsPastAtOnceAndASecondEntryStartsNothing()
    {
        var water = Strip(triggerFrom: 5.5f);
        // Ten plants more than the strip costs, so a second crossing could pay for tiles and an
        // unchanged bag proves that none were laid.
        Fill(Rows * 2 + 10);
        StartRun();
        Character.Transform.Position = new Vector3(0f, 0f, 5.2f);
        Step(2);
        // Past z = 5.2 the first row was due at 4.4: rows 0 to 4 come in the step that meets the trigger.
        Assert.Equal(10, Rows * 2 + 10 - Bag.GetCollectiblesCount());
        Step(120);
        int after = Bag.GetCollectiblesCount();
        // Put back before the strip, the character runs through the trigger a second time.
        Character.Transform.Position = new Vector3(0f, 0f, 4f);
        Step(60);
        Assert.True(water.isStartedTracking);
        Assert.Equal(after, Bag.GetCollectiblesCount());
    }
}
