/*
 * Gives physics tests a booted engine, short builders for scene objects and two components that
 * log notifications as text. xUnit creates a new test class instance per test case, so the
 * constructor runs before each one, ahead of the derived class's own constructor. Tests build
 * objects, advance time with Steps and compare journal entries.
 */
using System.Numerics;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

/// <summary>A fresh world with physics for each test, stepped at the fixed step.</summary>
public abstract class PhysicsFixture
{
    /// <summary>
    /// In seconds, so 50 steps make one simulated second.
    /// </summary>
    protected const float Step = 0.02f;

    protected PhysicsFixture()
    {
        Engine.Boot(EngineOptions.ForTests());
        Kiln.Physics.Physics.Install();
    }

    protected static void Steps(int count) => HeadlessDriver.Run(count, Step);

    /// <summary>
    /// Two spheres of the default radius touch when their centres are less than 1 apart. Without a
    /// call to Body the object has a collider but no rigidbody, which the tests treat as static.
    /// </summary>
    protected static SceneObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        var collider = obj.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// The mass must be above zero, since the Mass setter throws on 0.
    /// </summary>
    protected static Rigidbody Body(SceneObject obj, bool kinematic, float mass = 1f)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.Mass = mass;
        return body;
    }

    protected static SceneObject Ground(float top = 0f)
    {
        var ground = new SceneObject("Ground");
        // The box is 1 thick, so its centre lies half a unit below the wanted surface: top 0 gives
        // a slab from -1 to 0.
        ground.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return ground;
    }
}

/// <summary>Writes every trigger notification its object receives into a shared journal.</summary>
public sealed class TriggerJournal : Component, ITriggerHandler
{
    /// <summary>
    /// Starts as a list of its own; tests assign one list to several journals to see both sides of
    /// a pair together.
    /// </summary>
    public List<string> Entries { get; set; } = new();

    public void OnTriggerEnter(Collider other) => Entries.Add($"{Name} enter {other.Name}");

    public void OnTriggerStay(Collider other) => Entries.Add($"{Name} stay {other.Name}");

    public void OnTriggerExit(Collider other) => Entries.Add($"{Name} exit {other.Name}");

    /// <summary>
    /// Counts exact matches of a whole entry such as "volume enter mover", not parts of it.
    /// </summary>
    public int Count(string what) => Entries.Count(e => e == what);
}

/// <summary>Writes every collision notification its object receives into a shared journal.</summary>
public sealed class CollisionJournal : Component, ICollisionHandler
{
    public List<string> Entries { get; set; } = new();

    public void OnCollisionEnter(Collider other) => Entries.Add($"{Name} enter {other.Name}");

    public void OnCollisionStay(Collider other) => Entries.Add($"{Name} stay {other.Name}");

    public void OnCollisionExit(Collider other) => Entries.Add($"{Name} exit {other.Name}");
}
