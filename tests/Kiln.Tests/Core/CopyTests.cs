/*
 * Checks how SceneObject.Instantiate treats references, plain data and wake hooks when it copies a
 * tree. One test gives a Holder references to objects inside and outside its template, copies the
 * tree and compares identities. The other copies the same template first active, then inactive.
 * Both tell from awakeCount, which Awake raises, how often a copy has woken.
 */
using System.Numerics;

namespace Kiln.Tests.Core;

public sealed class CopyTests : WorldTest
{
    [Serializable]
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
        /// NonSerialized keeps the counter out of the copy: the template's 3 stays behind, the copy
        /// starts at 0 and its one wake makes 1.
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
        // The copy takes over this inactive state, so its Awake waits for the SetActive(true)
        // after Instantiate.
        template.SetActive(false);
        var holder = template.AddComponent<Holder>();
        holder.inside = child.Transform;
        holder.outside = outside;
        holder.sibling = child.AddComponent<Holder>();
        holder.targets.Add(child.Transform);
        holder.points = [new Point { position = Vector3.One, anchor = child.Transform }];
        holder.value = 7;
        holder.awakeCount = 3;

        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        var copy = SceneObject.Instantiate(template, parent);
        copy.SetActive(true);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("child")!;

        Assert.Equal("template", copy.Name);
        Assert.Same(copiedChild, copied.inside);
        Assert.Same(outside, copied.outside);
        Assert.Same(copiedChild.SceneObject.GetComponent<Holder>(), copied.sibling);
        Assert.Same(copiedChild, copied.targets[0]);
        // The list and the array elements must be new instances, or a change to the copy would
        // reach the template.
        Assert.NotSame(holder.targets, copied.targets);
        Assert.NotSame(holder.points[0], copied.points[0]);
        Assert.Same(copiedChild, copied.points[0].anchor);
        Assert.Equal(7, copied.value);
        Assert.Equal(1, copied.awakeCount);
        Assert.Equal(3, holder.awakeCount);
        // Local positions are kept under the new parent: (5, 0, 0) plus the child's (0, 1, 0)
        // gives (5, 1, 0).
        Assert.Equal(new Vector3(5f, 1f, 0f), copiedChild.Position);
    }

    [Fact]
    public void CopyOfAnActiveTemplateWakesOnceCompleteAndCopyOfAnInactiveOneStaysAsleep()
    {
        var template = new SceneObject("t");
        var holder = template.AddComponent<Holder>();
        holder.value = 2;
        var active = SceneObject.Instantiate(template);
        Assert.Equal(1, active.GetComponent<Holder>()!.awakeCount);
        Assert.Contains(active, Engine.RootObjects);

        template.SetActive(false);
        var asleep = SceneObject.Instantiate(template);
        Assert.False(asleep.ActiveSelf);
        Assert.Equal(0, asleep.GetComponent<Holder>()!.awakeCount);
    }
}
