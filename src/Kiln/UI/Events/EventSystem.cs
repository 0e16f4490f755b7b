using System.Numerics;

namespace Kiln.UI;

/// <summary>
/// Turns the pointers into UI events, first thing in each frame: it polls <see cref="Input"/>, fits the
/// canvases to the screen, and for the mouse (or, while any finger is down, each touch) sends pointer
/// down, up, click and drag events to the top-most raycast target under it, or the nearest node above it
/// that handles the event. A click needs the release over the node that took the press. Only active and
/// enabled components receive events.
/// </summary>
public sealed class EventSystem : IInputSystem
{
    private enum Kind { Down, Up, Click, BeginDrag, Drag, EndDrag }

    private readonly List<PointerEventData> _pointers = new();

    /// <summary>How far (screen pixels) a press moves before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 5f;

    /// <summary>The pointers seen so far (kept and reused).</summary>
    public IReadOnlyList<PointerEventData> Pointers => _pointers;

    /// <summary>The world's event system, made and registered on first use.</summary>
    public static EventSystem Ensure()
    {
        var system = Engine.GetSystem<EventSystem>();
        if (system == null)
        {
            system = new EventSystem();
            Input.Reset();
            Engine.AddSystem(system);
        }
        return system;
    }

    public void ProcessInput()
    {
        Input.Poll();
        Canvas.RefreshAll();
        for (int i = 0; i < _pointers.Count; i++) _pointers[i].Seen = false;
        int touches = Input.TouchCount;
        if (touches > 0)
        {
            for (int i = 0; i < touches; i++)
            {
                var (id, position) = Input.GetTouch(i);
                Track(Pointer(id), position, held: true);
            }
        }
        else Track(Pointer(PointerEventData.MouseId), Input.MousePosition, Input.GetMouseButton(0));

        // A finger that left the screen is released where it was last seen.
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (!p.Seen && p.IsPressed) Release(p);
        }
    }

    /// <summary>Whether any pointer is over a raycast target.</summary>
    public bool IsPointerOverUI()
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Seen && _pointers[i].Hit != null) return true;
        return false;
    }

    /// <summary>The top-most raycast target at a screen point: later canvases over earlier ones, later
    /// siblings over earlier ones, children over their parents; nothing a <see cref="RectMask"/> clips away.</summary>
    public static SceneObject? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvas.All;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = RaycastBelow(canvases[i].SceneObject, screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? RaycastBelow(SceneObject node, Vector2 point)
    {
        if (!node.ActiveInHierarchy) return null;
        // Outside a mask, nothing at or below its node is under the pointer.
        if (!RectMask.ClipOf(node, ClipRect.Everywhere).Contains(point)) return null;
        var t = node.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastBelow(t.GetChild(i).SceneObject, point);
            if (hit != null) return hit;
        }
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true }
                && node.GetComponent<RectTransform>() is { } rect && rect.Contains(point))
                return node;
        }
        return null;
    }

    private PointerEventData Pointer(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].PointerId == id) return _pointers[i];
        var p = new PointerEventData(id);
        _pointers.Add(p);
        return p;
    }

    private void Track(PointerEventData p, Vector2 position, bool held)
    {
        p.Seen = true;
        p.Delta = position - p.Position;
        p.Position = position;
        p.Hit = Raycast(position);
        if (held && !p.IsPressed) Press(p);
        else if (held) Move(p);
        else if (p.IsPressed) Release(p);
    }

    private void Press(PointerEventData p)
    {
        p.IsPressed = true;
        p.Delta = Vector2.Zero;
        p.PressPosition = p.Position;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.PressTarget = Send(p.Hit, Kind.Down, p) ?? HandlerOf(p.Hit, Kind.Click);
        p.DragTarget = HandlerOf(p.Hit, Kind.Drag);
    }

    private void Move(PointerEventData p)
    {
        if (p.DragTarget == null) return;
        if (!p.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            p.Dragging = true;
            SendTo(p.DragTarget, Kind.BeginDrag, p);
            // A drag taken by another node ends this press: no click for it.
            if (p.PressTarget != null && p.PressTarget != p.DragTarget)
            {
                SendTo(p.PressTarget, Kind.Up, p);
                p.PressTarget = null;
                p.EligibleForClick = false;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero) SendTo(p.DragTarget, Kind.Drag, p);
    }

    private void Release(PointerEventData p)
    {
        p.IsPressed = false;
        if (p.PressTarget != null)
        {
            SendTo(p.PressTarget, Kind.Up, p);
            if (p.EligibleForClick && HandlerOf(p.Hit, Kind.Click) == p.PressTarget) SendTo(p.PressTarget, Kind.Click, p);
        }
        if (p.Dragging && p.DragTarget != null) SendTo(p.DragTarget, Kind.EndDrag, p);
        p.PressTarget = null;
        p.DragTarget = null;
        p.Dragging = false;
        p.EligibleForClick = false;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="start"/>; returns its node.</summary>
    private static SceneObject? Send(SceneObject? start, Kind kind, PointerEventData p)
    {
        var target = HandlerOf(start, kind);
        if (target != null) SendTo(target, kind, p);
        return target;
    }

    private static SceneObject? HandlerOf(SceneObject? start, Kind kind)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) return t.SceneObject;
        }
        return null;
    }

    private static bool Handles(Component c, Kind kind) => kind switch
    {
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    private static void SendTo(SceneObject target, Kind kind, PointerEventData p)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Down when c is IPointerDownHandler h: h.OnPointerDown(p); break;
                    case Kind.Up when c is IPointerUpHandler h: h.OnPointerUp(p); break;
                    case Kind.Click when c is IPointerClickHandler h: h.OnPointerClick(p); break;
                    case Kind.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(p); break;
                    case Kind.Drag when c is IDragHandler h: h.OnDrag(p); break;
                    case Kind.EndDrag when c is IEndDragHandler h: h.OnEndDrag(p); break;
                }
            }
            catch (Exception e) when (!Lifecycle.RethrowHookExceptions)
            {
                Log.Exception(e, target);
            }
        }
    }
}
