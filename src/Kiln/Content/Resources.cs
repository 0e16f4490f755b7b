namespace Kiln;

/// <summary>What the application ships: templates registered by the composition root and the assets
/// read from content, both found by type in the order they were registered.</summary>
public static class Resources
{
    private static readonly List<SceneObject> s_templates = new();
    private static readonly List<object> s_assets = new();

    public static IReadOnlyList<SceneObject> Templates => s_templates;

    public static IReadOnlyList<object> Assets => s_assets;

    /// <summary>Keeps <paramref name="template"/> as an inactive tree outside the scene's roots' reach of
    /// play: it is deactivated and marked to survive scene loads.</summary>
    public static void RegisterTemplate(SceneObject template)
    {
        template.SetActive(false);
        template.DontDestroyOnLoad = true;
        s_templates.Add(template);
    }

    public static void RegisterAsset(object asset) => s_assets.Add(asset);

    /// <summary>Every registered asset of type T (or derived from it), in registration order.</summary>
    public static List<T> LoadAll<T>() where T : class
    {
        var found = new List<T>();
        foreach (var asset in s_assets)
            if (asset is T t) found.Add(t);
        return found;
    }

    /// <summary>Every template whose root carries a component of type T, with that component.</summary>
    public static List<T> LoadTemplates<T>() where T : class
    {
        var found = new List<T>();
        foreach (var template in s_templates)
            if (template.GetComponent<T>() is { } t) found.Add(t);
        return found;
    }

    internal static void Clear()
    {
        s_templates.Clear();
        s_assets.Clear();
    }
}
