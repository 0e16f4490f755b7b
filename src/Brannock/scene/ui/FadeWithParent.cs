using Kiln;
using Kiln.UI;

namespace Brannock.Scene.UI;

/// <summary>Keeps a graphic's opacity at its authored opacity times its parent graphic's, so that what lies on a
/// cover fades with the cover.</summary>
public sealed class FadeWithParent : Component
{
    private Graphic? graphic;
    private Graphic? parent;
    private float authored;

    protected override void Awake()
    {
        graphic = GetComponent<Graphic>();
        parent = Transform.Parent?.SceneObject.GetComponent<Graphic>();
        authored = graphic?.Alpha ?? 1f;
    }

    protected override void LateUpdate()
    {
        if (graphic != null && parent != null) graphic.Alpha = authored * parent.Alpha;
    }
}
