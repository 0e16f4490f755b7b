using System.Numerics;
using Brannock.Scene;
using Brannock.Scene.Art;
using Brannock.Scene.Templates;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;

namespace Brannock.Tests.Gameplay;

/// <summary>A started world with the game's layer table, tuning values of its own and the plant and coin
/// templates and the collectible registered, for the gameplay tests.</summary>
public abstract class GameplayTest : FrameworkTest
{
    protected GameSettings Settings { get; private set; } = null!;

    protected override void RegisterContent()
    {
        GameLayerTable.Define();
        PlantMeshes.Register();
        Settings = MakeSettings();
        Tune(Settings);
        Resources.RegisterAsset(Settings);
        PooledTemplates.Register();
    }

    /// <summary>Changes the tuning before start-up reads it.</summary>
    protected virtual void Tune(GameSettings settings) { }

    static GameSettings MakeSettings()
    {
        var s = new GameSettings();
        s.playerSettings.forwardSpeed = 6f;
        s.playerSettings.turnLerp = 10f;
        s.playerSettings.turnSensitivity = 0.02f;
        s.playerSettings.boundsX = 3f;
        s.playerSettings.collectibleOffset = 0.25f;
        s.playerSettings.maxBagSize = 40;
        var w = s.weaponSettings;
        w.groundOffset = new Vector3(0f, 0.3f, 0f);
        w.startThrowDistance = 4f;
        w.addDistancePerSecond = 6f;
        w.endThrowDistance = 12f;
        w.moveSpeed = 16f;
        w.rotateToHandTime = 0.1f;
        w.rotateSpeed = 900f;
        w.automaticMoveBack = true;
        w.moveBackLerpX = 8f;
        s.collectibleSettings.moveSpeed = 10f;
        s.collectibleSettings.deviationAngle = 30f;
        s.collectibleSettings.deviationPlayerOffset = 1.2f;
        s.collectibleSettings.deviationLerp = 10f;
        s.collectibleSettings.fullMeshes = PlantMeshes.Standing.Select(Meshes.Get).ToArray();
        s.collectibleSettings.cuttedMesh = Meshes.Get(PlantMeshes.Cut);
        return s;
    }

    /// <summary>A plant from the pool standing at <paramref name="position"/>, seen by the physics at once.</summary>
    protected static Cutable PlantAt(Vector3 position)
    {
        var plant = Orvane.Core.PoolsManager.RetrieveElement<Cutable>(p => p.Transform.Position = position);
        Physics.SyncTransforms();
        return plant;
    }
}
