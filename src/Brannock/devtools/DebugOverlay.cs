/*
 * Toggles and draws the developer's view of colliders and gizmos. Update flips the switch through
 * SetShown, which also shows or hides the counter node. While it is on, LateUpdate walks the
 * active roots, sending colliders to DrawCollider and calling OnDrawGizmos on the components that
 * have it. The lines last one frame, so the walk repeats each frame.
 */
using System.Numerics;
using Kiln;
using Kiln.Physics;
using Orvane.Utils;

namespace Brannock;

/// <summary>
/// What a developer sees over the game while F3 is on: every enabled collider as a wire shape (solid ones blue,
/// trigger volumes yellow), the gizmos of every component that draws its own (the blade's sweep among them), and
/// the frame-time counter, which lives in <see cref="counter"/> and shows only with the rest.
/// </summary>
public sealed class DebugOverlay : Component
{
    public const Key ToggleKey = Key.F3;
    public static readonly Color SolidColor = new(0.25f, 0.65f, 1f);
    public static readonly Color TriggerColor = new(1f, 0.85f, 0.1f);

    public SceneObject? counter;

    /// <summary>
    /// Kept as fields and refilled for each root, so drawing does not need new lists every frame.
    /// </summary>
    private readonly List<Collider> colliders = new();
    private readonly List<IDrawGizmos> gizmos = new();

    public bool IsShown { get; private set; }

    public void SetShown(bool shown)
    {
        IsShown = shown;
        counter?.SetActive(shown);
    }

    /// <summary>
    /// Applies the current state to the counter, which would otherwise keep its own active flag
    /// until the first toggle.
    /// </summary>
    protected override void Start() => SetShown(IsShown);

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) SetShown(!IsShown);
    }

    protected override void LateUpdate()
    {
        if (!IsShown) return;
        var roots = Engine.RootObjects;
        for (int r = 0; r < roots.Count; r++)
        {
            if (!roots[r].ActiveInHierarchy) continue;
            // Emptied for each root so that the previous root's components are not drawn again.
            colliders.Clear();
            gizmos.Clear();
            roots[r].GetComponentsInChildren(colliders);
            foreach (var collider in colliders) DrawCollider(collider);
            roots[r].GetComponentsInChildren(gizmos);
            foreach (var drawer in gizmos) drawer.OnDrawGizmos();
        }
    }

    private static void DrawCollider(Collider collider)
    {
        if (!collider.IsActiveAndEnabled) return;
        // The colour is static and stays set afterwards, so a component's gizmos start with the
        // last collider's colour unless they choose their own.
        GizmosDrawer.color = collider.IsTrigger ? TriggerColor : SolidColor;
        var t = collider.Transform;
        var center = t.TransformPoint(collider.Center);
        // Spheres and capsules have a single radius, so they take the largest axis scale
        // regardless of sign: (1, −3, 2) gives 3. Boxes scale per axis instead.
        float scale = MaxAbs(t.LossyScale);
        switch (collider)
        {
            case BoxCollider box:
                GizmosDrawer.DrawBox(center, box.Size * 0.5f * Abs(t.LossyScale), t.Rotation);
                break;
            case SphereCollider sphere:
                GizmosDrawer.DrawWireSphere(center, sphere.Radius * scale);
                break;
            case CapsuleCollider capsule:
                DrawCapsule(center, capsule, t.Rotation, scale);
                break;
        }
    }

    private static void DrawCapsule(Vector3 center, CapsuleCollider capsule, Quaternion rotation, float scale)
    {
        var axis = Vector3.Transform(capsule.Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY }, rotation);
        // Distance from the middle to each end sphere's centre: height 2 and radius 0.5 at scale 1
        // give 0.5. A height below the diameter gives 0, and both spheres coincide.
        float radius = capsule.Radius * scale, half = MathF.Max(0f, capsule.Height * scale * 0.5f - radius);
        // Must be perpendicular to the axis, so a capsule along X uses Y and the others use X. The
        // cross product below then gives a second offset of the same length, placing the four side
        // lines a quarter turn apart.
        var side = Vector3.Transform(capsule.Direction == 0 ? Vector3.UnitY : Vector3.UnitX, rotation) * radius;
        var other = Vector3.Cross(Vector3.Normalize(axis), side);
        var top = center + axis * half;
        var bottom = center - axis * half;
        GizmosDrawer.DrawWireSphere(top, radius);
        GizmosDrawer.DrawWireSphere(bottom, radius);
        GizmosDrawer.DrawLine(top + side, bottom + side);
        GizmosDrawer.DrawLine(top - side, bottom - side);
        GizmosDrawer.DrawLine(top + other, bottom + other);
        GizmosDrawer.DrawLine(top - other, bottom - other);
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
