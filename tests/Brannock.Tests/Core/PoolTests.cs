/*
 * Checks how PoolsManager hands out, takes back and keeps pooled objects. RegisterContent
 * registers the templates before start-up, and retrieval copies them when the pool has no spare.
 * Piece writes its callbacks to a static journal whose order the tests compare, Keeper stays out
 * when everything is returned, and Unpooled has no template at all. The constructor empties the
 * journal once the base class has built the world, so entries from building the templates do not
 * count.
 */
using Kiln;
using Orvane.Core;

namespace Brannock.Tests.Core;

public sealed class PoolTests : FrameworkTest
{
    /// <summary>
    /// Static because the engine creates the pieces and no test instance can be passed to them.
    /// Tests of one class run one after another, so they do not mix their entries.
    /// </summary>
    private static readonly List<string> s_journal = new();

    private sealed class Piece : PoolableElement
    {
        public override void Subscribe() => s_journal.Add(Name + ".Subscribe");
        public override void Unsubscribe() => s_journal.Add(Name + ".Unsubscribe");
        public override void OnRetrieved() => s_journal.Add(Name + ".OnRetrieved");
        public override void OnReturned() => s_journal.Add(Name + ".OnReturned");

        protected override void OnDisable()
        {
            base.OnDisable();
            s_journal.Add(Name + ".OnDisable");
        }
    }

    /// <summary>A type that stays out when all pools return everything.</summary>
    private sealed class Keeper : PoolableElement
    {
        public override bool IsReturnToPoolWithAllElements() => false;
    }

    private sealed class Unpooled : PoolableElement { }

    // Building the templates woke and deactivated them; only what the pools do counts.
    public PoolTests() => s_journal.Clear();

    protected override void RegisterContent()
    {
        // Two templates of the same component type, so that one pool has two sources to copy from.
        Template<Piece>("piece a");
        Template<Piece>("piece b");
        Template<Keeper>("keeper");
    }

    private static void Template<T>(string name) where T : PoolableElement, new()
    {
        var template = new SceneObject(name);
        template.AddComponent<T>();
        Resources.RegisterTemplate(template);
    }

    [Fact]
    public void TheFirstRetrievalMakesOneActiveCopyNamedLikeItsTemplate()
    {
        // Starts as true so that the check below also fails if the callback is not run at all.
        bool wasActiveInPreCreate = true;
        var piece = PoolsManager.RetrieveElement<Piece>(p => wasActiveInPreCreate = p.SceneObject.ActiveSelf);
        Assert.False(wasActiveInPreCreate);
        Assert.True(piece.SceneObject.ActiveInHierarchy);
        // Either template may supply the first copy; the test leaves the choice open.
        Assert.Contains(piece.Name, new[] { "piece a", "piece b" });
        Assert.True(piece.SceneObject.DontDestroyOnLoad);
        Assert.Equal([piece.Name + ".Subscribe", piece.Name + ".OnRetrieved"], s_journal);
        Assert.Equal("pool.Piece", piece.Transform.Parent!.SceneObject.Name);
        Assert.DoesNotContain(Resources.Templates, t => t == piece.SceneObject);
    }

    [Fact]
    public void AReturnedObjectComesBackWithoutANewCopy()
    {
        var first = PoolsManager.RetrieveElement<Keeper>();
        PoolsManager.ReturnElement(first);
        Assert.False(first.SceneObject.ActiveSelf);
        var second = PoolsManager.RetrieveElement<Keeper>();
        Assert.Same(first, second);
        // One child under the holder shows that the second retrieval reused the object.
        Assert.Single(PoolsManager.GetPool(typeof(Keeper)).holder.Transform.GetChilds());
    }

    [Fact]
    public void TwoTemplatesOfOneTypeFeedOnePool()
    {
        // Nothing is returned in between, so all thirty stay active. The names are reduced to
        // distinct ones and sorted, so neither the share of each template nor the order of copies
        // matters.
        for (int i = 0; i < 30; i++) PoolsManager.RetrieveElement<Piece>();
        var names = PoolsManager.GetActiveElements<Piece>().Select(p => p.Name).Distinct().Order().ToList();
        Assert.Equal(["piece a", "piece b"], names);
    }

    [Fact]
    public void ReturningAllTakesEachBackInTheOrderHandedOut()
    {
        var handedOut = new List<Piece>();
        // Renaming in the callback, before Subscribe runs, makes the journal entries start with A,
        // B and C instead of the template names.
        foreach (var name in new[] { "A", "B", "C" })
            handedOut.Add(PoolsManager.RetrieveElement<Piece>(p => p.SceneObject.Name = name));
        // Moves the pieces out of their holder, so that finding them under it later proves the
        // return put them back.
        var elsewhere = new SceneObject("level");
        foreach (var piece in handedOut) piece.SetParent(elsewhere.Transform);
        var keeper = PoolsManager.RetrieveElement<Keeper>();
        // Drops the entries of the retrievals; what follows comes from the return alone.
        s_journal.Clear();

        PoolsManager.ReturnAllElements();
        // One piece finishes all its steps before the next begins, and it is deactivated after
        // OnReturned, so that callback still sees an active object.
        Assert.Equal(["A.Unsubscribe", "A.OnReturned", "A.OnDisable", "B.Unsubscribe", "B.OnReturned", "B.OnDisable",
            "C.Unsubscribe", "C.OnReturned", "C.OnDisable"], s_journal);
        var pool = PoolsManager.GetPool(typeof(Piece));
        Assert.Empty(pool.activeElements);
        Assert.Equal(handedOut, pool.inactiveElements);
        Assert.All(handedOut, p => Assert.Same(pool.holder.Transform, p.Transform.Parent));
        Assert.True(keeper.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ActiveElementsAreACopy()
    {
        var piece = PoolsManager.RetrieveElement<Piece>();
        var active = PoolsManager.GetActiveElements<Piece>();
        PoolsManager.ReturnElement(piece);
        // The list was taken before the return and still holds the piece, while a new query finds
        // none.
        Assert.Equal([piece], active);
        Assert.Empty(PoolsManager.GetActiveElements(typeof(Piece)));
    }

    [Fact]
    public void ASequenceOfAPooledObjectDiesWhenItIsReturned()
    {
        var piece = PoolsManager.RetrieveElement<Piece>();
        int runs = 0;
        piece.DelaySequence(0.5f, () => runs++);
        PoolsManager.ReturnAllElements();
        // Sixty frames are one second, twice the delay, so a surviving sequence would have run by
        // now.
        Step(60);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void ATypeWithoutATemplateStopsWithItsNameInTheMessage()
    {
        var error = Assert.Throws<InvalidOperationException>(() => PoolsManager.RetrieveElement<Unpooled>());
        Assert.Contains(nameof(Unpooled), error.Message);
    }

    [Fact]
    public void PoolsAndTheirObjectsSurviveASceneLoad()
    {
        var piece = PoolsManager.RetrieveElement<Piece>();
        PoolsManager.ReturnElement(piece);
        // Loads an empty scene. The spare must outlive it and be handed out again, not replaced by
        // a new copy.
        Engine.LoadScene(() => { });
        Assert.False(piece.SceneObject.IsDestroyed);
        Assert.Same(piece, PoolsManager.RetrieveElement<Piece>());
    }
}
