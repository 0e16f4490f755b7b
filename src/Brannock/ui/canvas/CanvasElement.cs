using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Orvane.Core;

namespace Orvane.UI;

/// <summary>
/// A screen, panel or pop-up on the canvas: shown by activating its node, hidden by deactivating it, with
/// hooks around both transitions and a fixed wait (in unscaled time) between the start and the end of each,
/// in which subclasses run their own tweens. Subclasses subscribe their own <see cref="Show"/> and
/// <see cref="Hide"/> to the events that concern them; the canvas manager calls <see cref="Subscribe"/>.
/// </summary>
public abstract class CanvasElement : Base
{
    /// <summary>Wait between <see cref="OnStartShowing"/> and <see cref="OnFinishShowing"/>, seconds.</summary>
    public float showTime;

    /// <summary>Wait between <see cref="OnStartHiding"/> and <see cref="OnFinishHiding"/>, seconds.</summary>
    public float hideTime;

    // Timers this instance runs, made at its first show and hide: a copy makes its own.
    [NonSerialized] private DelayedAction? showTimer;
    [NonSerialized] private DelayedAction? hideTimer;
    protected CanvasManager? canvasManager;

    /// <summary>Shown means the element's own node is active, whatever its parents.</summary>
    public bool IsShown() => SceneObject.ActiveSelf;

    public void Show()
    {
        if (IsShown()) return;
        CancelTimers();
        SceneObject.SetActive(true);
        OnStartShowing();
        (showTimer ??= new DelayedAction(this, OnFinishShowing, timeIndependent: true)).Start(showTime);
    }

    public void InstantShow()
    {
        if (IsShown()) return;
        CancelTimers();
        SceneObject.SetActive(true);
        OnStartShowing();
        OnFinishShowing();
    }

    /// <summary>An element that is hiding still counts as shown, so a show during the wait does nothing.</summary>
    public void Hide()
    {
        if (!IsShown()) return;
        CancelTimers();
        OnStartHiding();
        (hideTimer ??= new DelayedAction(this, FinishHiding, timeIndependent: true)).Start(hideTime);
    }

    public void InstantHide()
    {
        if (!IsShown()) return;
        CancelTimers();
        OnStartHiding();
        OnFinishHiding();
        SceneObject.SetActive(false);
    }

    /// <summary>Where <paramref name="point"/> appears on the canvas, through the scene camera.</summary>
    public Vector3 GetRectWorldSpacePositionFromWorldSpacePoint(Vector3 point) =>
        canvasManager!.GetRectWorldSpacePositionFromWorldSpacePoint(
            StateMachineCamera.GetCamera() ?? throw new InvalidOperationException("the scene has no camera"), point);

    /// <summary>Adds the element's event handlers; called only by the canvas manager.</summary>
    public virtual void Subscribe() { }

    /// <summary>Removes the handlers <see cref="Subscribe"/> added.</summary>
    public virtual void Unsubscribe() { }

    /// <summary>Subclasses that override this call it first.</summary>
    protected override void Awake() => canvasManager = GetComponentInParent<CanvasManager>();

    protected virtual void OnStartShowing() { }

    protected virtual void OnFinishShowing() { }

    protected virtual void OnStartHiding() { }

    protected virtual void OnFinishHiding() { }

    private void FinishHiding()
    {
        OnFinishHiding();
        SceneObject.SetActive(false);
    }

    private void CancelTimers()
    {
        showTimer?.Stop();
        hideTimer?.Stop();
    }
}
