namespace Kiln.Animation;

/// <summary>The colours a humanoid figure is painted in.</summary>
public readonly record struct HumanoidColors(Color Skin, Color Shirt, Color Trousers, Color Shoes)
{
    public static readonly HumanoidColors Default = new(
        new Color(1f, 0.8f, 0.64f), new Color(0.27f, 0.55f, 0.95f), new Color(0.2f, 0.25f, 0.4f), new Color(0.95f, 0.4f, 0.3f));
}
