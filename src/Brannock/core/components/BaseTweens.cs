/*
 * Builds each tween from a getter and a setter over the node's live state, then passes it through
 * Owned, which ties it to the node's object and returns it for further chaining. Single axes of
 * position and scale share AxisTween, and single rotation axes become whole-rotation tweens. Fades
 * and colours act on the node's graphic, on its renderer's colour property or directly on a
 * material. The steps write to the targets themselves, so overrides of setters such as SetPosition
 * are not called. FadeAll joins these tweens to the registered sequences.
 */
using System.Numerics;
using Kiln.Rendering;
using Kiln.Tweening;
using Kiln.UI;
using KilnColor = Kiln.Color;

namespace Orvane.Core;

/// <summary>Tweens of the node's transform, rectangle, colour and alpha. They start at once and have the node's object
/// as their owner, so they die when it is deactivated or destroyed; register them with <see cref="Sequence(Tween[])"/>
/// to have them die with the component as well.</summary>
public abstract partial class Base
{
    /// <summary>
    /// Writes all three axes at every step, so it competes with any other tween of the position
    /// that runs at the same time.
    /// </summary>
    public virtual Tweener<Vector3> Move(Vector3 endValue, float duration) =>
        Owned(Tweens.To(() => Transform.Position, v => Transform.Position = v, endValue, duration));

    /// <summary>
    /// Only x is driven, so this can run beside MoveY and MoveZ, each keeping what the others
    /// wrote.
    /// </summary>
    public virtual Tweener<float> MoveX(float endValue, float duration) =>
        AxisTween(() => Transform.Position, v => Transform.Position = v, 0, endValue, duration);

    public virtual Tweener<float> MoveY(float endValue, float duration) =>
        AxisTween(() => Transform.Position, v => Transform.Position = v, 1, endValue, duration);

    public virtual Tweener<float> MoveZ(float endValue, float duration) =>
        AxisTween(() => Transform.Position, v => Transform.Position = v, 2, endValue, duration);

    public virtual Tweener<Vector3> MoveLocal(Vector3 endValue, float duration) =>
        Owned(Tweens.To(() => Transform.LocalPosition, v => Transform.LocalPosition = v, endValue, duration));

    public virtual Tweener<float> MoveLocalX(float endValue, float duration) =>
        AxisTween(() => Transform.LocalPosition, v => Transform.LocalPosition = v, 0, endValue, duration);

    public virtual Tweener<float> MoveLocalY(float endValue, float duration) =>
        AxisTween(() => Transform.LocalPosition, v => Transform.LocalPosition = v, 1, endValue, duration);

    public virtual Tweener<float> MoveLocalZ(float endValue, float duration) =>
        AxisTween(() => Transform.LocalPosition, v => Transform.LocalPosition = v, 2, endValue, duration);

