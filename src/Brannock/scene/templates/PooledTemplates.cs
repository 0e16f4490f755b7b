namespace Brannock.Scene.Templates;

/// <summary>Every pooled template, registered before start-up builds the pools from them.</summary>
public static class PooledTemplates
{
    public static void Build()
    {
        PlantTemplates.Build();
        CoinTemplate.Build();
        CollectibleTemplate.Build();
    }
}
