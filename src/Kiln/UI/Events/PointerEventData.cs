using System.Numerics;

namespace Kiln.UI;

/// <summary>One pointer (the mouse or a finger) as handlers see it. Each pointer keeps one instance for
/// as long as it exists, so handlers must copy what they want to keep.</summary>
public sealed class PointerEventData
{
    /// <summary>The mouse's pointer id; touches use the ids the device gives them.</summary>
    public const int MouseId = -1;

    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    /// <summary>Screen pixels from the bottom-left (world position on a screen canvas).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The node that received the press (or would receive the click), while pressed.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The node that handles dragging for this press, if any.</summary>
    public SceneObject? DragTarget { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The top-most raycast target under the pointer when the event was sent.</summary>
    public SceneObject? Hit { get; internal set; }

    internal bool EligibleForClick;
    internal bool Seen;
}
