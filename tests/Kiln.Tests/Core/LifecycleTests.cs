namespace Kiln.Tests.Core;

public sealed class LifecycleTests : WorldTest
{
    private static readonly List<string> Calls = new();

    private sealed class Probe : Component
    {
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

    public LifecycleTests() => Calls.Clear();

    [Fact]
    public void HooksRunInEngineOrderOverAFrameAndADeferredDestroy()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Calls);

        Calls.Clear();
        Step(1, 1f / 50f);
        Assert.Equal(new[] { "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Calls);

        Calls.Clear();
        SceneObject.Destroy(obj);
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
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Calls);

        Calls.Clear();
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
        Calls.Clear();

        SceneObject.DestroyImmediate(root);

        Assert.True(child.IsDestroyed);
        Assert.Contains("c.OnDestroy", Calls);
        Assert.Contains("r.OnDestroy", Calls);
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

        obj.Transform.SetParent(inactive.Transform);
        Assert.False(obj.ActiveInHierarchy);
        Assert.Equal(new[] { "p.OnDisable" }, Calls);
    }

    [Fact]
    public void HookExceptionIsLoggedAndTheFrameGoesOn()
    {
        Engine.Boot(EngineOptions.ForTests() with { RethrowHookExceptions = false });
        using var log = Log.Capture();
        var obj = new SceneObject("thrower");
        obj.AddComponent<Thrower>();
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
