namespace Brannock.Scene.Art;

/// <summary>Every procedural mesh of the game, registered by name so content files and templates can name them.</summary>
public static class GameMeshes
{
    public static void Register()
    {
        PlantMeshes.Register();
        BladeMesh.Register();
        CoinMesh.Register();
        FinishLineMeshes.Register();
        PlaceMeshes.Register();
        RewardMeshes.Register();
    }
}
