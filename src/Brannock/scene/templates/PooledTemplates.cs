namespace Brannock.Scene.Templates;

/// <summary>Every pooled template, with the meshes they and the settings name: registered before the content is
/// read and the pools are built.</summary>
public static class PooledTemplates
{
    public static void Register()
    {
        PlantTemplates.Build();
        CollectibleTemplate.Build();
        CoinTemplate.Build();
    }
}
