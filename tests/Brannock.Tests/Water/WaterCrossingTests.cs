using System.Numerics;
using Brannock.Scene;
using Brannock.Scene.Levels;
using Kiln;
using Kiln.Physics;
using Orvane;
using Orvane.Core;

namespace Brannock.Tests.Water;

/// <summary>The shipped game launched as the app launches it; the real character runs into the first level's first
/// strip from a few steps before it.</summary>
public sealed class WaterCrossingTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly List<float> lossesAt = new();

    public WaterCrossingTests() => Launch(level: null);

    public void Dispose() => Engine.Shutdown();

    private void Launch(int? level)
    {
        Engine.Boot(EngineOptions.ForTests());
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, Level = level });
        Events.GameLosed += () => lossesAt.Add(Player.Transform.Position.Z);
        Step(45);
    }

    private void Relaunch(int level)
    {
        Engine.Shutdown();
        Launch(level);
    }

    private static void Step(int frames) => HeadlessDriver.Run(frames, Frame);

    private static Character Player => PlayerManager.GetInstance()!.GetPlayer();

    private static GameSettings Settings => ScriptableManager.GetSettingsAsset<GameSettings>();

    private static float Row => Settings.playerSettings.collectibleOffset;

    private static Brannock.Water FirstStrip =>
        GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.GetComponentInChildren<Brannock.Water>()!;

    private static int Cost(Brannock.Water strip) => strip.count * Settings.collectibleSettings.collectiblesCountPerWaterTile;

    /// <summary>Starts the run four units before the first row, carrying <paramref name="plants"/>.</summary>
    private static Brannock.Water RunAt(int plants)
    {
        var strip = FirstStrip;
        Events.RequestGameStart.Call();
        Player.Transform.Position = new Vector3(0.4f, 0f, strip.firstCollectiblePoint.Position.Z - 4f);
        for (int i = 0; i < plants; i++) Player.GetBag().PickUpCollectible();
        return strip;
    }

    private static int Laid() => PoolsManager.GetActiveElements<Collectible>().Count(c => c.Transform.Parent == null);

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    public void ExactlyEnoughPlantsCrossAndOneFewerLosesOnTheLastTile(int beyondCost, bool loses)
    {
        var strip = RunAt(Cost(FirstStrip) + beyondCost);
        float firstRow = strip.firstCollectiblePoint.Position.Z;
        float farShore = firstRow + (strip.count - 0.5f) * Row;
        Step(120);

        Assert.Equal(0, Player.GetBag().GetCollectiblesCount());
        Assert.Equal(Cost(strip) + beyondCost, Laid());
        if (loses)
        {
            // The last row is laid when the character is three rows before it.
            float lastRowDue = firstRow + (strip.count - 4) * Row;
            Assert.InRange(Assert.Single(lossesAt), lastRowDue, lastRowDue + Settings.playerSettings.forwardSpeed * Frame + 1e-3f);
            Assert.True(GameManager.IsGameLosed());
            Assert.False(Player.IsMoving());
        }
        else
        {
            Assert.Empty(lossesAt);
            Assert.True(Player.IsMoving() && Player.Transform.Position.Z > farShore + 5f, $"the character is at z {Player.Transform.Position.Z}");
        }
    }

    /// <summary>With nothing cut the first row already fails, on the shore; the limp body slides down the bank into
    /// the water and comes to rest on the bed instead of falling for ever, and the loss is told once.</summary>
    [Fact]
    public void ARunWithNoPlantsGoesLimpAtTheFirstRowAndSinksToTheBed()
    {
        // A strip wide enough that the body cannot lie across it from bank to bank.
        Relaunch(level: 5);
        var strip = RunAt(0);
        Step(30);
        Assert.Single(lossesAt);
        Assert.InRange(lossesAt[0], strip.firstCollectiblePoint.Position.Z - 3f * Row, strip.firstCollectiblePoint.Position.Z - 2f * Row);

        var hips = Player.GetComponentInChildren<Ragdoll>()!.Bodies[0];
        Step(360);
        float y = hips.Transform.Position.Y;
        Assert.InRange(y, WaterBuilder.BedTop, WaterBuilder.SurfaceY);
        Assert.True(hips.Velocity.Length() < 0.05f, $"the hips still move at {hips.Velocity}");
        Assert.Single(lossesAt);
    }

    /// <summary>Every level template carries water, and across each strip and its banks no ground is left: the lane
    /// ends at one bank and begins again at the other.</summary>
    [Fact]
    public void EveryShippedLevelHasWaterWithTheGroundCutAtEachStrip()
    {
        foreach (var level in Settings.levelSettings.levels)
        {
            var strips = new List<Brannock.Water>();
            level.SceneObject.GetComponentsInChildren(strips, includeInactive: true);
            Assert.True(strips.Count > 0, $"{level.SceneObject.Name} has no water");
            var ground = level.Transform.Find("Ground")!;
            var boxes = Enumerable.Range(0, ground.ChildCount).Select(ground.GetChild).ToList();
            foreach (var strip in strips)
            {
                float shore = strip.firstCollectiblePoint.Position.Z - Row * 0.5f;
                float from = shore - WaterBuilder.BankRun, to = shore + strip.count * Row + WaterBuilder.BankRun;
                foreach (var box in boxes)
                {
                    float near = box.LocalPosition.Z - box.LocalScale.Z * 0.5f, far = box.LocalPosition.Z + box.LocalScale.Z * 0.5f;
                    Assert.False(near < to - 1e-3f && far > from + 1e-3f, $"{level.SceneObject.Name}: {box.SceneObject.Name} runs over the water at z {from} to {to}");
                }
                var lanes = boxes.Where(b => b.SceneObject.Name == "Lane").ToList();
                Assert.Contains(lanes, b => MathF.Abs(b.LocalPosition.Z + b.LocalScale.Z * 0.5f - from) < 1e-3f);
                Assert.Contains(lanes, b => MathF.Abs(b.LocalPosition.Z - b.LocalScale.Z * 0.5f - to) < 1e-3f);
            }
        }
    }
}
