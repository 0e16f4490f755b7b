/*
 * Pins down what SceneObject.Instantiate does with an object tree and the fields of its
 * components. References into the template's tree must point to their counterparts in the copy,
 * references outside it stay, plain objects and collections are duplicated, assets are shared, and
 * delegates are not carried over. Templates are mostly made inactive before components are added,
 * so that Awake does not run on them. The field rules are table-driven: Arrange fills one field of
 * Kinds by name, and the theory's switch checks the same field on the copy. The last tests cover
 * fields that must be refused and the engine's own components.
 */
using System.Numerics;
using System.Text;
using Kiln.Rendering;

namespace Kiln.Tests.Copying;

public sealed class CopyTests : WorldTest
{
    /// <summary>
    /// Neither a component nor an asset, so the copier has to duplicate it and redirect the anchor
    /// inside.
    /// </summary>
    public sealed class Point
    {
        public Vector3 position;
        public Transform? anchor;
    }

    private sealed class Holder : Component
    {
        public Transform? inside;
        public Transform? outside;
        public Holder? sibling;
        public List<Transform> targets = new();
        public Point[] points = [];
        public int value;
        /// <summary>
        /// NonSerialized keeps the field out of the copy: a copy starts from 0 and counts only its
        /// own Awake.
        /// </summary>
        [NonSerialized] public int awakeCount;

        protected internal override void Awake() => awakeCount++;
    }

