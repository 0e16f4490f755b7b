using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;
using KilnInput = Kiln.Input;

namespace Brannock.Tests.InputComponents;

/// <summary>A world with the input manager, a screen canvas and a mouse the test drives through the real event system.</summary>
public abstract class PointerTest : FrameworkTest
{
    private protected readonly FakePointer Pointer = new();
    protected readonly Transform Canvas;

    protected PointerTest()
    {
        EventSystem.Ensure();
        KilnInput.Source = Pointer;
        new SceneObject("Managers").AddComponent<InputManager>();
        var canvas = new SceneObject("Canvas") { Layer = Layers.NameToLayer("UI") };
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        Canvas = canvas.Transform;
    }

    public override void Dispose()
    {
        KilnInput.Source = new NoInputSource();
        base.Dispose();
    }

    /// <summary>A full-screen input node carrying <typeparamref name="T"/>, set up before it wakes.</summary>
    protected T InputNode<T>(Action<T>? setUp = null) where T : SmartInput, new()
    {
        var node = new SceneObject(typeof(T).Name, Canvas) { Layer = Layers.NameToLayer("UI") };
        node.SetActive(false);
        node.AddComponent<RectTransform>().Stretch();
        node.AddComponent<Image>().Color = Color.Clear;
        var input = node.AddComponent<T>();
        setUp?.Invoke(input);
        node.SetActive(true);
        return input;
    }

    /// <summary>A node anchored at the centre of <paramref name="parent"/>, so its anchored position is a point in the parent's rectangle.</summary>
    protected BaseNode Visual(string name, Transform parent)
    {
        var node = new SceneObject(name, parent) { Layer = Layers.NameToLayer("UI") };
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(80f, 80f);
        return node.AddComponent<BaseNode>();
    }

    protected void Press(Vector2 at)
    {
        Pointer.MousePosition = at;
        Pointer.Held = true;
        Step();
    }

    protected void MoveTo(Vector2 at)
    {
        Pointer.MousePosition = at;
        Step();
    }

    protected void Release()
    {
        Pointer.Held = false;
        Step();
    }

    protected static (bool Down, bool Dragging, float Horizontal, float Vertical) Written() =>
        (InputManager.IsPointerDown(), InputManager.IsDraging(), InputManager.GetHorizontal(), InputManager.GetVertical());
}