    public virtual Tweener<Vector2> MoveAnchored(Vector2 endValue, float duration)
    {
        // Looked up once, so every step works on this same rectangle without asking the node for
        // it again.
        var rect = Rect;
        return Owned(Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration));
    }

    public virtual Tweener<float> MoveAnchoredX(float endValue, float duration)
    {
        var rect = Rect;
        // Y is read afresh at each step, which lets MoveAnchoredY run at the same time.
        return Owned(Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, endValue, duration));
    }

    public virtual Tweener<float> MoveAnchoredY(float endValue, float duration)
    {
        var rect = Rect;
        return Owned(Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, endValue, duration));
    }

    public virtual Tweener<Quaternion> Rotate(Quaternion endValue, float duration) =>
        Owned(Tweens.To(() => Transform.Rotation, q => Transform.Rotation = q, endValue, duration));

    /// <summary>
    /// The target is in Euler degrees and goes to ToEuler, while the getter and setter still deal
    /// in quaternions.
    /// </summary>
    public virtual Tweener<Quaternion> Rotate(Vector3 endValue, float duration) =>
        Owned(Tweens.ToEuler(() => Transform.Rotation, q => Transform.Rotation = q, endValue, duration));

    public virtual Tweener<Quaternion> RotateLocal(Quaternion endValue, float duration) =>
        Owned(Tweens.To(() => Transform.LocalRotation, q => Transform.LocalRotation = q, endValue, duration));

    public virtual Tweener<Quaternion> RotateLocal(Vector3 endValue, float duration) =>
        Owned(Tweens.ToEuler(() => Transform.LocalRotation, q => Transform.LocalRotation = q, endValue, duration));

    // One axis to the end value; the other two are the angles when the tween is made.
    public virtual Tweener<Quaternion> RotateX(float endValue, float duration) => Rotate(Transform.EulerAngles with { X = endValue }, duration);
    /// <summary>
    /// With angles of (10, 20, 30), RotateY(90) heads for (10, 90, 30). The tween drives the whole
    /// rotation, so two of these at once on one node overwrite each other, unlike MoveX and MoveY.
    /// It goes through the virtual Rotate, so an override of that applies here too.
    /// </summary>
    public virtual Tweener<Quaternion> RotateY(float endValue, float duration) => Rotate(Transform.EulerAngles with { Y = endValue }, duration);
    public virtual Tweener<Quaternion> RotateZ(float endValue, float duration) => Rotate(Transform.EulerAngles with { Z = endValue }, duration);
    /// <summary>
    /// Same scheme on the local angles: the two untouched ones are fixed when the tween is made,
    /// through RotateLocal.
    /// </summary>
    public virtual Tweener<Quaternion> RotateLocalX(float endValue, float duration) => RotateLocal(Transform.LocalEulerAngles with { X = endValue }, duration);
    public virtual Tweener<Quaternion> RotateLocalY(float endValue, float duration) => RotateLocal(Transform.LocalEulerAngles with { Y = endValue }, duration);
    public virtual Tweener<Quaternion> RotateLocalZ(float endValue, float duration) => RotateLocal(Transform.LocalEulerAngles with { Z = endValue }, duration);

    public virtual Tweener<Vector3> Scale(Vector3 endValue, float duration) =>
        Owned(Tweens.To(() => Transform.LocalScale, v => Transform.LocalScale = v, endValue, duration));

    /// <summary>
    /// All three axes end at the same value, so a node scaled (1, 2, 1) loses its proportions on
    /// the way to (3, 3, 3) for an end value of 3.
    /// </summary>
    public virtual Tweener<Vector3> Scale(float endValue, float duration) => Scale(new Vector3(endValue), duration);

    public virtual Tweener<float> ScaleX(float endValue, float duration) =>
        AxisTween(() => Transform.LocalScale, v => Transform.LocalScale = v, 0, endValue, duration);

    public virtual Tweener<float> ScaleY(float endValue, float duration) =>
        AxisTween(() => Transform.LocalScale, v => Transform.LocalScale = v, 1, endValue, duration);

    public virtual Tweener<float> ScaleZ(float endValue, float duration) =>
        AxisTween(() => Transform.LocalScale, v => Transform.LocalScale = v, 2, endValue, duration);

    /// <summary>The alpha of the node's graphic, or else of its material's "_Color".</summary>
    public virtual Tweener<float> Fade(float endValue, float duration) =>
        NodeGraphic is { } graphic ? FadeGraphic(graphic, endValue, duration) : Fade(endValue, duration, OrvaneMainColorPropertyID);

    /// <summary>
    /// Goes to the renderer even when the node has a graphic; only the overload without a property
    /// looks for a graphic first.
    /// </summary>
    public virtual Tweener<float> Fade(float endValue, float duration, int propertyID)
    {
        // Captured once, so the tween keeps to this renderer for its whole life.
        var renderer = NodeRenderer;
        return Owned(Tweens.ToAlpha(() => ColorOf(renderer, propertyID), c => SetColorOf(renderer, propertyID, c), endValue, duration));
    }

    public virtual Tweener<float> FadeSharedMaterial(float endValue, float duration) =>
        FadeSharedMaterial(endValue, duration, OrvaneMainColorPropertyID);

    /// <summary>
    /// The material is fetched when the tween is made and then changed directly, so whatever else
    /// uses the same material object fades with it. Fade goes through the renderer instead.
    /// </summary>
    public virtual Tweener<float> FadeSharedMaterial(float endValue, float duration, int propertyID) =>
        FadeMaterial(NodeSharedMaterial, endValue, duration, propertyID);

    /// <summary>The whole colour of the node's graphic, or else of its material's "_Color".</summary>
    public virtual Tweener<KilnColor> Color(KilnColor endValue, float duration)
    {
        // Without a graphic the work passes to the property overload; past this line graphic is
        // not null, so the lambdas can use it freely.
        if (NodeGraphic is not { } graphic) return Color(endValue, duration, OrvaneMainColorPropertyID);
        return Owned(Tweens.To(() => graphic.Color, c => graphic.Color = c, endValue, duration));
    }

    /// <summary>
    /// Drives the alpha along with the other channels, so running it beside Fade on the same
    /// property makes the two compete for alpha.
    /// </summary>
    public virtual Tweener<KilnColor> Color(KilnColor endValue, float duration, int propertyID)
    {
        var renderer = NodeRenderer;
        return Owned(Tweens.To(() => ColorOf(renderer, propertyID), c => SetColorOf(renderer, propertyID, c), endValue, duration));
    }

    public virtual Tweener<float> DoRectHeight(float endValue, float duration)
    {
        var rect = Rect;
        // The width is fixed when the tween is made and written with every step. From a size of
        // (100, 40), an end value of 80 finishes at (100, 80).
        float width = rect.SizeDelta.X;
        return Owned(Tweens.To(() => rect.SizeDelta.Y, y => rect.SizeDelta = new Vector2(width, y), endValue, duration));
    }

    public virtual Tweener<float> DoRectWidth(float endValue, float duration)
    {
        var rect = Rect;
        // The mirror case of DoRectHeight: here the starting height is held and written with every
        // step.
        float height = rect.SizeDelta.Y;
        return Owned(Tweens.To(() => rect.SizeDelta.X, x => rect.SizeDelta = new Vector2(x, height), endValue, duration));
    }

    public virtual Shake ShakePosition(float duration, Vector3 strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true) =>
        Owned(Tweens.Shake(() => Transform.Position, v => Transform.Position = v, duration, strength, vibrato, randomness, snapping, fadeOut));

    /// <summary>
    /// One strength for all three axes: 0.5 becomes (0.5, 0.5, 0.5). For a shake in the plane only,
    /// pass a vector with z at 0 to the other overload.
    /// </summary>
    public virtual Shake ShakePosition(float duration, float strength, int vibrato = 10, float randomness = 90f,
        bool snapping = false, bool fadeOut = true) =>
        ShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Fades every active graphic below the node (itself included), each as a sequence of its own so they run side
    /// by side: to its <see cref="CustomFadeAll.CustomFade"/> where its node has one, else to <paramref name="endValue"/>.
    /// A last sequence runs <paramref name="onFinish"/> after <paramref name="duration"/>.
    /// </summary>
    public virtual void FadeAll(float endValue, float duration, Ease ease, Action? onFinish)
    {
        // The set is collected before any tween is made, so a graphic activated later is not faded
        // by this call.
        var graphics = ActiveBelow<Graphic>();
        foreach (var graphic in graphics)
        {
            // With endValue 0 and a CustomFade of 0.4, that graphic goes to 0.4 while the rest go
            // to 0; a call with endValue 1 also brings it to 0.4.
            float target = graphic.GetComponent<CustomFadeAll>() is { } custom ? custom.CustomFade : endValue;
            // Registering each fade lets KillSequences and PauseSequences reach it. One sequence
            // for all would append the fades and play them one after the other.
            Sequence(FadeGraphic(graphic, target, duration).SetEase(ease));
        }
        // Timed by its own delay and not by the fades, so onFinish also runs when no graphic was
        // found. A null onFinish is fine, because OnFinish puts an empty action in its place.
        Sequence(Delay(duration), OnFinish(onFinish));
    }

    /// <summary>A tween of one component (0 x, 1 y, 2 z) of a vector; the other two are read afresh at every step.</summary>
    private Tweener<float> AxisTween(Func<Vector3> getter, Action<Vector3> setter, int axis, float endValue, float duration) =>
        Owned(Tweens.To(() => getter()[axis], value =>
        {
            // A fresh copy at every step: the setter needs a whole vector, and reading it now
            // keeps changes made to the other two axes since the last step. The axis must be 0, 1
            // or 2, as the vector's indexer throws for anything else.
            var vector = getter();
            vector[axis] = value;
            setter(vector);
        }, endValue, duration));

    /// <summary>
    /// The graphic may sit on a node below this one, as in FadeAll; the tween's owner is still this
    /// component's object, not the graphic's.
    /// </summary>
    private Tweener<float> FadeGraphic(Graphic graphic, float endValue, float duration) =>
        Owned(Tweens.ToAlpha(() => graphic.Color, c => graphic.Color = c, endValue, duration));

    private Tweener<float> FadeMaterial(Material material, float endValue, float duration, int propertyID) =>
        Owned(Tweens.ToAlpha(() => material.GetColor(propertyID), c => material.SetColor(propertyID, c), endValue, duration));

    /// <summary>
    /// Each tween made here passes through this, and a new tween method has to do the same to end
    /// with the node's object. Being generic, it hands back the caller's own type, such as
    /// Tweener&lt;float&gt; or Shake, so calls like SetEase can follow.
    /// </summary>
    private T Owned<T>(T tween) where T : Tween => tween.SetOwner(SceneObject);
}
