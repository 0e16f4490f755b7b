namespace Brannock.Scene.Templates;

/// <summary>Every pooled template, registered before the pools are built.</summary>
public static class PooledTemplates
{
    public static void Register()
    {
        PlantTemplates.Build();
        CollectibleTemplate.Build();
        CoinTemplate.Build();
        PoofTemplate.Build();
        CoinImageTemplates.Build();
        EffectTemplates.Build();
    }
}
