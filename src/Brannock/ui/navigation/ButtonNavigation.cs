using System.Numerics;
using Kiln;
using Kiln.UI;

namespace Orvane.UI;

/// <summary>
/// Buttons for the keyboard and a gamepad. Only a button that a pointer could press now counts: interactable,
/// and the top-most thing at its centre (so nothing under a pop-up, a backdrop or the splash). Confirm presses the
/// focused button, or else the top-most <see cref="DefaultButton"/>, and clicks it on release; a direction moves
/// the focus to the nearest button that way; back closes the top-most open <see cref="IClosablePopUp"/>, or when
/// none is open runs <see cref="onBackWithoutPopUp"/>. A ring marks the focus while the keys are in use; the
/// pointer takes it away.
/// </summary>
public sealed class ButtonNavigation : Component
{
    private const float RingPadding = 18f;

    /// <summary>Drawn around the focused button; sits on the canvas above everything it marks.</summary>
    public RectTransform? focusRing;

    /// <summary>What back does when no pop-up is open (the composition root opens the settings).</summary>
    public List<Action> onBackWithoutPopUp = new();

    [NonSerialized] private NavigationInput input;
    [NonSerialized] private readonly List<INavigableButton> all = new();
    [NonSerialized] private readonly List<INavigableButton> reachable = new();
    [NonSerialized] private readonly List<CanvasElement> elements = new();
    [NonSerialized] private INavigableButton? focused;
    [NonSerialized] private INavigableButton? pressed;
    [NonSerialized] private Vector2 lastMouse;

    /// <summary>The button a confirm would press now: the focused one, else the top-most default; none if unreachable.</summary>
    public INavigableButton? Current => focused != null && IsReachable(focused) ? focused : TopDefault();

    protected override void Update()
    {
        input.Read();
        if (PointerActive()) focused = null;
        if (input.ConfirmDown && Current is { } button)
        {
            pressed = button;
            button.PressByKey();
        }
        if (input.ConfirmUp && pressed != null)
        {
            var button2 = pressed;
            pressed = null;
            button2.ReleaseByKey(click: IsReachable(button2));
        }
        if (input.Direction != Vector2.Zero) MoveFocus(input.Direction);
        if (input.BackDown) Back();
        PlaceRing();
    }

    private bool PointerActive()
    {
        var mouse = Input.MousePosition;
        bool moved = mouse != lastMouse;
        lastMouse = mouse;
        return moved || Input.GetMouseButtonDown(0) || Input.TouchCount > 0;
    }

    private void MoveFocus(Vector2 direction)
    {
        var from = Current;
        Collect();
        if (from == null || !reachable.Contains(from))
        {
            focused = reachable.Count > 0 ? reachable[^1] : null;
            return;
        }
        var origin = Centre(from);
        INavigableButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in reachable)
        {
            var delta = Centre(candidate) - origin;
            float along = Vector2.Dot(delta, direction);
            if (candidate == from || along <= 1f) continue;
            // Straight ahead beats off to the side.
            float score = along + 2f * MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        focused = best ?? from;
    }

    private void Back()
    {
        elements.Clear();
        SceneObject.GetComponentsInChildren(elements);
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i] is IClosablePopUp popUp && elements[i].IsShown())
            {
                popUp.ClosePopUp();
                return;
            }
        }
        for (int i = 0; i < onBackWithoutPopUp.Count; i++) onBackWithoutPopUp[i]();
    }

    private INavigableButton? TopDefault()
    {
        Collect();
        for (int i = reachable.Count - 1; i >= 0; i--)
            if (((Component)reachable[i]).GetComponent<DefaultButton>() != null) return reachable[i];
        return null;
    }

    private void Collect()
    {
        all.Clear();
        reachable.Clear();
        SceneObject.GetComponentsInChildren(all);
        foreach (var button in all)
            if (IsReachable(button)) reachable.Add(button);
    }

    private static bool IsReachable(INavigableButton button)
    {
        var component = (Component)button;
        if (!component.IsActiveAndEnabled || !button.IsInteractable()) return false;
        for (var t = EventSystem.Raycast(Centre(button))?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == component.SceneObject) return true;
        return false;
    }

    /// <summary>Where a pointer presses the button: its rectangle's centre, in screen pixels.</summary>
    public static Vector2 Centre(INavigableButton button)
    {
        var rect = ((Component)button).GetComponent<RectTransform>()!;
        var r = rect.Rect;
        return rect.LocalToScreen(new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f));
    }

    private void PlaceRing()
    {
        if (focusRing == null) return;
        var target = focused != null && IsReachable(focused) ? focused : null;
        if (target == null)
        {
            if (focusRing.SceneObject.ActiveSelf) focusRing.SceneObject.SetActive(false);
            return;
        }
        if (!focusRing.SceneObject.ActiveSelf) focusRing.SceneObject.SetActive(true);
        var rect = ((Component)target).GetComponent<RectTransform>()!;
        float scale = rect.Transform.LossyScale.X / MathF.Max(focusRing.Transform.Parent!.LossyScale.X, 1e-6f);
        focusRing.SizeDelta = rect.Size * scale + new Vector2(2f * RingPadding);
        var centre = Centre(target);
        focusRing.Transform.Position = new Vector3(centre, focusRing.Transform.Position.Z);
    }
}
