/*
 * Gives UI tests a canvas, helpers to place and compare rectangles, and input they control. The
 * base constructor boots the engine before the screen, input source and event system are set up
 * here. A test changes the fake devices, then steps frames so that the engine can read them.
 */
using System.Numerics;
using Kiln.Rendering;
using Kiln.UI;

namespace Kiln.Tests.UI;

/// <summary>A fresh world with a 540 × 960 screen, a canvas on it and a fake input source.</summary>
public abstract class UiTest : WorldTest
{
    protected readonly FakeInput Devices = new();
    protected readonly Canvas Canvas;

    protected UiTest()
    {
        Screen.Resize(540, 960);
        Input.Source = Devices;
        EventSystem.Ensure();
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>
    /// The screen size and input source are static, so they are put back before the engine shuts
    /// down.
    /// </summary>
    public override void Dispose()
    {
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        Input.Source = new NoInputSource();
        base.Dispose();
    }

    /// <summary>A node below <paramref name="parent"/> (the canvas by default) with a rectangle.</summary>
    protected RectTransform Node(string name, Vector2 anchoredPosition, Vector2 size, RectTransform? parent = null)
    {
        var obj = new SceneObject(name, (parent ?? Canvas.Rect).Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>
    /// The distance must be strictly below the tolerance; a difference equal to it fails.
    /// </summary>
    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    protected static Vector2 WorldXY(RectTransform rect) => new(rect.Transform.Position.X, rect.Transform.Position.Y);
}

/// <summary>Devices a test moves by hand; a tap is a press and release between two frames.</summary>
public sealed class FakeInput : IInputSource
{
    public readonly HashSet<Key> Keys = new();
    public readonly HashSet<Key> TappedKeys = new();
    public readonly List<(int Id, Vector2 Position)> Touches = new();
    public bool LeftButton;
    public bool LeftTapped;

    public Vector2 MousePosition { get; set; }

    public ButtonReading ReadMouseButton(int button)
    {
        // Buttons other than 0 read as idle and leave a pending left tap in place.
        if (button != 0) return default;
        // A tap without a hold reads (false, true, true) once; clearing the flag makes the next
        // read all false.
        var reading = new ButtonReading(LeftButton, LeftTapped, LeftTapped);
        LeftTapped = false;
        return reading;
    }

    public int TouchCount => Touches.Count;

    public (int Id, Vector2 Position) GetTouch(int index) => Touches[index];

    public ButtonReading ReadKey(Key key)
    {
        // Remove returns true only if the key was there, so a tap is reported by one read, while
        // held keys stay until the test removes them.
        bool tapped = TappedKeys.Remove(key);
        return new ButtonReading(Keys.Contains(key), tapped, tapped);
    }
}
