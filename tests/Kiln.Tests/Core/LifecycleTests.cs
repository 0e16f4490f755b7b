/*
 * Checks when components wake, enable, update and are torn down, and that hooks which change the
 * tree while it wakes leave it consistent. Probe components append "label.hook" to the shared
 * static list Calls, and the tests compare that list with the expected order or count entries in
 * it. Several tests build their objects under an inactive root, so that labels, victims and
 * actions are in place before the first Awake. The constructor empties the list before each test,
 * and tests clear it again once the set-up calls no longer matter.
 */
namespace Kiln.Tests.Core;

public sealed class LifecycleTests : WorldTest
{
    private static readonly List<string> Calls = new();

    private sealed class Probe : Component
    {
        /// <summary>
        /// Read at each hook, so a label given after AddComponent on an active object comes too
        /// late for Awake and OnEnable, which are then recorded under "p".
        /// </summary>
        public string Label = "p";
        protected internal override void Awake() => Calls.Add($"{Label}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Label}.Start");
        protected internal override void Update() => Calls.Add($"{Label}.Update");
        protected internal override void FixedUpdate() => Calls.Add($"{Label}.FixedUpdate");
        protected internal override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    /// <summary>
    /// xUnit makes a new instance for each test, while the static list outlives them; without this,
    /// one test would see the calls of another.
    /// </summary>
    public LifecycleTests() => Calls.Clear();

    [Fact]
    public void HooksRunInEngineOrderOverAFrameAndADeferredDestroy()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Calls);

        Calls.Clear();
        // A frame of 1/50 s includes one fixed step. The later steps of 0 s include none, so no
        // FixedUpdate is expected there.
        Step(1, 1f / 50f);
        Assert.Equal(new[] { "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Calls);

        Calls.Clear();
        SceneObject.Destroy(obj);
        // Destroy only schedules the end: the object still gets Update and LateUpdate in the next
        // frame, and OnDisable and OnDestroy follow them.
        Assert.False(obj.IsDestroyed);
        Assert.Empty(Calls);
        Step(1, 0f);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, Calls);
    }

