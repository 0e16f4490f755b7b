namespace Kiln.UI;

/// <summary>Something drawn on a canvas with a colour; a raycast target catches the pointer. There are two
/// kinds, <see cref="Image"/> and <see cref="Text"/>, and no other can be made (the constructor is Kiln's
/// own): the canvas draws every graphic there is, and none is skipped for a kind it does not know.</summary>
public abstract class Graphic : Component
{
    private protected Graphic() { }

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