    [Fact]
    public void ReferencesInsideTheTemplatePointIntoTheCopy()
    {
        var outside = new SceneObject("outside").Transform;
        var template = new SceneObject("template");
        var child = new SceneObject("child", template.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Must come before AddComponent: an active object would run Awake and count on the
        // template.
        template.SetActive(false);
        var holder = template.AddComponent<Holder>();
        holder.inside = child.Transform;
        holder.outside = outside;
        holder.sibling = child.AddComponent<Holder>();
        holder.targets.Add(child.Transform);
        holder.points = [new Point { position = Vector3.One, anchor = child.Transform }];
        holder.value = 7;
        // A value no Awake would give, so the checks can tell a copied count (4 after waking) from
        // a fresh one (1).
        holder.awakeCount = 3;

        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        var copy = SceneObject.Instantiate(template, parent);
        // The copy of an inactive template is inactive too; waking it here is what runs its Awake
        // once.
        copy.SetActive(true);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("child")!;

        Assert.Equal("template", copy.Name);
        Assert.Same(copiedChild, copied.inside);
        Assert.Same(outside, copied.outside);
        Assert.Same(copiedChild.SceneObject.GetComponent<Holder>(), copied.sibling);
        Assert.Same(copiedChild, copied.targets[0]);
        Assert.NotSame(holder.targets, copied.targets);
        Assert.NotSame(holder.points[0], copied.points[0]);
        Assert.Same(copiedChild, copied.points[0].anchor);
        Assert.Equal(7, copied.value);
        Assert.Equal(1, copied.awakeCount);
        Assert.Equal(3, holder.awakeCount);
        // The copy keeps its local position under the new parent: (5, 0, 0) plus the child's (0,
        // 1, 0).
        Assert.Equal(new Vector3(5f, 1f, 0f), copiedChild.Position);
    }

    [Fact]
    public void CopyOfAnActiveTemplateWakesOnceCompleteAndCopyOfAnInactiveOneStaysAsleep()
    {
        var template = new SceneObject("t");
        var holder = template.AddComponent<Holder>();
        holder.value = 2;
        var active = SceneObject.Instantiate(template);
        // The template has woken by itself already. The copy must read 1: its own Awake ran, and
        // the template's count did not come along.
        Assert.Equal(1, active.GetComponent<Holder>()!.awakeCount);
        // Without a parent argument the copy becomes a root object.
        Assert.Contains(active, Engine.RootObjects);

        template.SetActive(false);
        var asleep = SceneObject.Instantiate(template);
        Assert.False(asleep.ActiveSelf);
        Assert.Equal(0, asleep.GetComponent<Holder>()!.awakeCount);
    }

    /// <summary>
    /// Mixes the three cases in one struct: a reference to redirect, a plain value to keep and a
    /// delegate to drop.
    /// </summary>
    private readonly record struct Anchor(Transform? Target, float Weight = 0f, Action? OnReach = null);

    /// <summary>A state object as the game's state machines make them: it knows its host component.</summary>
    private sealed class State(Kinds host, int ticks)
    {
        /// <summary>
        /// The fields are readonly and the class has no parameterless constructor, yet a copy must
        /// end up with another host.
        /// </summary>
        public readonly Kinds host = host;
        public readonly int ticks = ticks;
    }

    /// <summary>One field of each kind the copy rules name.</summary>
    private sealed class Kinds : Component
    {
        public Anchor anchor;
        public Transform?[] array = [];
        public List<Anchor> anchors = new();
        public Dictionary<Transform, Transform> byTransform = new();
        public HashSet<Transform> set = new();
        public State? state;
        public State? current;
        /// <summary>
        /// Declared as object, so the copier can only go by the type of the value it finds.
        /// </summary>
        public object? boxed;
        public List<Action> callbacks = new();
        public Action ownCallback;
        public event Action? Changed;
        public Material? material;
        public int[] numbers = [];
        public List<Transform> ownList = new();

        public int ownCalls;

        /// <summary>
        /// The lambda captures this component. The copy runs the constructor as well and so gets a
        /// delegate of its own, which must not be replaced by the template's.
        /// </summary>
        public Kinds() => ownCallback = () => ownCalls++;

        /// <summary>
        /// An event without handlers is null, which counts as 0.
        /// </summary>
        public int ChangedHandlers => Changed?.GetInvocationList().Length ?? 0;
    }

    private sealed record Tree(Kinds Template, Transform Child, Transform Outside);

    /// <summary>
    /// These names are the case labels of the theory's switch and of Arrange. Neither switch has a
    /// default, so a new name needs a case in the theory, or it would pass with nothing checked.
    /// </summary>
    public static TheoryData<string> FieldKinds => new()
    {
        "struct holding a reference into the tree", "array", "list of structs", "dictionary keys and values", "hash set",
        "state object with its host", "object field", "list of delegates", "delegate from the constructor", "event",
        "asset", "array of values", "list subclass",
    };

    private sealed class TransformList : List<Transform>
    {
        /// <summary>
        /// State beyond the list's elements: a copy made only by adding the elements to a new list
        /// would lose it.
        /// </summary>
        public Transform? first;
    }

    [Theory]
    [MemberData(nameof(FieldKinds))]
    public void EachFieldKindIsCopiedByItsRule(string kind)
    {
        var outside = new SceneObject("outside").Transform;
        var root = new SceneObject("template");
        root.SetActive(false);
        var child = new SceneObject("child", root.Transform).Transform;
        var template = root.AddComponent<Kinds>();
        // Made for each kind, but only the two cases with a state object attach it to the
        // template.
        var state = new State(template, ticks: 4);
        Arrange(kind, template, child, outside, state);

        var copyRoot = SceneObject.Instantiate(root);
        var copy = copyRoot.GetComponent<Kinds>()!;
        var copiedChild = copyRoot.Transform.Find("child")!;
        switch (kind)
        {
            case "struct holding a reference into the tree":
                Assert.Same(copiedChild, copy.anchor.Target);
                Assert.Equal(0.5f, copy.anchor.Weight);
                // The delegate inside the struct is cleared, while its neighbours in the same
                // struct are copied.
                Assert.Null(copy.anchor.OnReach);
                break;
            case "array":
                Assert.NotSame(template.array, copy.array);
                // One element of each sort: redirected into the copy, left as it was outside, and
                // null kept in its place.
                Assert.Equal([copiedChild, outside, null], copy.array);
                break;
            case "list of structs":
                Assert.Same(copiedChild, Assert.Single(copy.anchors).Target);
                break;
            case "dictionary keys and values":
                // The lookup uses the copied key, so the entries have to be inserted anew under
                // the redirected references, not just have their values changed.
                Assert.Same(copyRoot.Transform, copy.byTransform[copiedChild]);
                Assert.Same(copiedChild, copy.byTransform[outside]);
                Assert.Equal(2, copy.byTransform.Count);
                break;
            case "hash set":
                // A hash set promises no order, so the elements are sorted by name: "child" before
                // "outside".
                Assert.Equal([copiedChild, outside], copy.set.OrderBy(t => t.Name));
                Assert.DoesNotContain(child, copy.set);
                break;
            case "state object with its host":
                Assert.NotSame(state, copy.state);
                Assert.Same(copy, copy.state!.host);
                Assert.Equal(4, copy.state.ticks);
                // Both fields held the same object in the template, so they must share one in the
                // copy too, not get one each.
                Assert.Same(copy.state, copy.current);
                // Redirecting the host must happen on the copied state and leave the template's
                // alone.
                Assert.Same(template, state.host);
                break;
            case "object field":
                Assert.Same(copy, Assert.IsType<State>(copy.boxed).host);
                break;
            case "list of delegates":
                // The delegate is left out altogether, with no null entry in its place, and the
                // template keeps its own.
                Assert.Empty(copy.callbacks);
                Assert.Single(template.callbacks);
                break;
            case "delegate from the constructor":
                // The target shows whose delegate it is: calling it counts on the copy, not on the
                // template.
                Assert.Same(copy, copy.ownCallback.Target);
                break;
            case "event":
                Assert.Equal(0, copy.ChangedHandlers);
                Assert.Equal(1, template.ChangedHandlers);
                break;
            case "asset":
                // A material is an asset, so the copy refers to the same one instead of
                // duplicating it.
                Assert.Same(template.material, copy.material);
                break;
            case "array of values":
                Assert.NotSame(template.numbers, copy.numbers);
                Assert.Equal([1, 2, 3], copy.numbers);
                break;
            case "list subclass":
                // The field is declared as a plain List, but the copy must have the runtime type,
                // with its elements and its extra field both redirected.
                var list = Assert.IsType<TransformList>(copy.ownList);
                Assert.Equal([copiedChild], list);
                Assert.Same(copiedChild, list.first);
                break;
        }
    }

    /// <summary>
    /// Fills the one field that the kind names and leaves the others at their defaults. "delegate
    /// from the constructor" has no case, because constructing Kinds has already set that field.
    /// </summary>
    private static void Arrange(string kind, Kinds template, Transform child, Transform outside, State state)
    {
        switch (kind)
        {
            case "struct holding a reference into the tree":
                template.anchor = new Anchor(child, 0.5f, () => { });
                break;
            case "array":
                template.array = [child, outside, null];
                break;
            case "list of structs":
                template.anchors.Add(new Anchor(child));
                break;
            case "dictionary keys and values":
                // Together the two entries cover a key inside the tree with the root as value, and
                // a key outside it with a value inside.
                template.byTransform[child] = template.Transform;
                template.byTransform[outside] = child;
                break;
            case "hash set":
                template.set.Add(child);
                template.set.Add(outside);
                break;
            case "state object with its host":
                template.state = template.current = state;
                break;
            case "object field":
                template.boxed = state;
                break;
            case "list of delegates":
                template.callbacks.Add(() => { });
                break;
            case "event":
                template.Changed += () => { };
                break;
            case "asset":
                template.material = new Material();
                break;
            case "array of values":
                template.numbers = [1, 2, 3];
                break;
            case "list subclass":
                template.ownList = new TransformList { child };
                ((TransformList)template.ownList).first = child;
                break;
        }
    }

    private sealed class WithRandom : Component
    {
        /// <summary>
        /// Null on purpose: the copy is refused all the same, so the field's declared type decides,
        /// not what it holds at the moment.
        /// </summary>
        public Random? random = null;
    }

    private sealed class WithBuilders : Component
    {
        /// <summary>
        /// The list is empty, so the refusal has to come from its element type.
        /// </summary>
        public List<StringBuilder> builders = new();
    }

    private sealed class WithRoutine : Component
    {
        public Routine? running = null;
    }

    private sealed class WithAnything : Component
    {
        /// <summary>
        /// The declared type says nothing here, so the error can only come from the StringBuilder
        /// found in the field.
        /// </summary>
        public object? anything = new StringBuilder();
    }

    /// <summary>
    /// Each text is a part of the message, matched with Contains. It starts with the nested type
    /// and field name, so renaming a class or field here means changing its text.
    /// </summary>
    public static TheoryData<Type, string> Refused => new()
    {
        { typeof(WithRandom), "CopyTests.WithRandom.random cannot be copied: it holds a Random, which is none of the kinds" },
        { typeof(WithBuilders), "CopyTests.WithBuilders.builders cannot be copied: it holds a StringBuilder, " },
        { typeof(WithRoutine), "CopyTests.WithRoutine.running cannot be copied: it holds a Routine, which is running" },
        { typeof(WithAnything), "CopyTests.WithAnything.anything cannot be copied: it holds a StringBuilder, " },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AFieldTheCopierCannotCopyIsAnErrorNamingTypeAndField(Type component, string expected)
    {
        var template = new SceneObject("template");
        template.SetActive(false);
        template.AddComponent(component);

        var error = Assert.Throws<NotSupportedException>(() => SceneObject.Instantiate(template));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void EveryEngineComponentCanBeCopied()
    {
        var template = new SceneObject("template");
        template.SetActive(false);
        // Components are found by reflection, so a new one in the engine is covered without
        // touching this test. Abstract and open generic types cannot be created, and a scene
        // object already has its Transform.
        foreach (var type in typeof(Component).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type != typeof(Transform) && !type.ContainsGenericParameters)
                template.AddComponent(type);

        // The main check: a component with a field the copier refuses would throw here, naming the
        // type and the field.
        var copy = SceneObject.Instantiate(template);

        Assert.Equal(template.Components.Count, copy.Components.Count);
    }
}