    [Fact]
    public void ComponentOfANeverActiveObjectIsNotCreatedUntilFirstActive()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        Step(3);
        Assert.Empty(Calls);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays true; it is the parent's that keeps it inactive in the
        // hierarchy and its probe asleep.
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Calls);

        Calls.Clear();
        // Waking happens once. Switching off and on again repeats OnDisable and OnEnable, but not
        // Awake.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable" }, Calls);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void DisabledComponentAwakesButIsNotEnabledOrUpdated()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        // Awake depends on the object being active, while OnEnable, Start and Update also need the
        // component enabled. Start therefore waits for the first frame after Enabled turns true.
        probe.Enabled = false;
        obj.SetActive(true);
        Step(2);
        Assert.Equal(new[] { "p.Awake" }, Calls);

        probe.Enabled = true;
        Step(1, 0f);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, Calls);
    }

    [Fact]
    public void DestroyImmediateTearsDownChildrenAtOnce()
    {
        var root = new SceneObject("root");
        root.AddComponent<Probe>().Label = "r";
        var child = new SceneObject("child", root.Transform);
        child.AddComponent<Probe>().Label = "c";
        // Drops the wake calls, which were recorded under "p" before the labels were set.
        Calls.Clear();

        SceneObject.DestroyImmediate(root);

        Assert.True(child.IsDestroyed);
        Assert.Contains("c.OnDestroy", Calls);
        Assert.Contains("r.OnDestroy", Calls);
        // The parent is disabled before its child. The order of the two OnDestroy calls is left
        // open.
        Assert.True(Calls.IndexOf("r.OnDisable") < Calls.IndexOf("c.OnDisable"));
        Assert.DoesNotContain(root, Engine.RootObjects);
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisables()
    {
        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        var obj = new SceneObject("obj");
        obj.AddComponent<Probe>();
        Calls.Clear();

        // The move itself disables the probe, with no frame in between. It is not destroyed, so
        // OnDisable is the only call.
        obj.Transform.SetParent(inactive.Transform);
        Assert.False(obj.ActiveInHierarchy);
        Assert.Equal(new[] { "p.OnDisable" }, Calls);
    }

    private sealed class ChildFinder : Component
    {
        public Probe? FoundInAwake, FoundInOnEnable;
        protected internal override void Awake() => FoundInAwake = GetComponentInChildren<Probe>();
        protected internal override void OnEnable() => FoundInOnEnable = GetComponentInChildren<Probe>();
    }

    [Fact]
    public void AParentsWakeHooksFindItsChildrenActive()
    {
        // The template is active itself but asleep under this inactive holder. Its copy has no
        // parent, so it wakes inside Instantiate.
        var holder = new SceneObject("templates");
        holder.SetActive(false);
        var template = new SceneObject("template", holder.Transform);
        template.AddComponent<ChildFinder>();
        new SceneObject("child", template.Transform).AddComponent<Probe>();

        var copy = SceneObject.Instantiate(template);
        var finder = copy.GetComponent<ChildFinder>()!;
        var childProbe = copy.Transform.GetChild(0).SceneObject.GetComponent<Probe>();
        Assert.NotNull(childProbe);
        // The parent's hooks ran before Instantiate returned, and must already have found the
        // copied child's own probe, not null and not the template's.
        Assert.Same(childProbe, finder.FoundInAwake);
        Assert.Same(childProbe, finder.FoundInOnEnable);

        // The same must hold when an existing tree is woken by SetActive instead of by copying.
        holder.SetActive(true);
        Assert.Same(template.Transform.GetChild(0).SceneObject.GetComponent<Probe>(), template.GetComponent<ChildFinder>()!.FoundInAwake);
    }

    private sealed class Killer : Component
    {
        public string Hook = "";
        public Component? Victim;
        protected internal override void Awake() => KillIn(nameof(Awake));
        protected internal override void OnEnable() => KillIn(nameof(OnEnable));
        protected internal override void OnDisable() => KillIn(nameof(OnDisable));
        private void KillIn(string hook)
        {
            // With no victim the component destroys itself, so the list being walked shrinks at
            // the current entry instead of an earlier one.
            if (hook == Hook) SceneObject.DestroyImmediate(Victim ?? this);
        }
    }

    [Theory]
    [InlineData("Awake", false)]
    [InlineData("Awake", true)]
    [InlineData("OnEnable", false)]
    [InlineData("OnEnable", true)]
    [InlineData("OnDisable", false)]
    [InlineData("OnDisable", true)]
    public void AComponentDestroyedInAHookDoesNotMakeTheNextOneMissIt(string hook, bool killerDestroysItself)
    {
        var obj = new SceneObject("obj");
        obj.SetActive(false);
        var first = obj.AddComponent<Probe>();
        first.Label = "first";
        var killer = obj.AddComponent<Killer>();
        killer.Hook = hook;
        killer.Victim = killerDestroysItself ? null : first;
        // Placed behind the component that gets destroyed. With [first, killer, last], removing
        // first moves last from index 2 to index 1, so a plain loop going on to index 2 would skip
        // it.
        var last = obj.AddComponent<Probe>();
        last.Label = "last";

        obj.SetActive(true);
        Assert.True(last.IsActiveAndEnabled);
        obj.SetActive(false);

        Assert.Contains($"last.{hook}", Calls);
        Assert.False(last.IsActiveAndEnabled);
        // Each OnEnable needs its OnDisable, even when a neighbour was destroyed halfway through
        // either walk.
        Assert.Equal(Calls.Count(c => c == "last.OnEnable"), Calls.Count(c => c == "last.OnDisable"));
    }

    private sealed class Actor : Component
    {
        public Action? InAwake;
        protected internal override void Awake() => InAwake?.Invoke();
    }

    public enum TreeChange { RootDeactivatesChild, GrandchildDeactivatesRoot, RootDestroysChild, RootTogglesChild, ChildMovesGrandchildUnderInactive }

    [Theory]
    [InlineData(TreeChange.RootDeactivatesChild)]
    [InlineData(TreeChange.GrandchildDeactivatesRoot)]
    [InlineData(TreeChange.RootDestroysChild)]
    [InlineData(TreeChange.RootTogglesChild)]
    [InlineData(TreeChange.ChildMovesGrandchildUnderInactive)]
    public void AWakeHookThatChangesTheTreeLeavesItConsistent(TreeChange change)
    {
        var root = new SceneObject("root");
        root.SetActive(false);
        var child = new SceneObject("child", root.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform);
        var elsewhere = new SceneObject("elsewhere");
        elsewhere.SetActive(false);
        (SceneObject actor, Action inAwake) = change switch
        {
            TreeChange.RootDeactivatesChild => (root, () => child.SetActive(false)),
            TreeChange.GrandchildDeactivatesRoot => (grandchild, () => root.SetActive(false)),
            TreeChange.RootDestroysChild => (root, () => SceneObject.DestroyImmediate(child)),
            TreeChange.RootTogglesChild => (root, () => { child.SetActive(false); child.SetActive(true); }),
            _ => (child, (Action)(() => grandchild.Transform.SetParent(elsewhere.Transform))),
        };
        // Comes before the probes, so the tree changes before the probe on the actor's own object
        // wakes. The root is still inactive, so the action is set in time.
        actor.AddComponent<Actor>().InAwake = inAwake;
        foreach (var obj in new[] { root, child, grandchild }) obj.AddComponent<Probe>().Label = obj.Name;

        root.SetActive(true);
        AssertConsistent(root, elsewhere);
        // A second round, in which the action does not run again because Awake happens once. It
        // shows whether the first round left behind state that only a later switch brings out.
        root.SetActive(false);
        root.SetActive(true);
        AssertConsistent(root, elsewhere);
    }

    /// <summary>Every object's active-in-hierarchy follows its own flag and its parent's, and each probe has
    /// woken at most once and is enabled exactly when its object is active.</summary>
    private static void AssertConsistent(params SceneObject[] roots)
    {
        // A root has no parent to hold it back, so its own flag alone decides.
        foreach (var root in roots) AssertConsistent(root, parentActive: true);
    }

    private static void AssertConsistent(SceneObject obj, bool parentActive)
    {
        Assert.Equal(obj.ActiveSelf && parentActive, obj.ActiveInHierarchy);
        if (obj.GetComponent<Probe>() is { } probe)
        {
            int Count(string hook) => Calls.Count(c => c == $"{probe.Label}.{hook}");
            Assert.Equal(obj.ActiveInHierarchy, probe.IsActiveAndEnabled);
            // Toggling may add pairs, so only the difference counts: enabled, disabled and enabled
            // again gives 2 - 1 = 1 for an active object.
            Assert.Equal(obj.ActiveInHierarchy ? 1 : 0, Count("OnEnable") - Count("OnDisable"));
            // An active object must have woken exactly once. An inactive one may have woken before
            // it was switched off, or not at all, so 0 and 1 both pass.
            Assert.InRange(Count("Awake"), obj.ActiveInHierarchy ? 1 : 0, 1);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) AssertConsistent(obj.Transform.GetChild(i).SceneObject, obj.ActiveInHierarchy);
    }

    [Fact]
    public void HookExceptionIsLoggedAndTheFrameGoesOn()
    {
        Engine.Boot(EngineOptions.ForTests() with { RethrowHookExceptions = false });
        using var log = Log.Capture();
        var obj = new SceneObject("thrower");
        obj.AddComponent<Thrower>();
        // Sits behind the thrower on the same object, so its Update shows that the frame went on
        // after the exception.
        obj.AddComponent<Probe>();
        Calls.Clear();
        Step(1, 0f);
        Assert.Single(log.OfLevel(LogLevel.Exception));
        Assert.Contains("p.Update", Calls);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new NotImplementedException("boom");
    }
}
