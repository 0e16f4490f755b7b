using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.InputComponents;
using Kiln;
using Kiln.UI;
using KilnInput = Kiln.Input;

namespace Brannock.Tests.Screens;

/// <summary>The composed game launched from the shipped content in a headless world, with a mouse and keys the test
/// drives; past the splash once <see cref="Launch"/> returns. A preference file makes a restart keep what was stored.</summary>
public sealed class ComposedGame : IDisposable
{
    public const float Frame = 1f / 60f;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly FakePointer _pointer = new();

    public ComposedGame(string? preferencesPath = null)
    {
        Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = preferencesPath });
        KilnInput.Source = _pointer;
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content });
        Step(60);
    }

    public void Dispose()
    {
        KilnInput.Source = new NoInputSource();
        Engine.Shutdown();
    }

    public static void Step(int frames = 1) => HeadlessDriver.Run(frames, Frame);

    /// <summary>Runs frames for about <paramref name="seconds"/>.</summary>
    public static void Wait(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>The canvas node at a path of names below the canvas root, e.g. "AuctionPopUp/Holder".</summary>
    public static Transform Node(string path)
    {
        var node = Engine.RootObjects.First(o => o.Name == "Canvas").Transform;
        foreach (var name in path.Split('/')) node = node.Find(name) ?? throw new InvalidOperationException($"no node '{name}' in {path}");
        return node;
    }

    public static T Screen<T>() where T : Component =>
        Engine.RootObjects.First(o => o.Name == "Canvas").GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>A press and release of the mouse at the middle of the node's rectangle.</summary>
    public void Click(string path)
    {
        var rect = Node(path).SceneObject.GetComponent<RectTransform>()!;
        var r = rect.Rect;
        _pointer.MousePosition = rect.LocalToScreen(new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f));
        _pointer.Held = true;
        Step();
        _pointer.Held = false;
        Step();
    }

    /// <summary>The mouse, keys and fingers the test drives.</summary>
    internal FakePointer Pointer => _pointer;

    public void Press(Key key)
    {
        _pointer.Keys.Add(key);
        Step();
        _pointer.Keys.Remove(key);
        Step();
    }
}
