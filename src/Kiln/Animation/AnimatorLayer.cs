namespace Kiln.Animation;

/// <summary>A state machine whose pose is laid over the layers below it, on the bones of its mask only (all
/// bones without a mask), at <see cref="Weight"/>.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();

    internal AnimatorLayer(int index, string name, float weight, bool[]? mask)
    {
        Index = index;
        Name = name;
        Weight = weight;
        Mask = mask;
    }

    public int Index { get; }

    public string Name { get; }

    public float Weight { get; }

    /// <summary>Per bone index: whether this layer drives it; null for every bone.</summary>
    public bool[]? Mask { get; }

    /// <summary>The state the layer starts in (the first one added).</summary>
    public AnimatorState DefaultState => _states.Count > 0 ? _states[0] : throw new InvalidOperationException($"animator layer {Name} has no states");

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState AddState(string name, Motion? motion, float speed = 1f)
    {
        foreach (var state in _states)
            if (state.Name == name) throw new ArgumentException($"animator layer {Name} already has a state named {name}");
        var added = new AnimatorState(name, motion, speed);
        _states.Add(added);
        return added;
    }

    internal AnimatorState? Find(int hash)
    {
        foreach (var state in _states)
            if (state.Hash == hash) return state;
        return null;
    }
}
