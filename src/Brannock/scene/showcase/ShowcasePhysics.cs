using System.Numerics;
using Kiln;
using Kiln.Animation;
using Kiln.Physics;
using Kiln.Rendering;

namespace Brannock.Scene.Showcase;

/// <summary>Physics and animation on show, laid out from <c>root</c> along +z: a figure that runs on the spot, throws,
/// goes limp, falls as a ragdoll, comes to rest and gets up again; a kinematic ball rolling to and fro through a row of
/// trigger lamps that light up on enter and dim on exit; and a swept ball that marks every target its path touches.</summary>
public static class ShowcasePhysics
{
    /// <summary>To the right of the other parts, clear of them.</summary>
    public static void Build()
    {
        var root = new SceneObject("Physics Showcase");
        root.Transform.Position = new Vector3(7f, 0f, 0f);
        Build(root.Transform);
    }

    public static void Build(Transform root)
    {
        var ground = new SceneObject("Physics Ground", root);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 4f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(14f, 1f, 14f);

        var figure = new SceneObject("Runner", root);
        figure.Transform.LocalPosition = new Vector3(-1.5f, 0f, -1.5f);
        figure.Transform.LocalRotation = Rotations.Euler(0f, -120f, 0f);
        var rig = HumanoidRig.Build(figure.Transform, HumanoidColors.Default);
        var animator = figure.AddComponent<Animator>();
        animator.Bind(rig);
        animator.Controller = new HumanoidController();
        Ragdoll.Build(rig);
        figure.AddComponent<RunThenFall>();

        var ball = Solid("Rolling Ball", "Sphere", root, new Vector3(-1.2f, 0.35f, 4f), new Vector3(0.5f), new Color(0.95f, 0.5f, 0.3f));
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>().IsKinematic = true;
        ball.AddComponent<ToAndFro>().Span = new Vector3(4.2f, 0f, 0f);
        for (int i = 0; i < 6; i++)
        {
            var lamp = Solid($"Lamp {i}", "Box", root, new Vector3(-1f + i * 0.8f, 0.3f, 4f), new Vector3(0.5f, 0.6f, 0.5f), Lamp.Dim);
            lamp.AddComponent<BoxCollider>().IsTrigger = true;
            lamp.AddComponent<Lamp>();
        }

        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12f;
            var target = Solid($"Target {i}", "Sphere", root, new Vector3(3.5f + 1.4f * MathF.Cos(angle), 0.3f, 7f + 1.4f * MathF.Sin(angle)),
                new Vector3(0.3f), Marker.Unmarked);
            target.AddComponent<SphereCollider>().IsTrigger = true;
            target.AddComponent<Rigidbody>().IsKinematic = true;
            target.AddComponent<Marker>();
        }
        var sweeper = Solid("Sweeper", "Sphere", root, new Vector3(3.5f, 0.3f, 7f), new Vector3(0.35f), new Color(0.3f, 0.8f, 1f));
        sweeper.AddComponent<Sweeper>().Centre = sweeper.Transform.Position;
    }

    static SceneObject Solid(string name, string mesh, Transform parent, Vector3 position, Vector3 scale, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get(mesh);
        renderer.SharedMaterial = new Material(name) { Color = color };
        return obj;
    }

    /// <summary>Runs on the spot for a while (throwing once), falls limp, lies still, stands up at its rest pose and
    /// starts again.</summary>
    sealed class RunThenFall : Component
    {
        float clock;

        protected override void Update()
        {
            var animator = GetComponent<Animator>()!;
            var ragdoll = GetComponentInChildren<Ragdoll>()!;
            float before = clock;
            clock += Time.DeltaTime;
            if (before < 1.5f && clock >= 1.5f) animator.SetTrigger(HumanoidController.ThrowParameter);
            animator.SetFloat(HumanoidController.RunParameter, MathF.Min(1f, clock / 0.5f));
            if (clock > 3f && !ragdoll.IsLimp)
            {
                animator.Enabled = false;
                ragdoll.SetLimp(true);
            }
            if (clock > 8f)
            {
                ragdoll.SetLimp(false);
                animator.Enabled = true;
                animator.Rebind();
                clock = 0f;
            }
        }
    }

    /// <summary>Slides its object back and forth along <see cref="Span"/> from where it starts.</summary>
    sealed class ToAndFro : Component
    {
        Vector3 start;
        float clock;

        public Vector3 Span { get; set; }

        protected override void Start() => start = Transform.LocalPosition;

        protected override void Update()
        {
            clock += Time.DeltaTime;
            Transform.LocalPosition = start + Span * (0.5f - 0.5f * MathF.Cos(clock * 0.9f));
        }
    }

    /// <summary>Lights up while anything overlaps it.</summary>
    sealed class Lamp : Component, ITriggerHandler
    {
        public static readonly Color Dim = new(0.25f, 0.25f, 0.35f);
        static readonly Color Lit = new(1f, 0.9f, 0.35f);
        int overlaps;

        public void OnTriggerEnter(Collider other) => Show(++overlaps);

        public void OnTriggerStay(Collider other) { }

        public void OnTriggerExit(Collider other) => Show(--overlaps);

        void Show(int count) => GetComponent<MeshRenderer>()!.Color = count > 0 ? Lit : Dim;
    }

    /// <summary>Flashes when a sweep touches it, then fades back.</summary>
    sealed class Marker : Component
    {
        public static readonly Color Unmarked = new(0.85f, 0.85f, 0.9f);
        static readonly Color Marked = new(0.95f, 0.2f, 0.45f);
        float glow;

        public void Mark() => glow = 1f;

        protected override void Update()
        {
            if (glow <= 0f) return;
            glow = MathF.Max(0f, glow - Time.DeltaTime * 1.5f);
            GetComponent<MeshRenderer>()!.Color = Color.Lerp(Unmarked, Marked, glow);
        }
    }

    /// <summary>Circles through the targets, sweeping a sphere along the way it moved each frame and marking every
    /// target the sweep touches.</summary>
    sealed class Sweeper : Component
    {
        readonly RaycastHit[] hits = new RaycastHit[16];
        float clock;

        public Vector3 Centre { get; set; }

        protected override void Update()
        {
            Vector3 from = Transform.Position;
            clock += Time.DeltaTime;
            Transform.Position = Centre + new Vector3(1.4f * MathF.Cos(clock * 1.3f), 0f, 1.4f * MathF.Sin(clock * 1.3f));
            Vector3 path = Transform.Position - from;
            int count = Physics.SphereCastAll(from, 0.2f, path, path.Length(), Physics.AllLayers, hits);
            for (int i = 0; i < count; i++) hits[i].Collider.GetComponent<Marker>()?.Mark();
        }
    }
}
