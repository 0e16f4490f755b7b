using System.Numerics;
using Kiln;

namespace Brannock.Tests.InputComponents;

/// <summary>A mouse the test moves and presses, and keys it holds; no touches.</summary>
internal sealed class FakePointer : IInputSource
{
    public Vector2 MousePosition { get; set; }

    public bool Held { get; set; }

    public bool IsMouseButtonHeld(int button) => button == 0 && Held;

    public int TouchCount => 0;

    public (int Id, Vector2 Position) GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    public readonly HashSet<Key> Keys = new();

    public bool IsKeyHeld(Key key) => Keys.Contains(key);
}
