namespace Kiln.Animation;

/// <summary>The states, blends and transitions of one rig, written in code: a subclass declares its parameters
/// and layers in its constructor. One controller can drive many animators; they keep their own values and times.</summary>
public abstract class AnimatorController : IAsset
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<int, AnimatorParameter> _byHash = new();

    /// <summary>How many bones the poses of this controller have.</summary>
    public abstract int BoneCount { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    internal AnimatorParameter? Find(int hash) => _byHash.GetValueOrDefault(hash);

    protected AnimatorParameter AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue);

    protected AnimatorParameter AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, defaultValue);

    protected AnimatorParameter AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    protected AnimatorParameter AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f);

    protected AnimatorLayer AddLayer(string name, float weight = 1f, bool[]? mask = null)
    {
        if (mask != null && mask.Length != BoneCount)
            throw new ArgumentException($"the mask of animator layer {name} has {mask.Length} entries for {BoneCount} bones");
        var layer = new AnimatorLayer(_layers.Count, name, weight, mask);
        _layers.Add(layer);
        return layer;
    }

    private AnimatorParameter Add(string name, AnimatorParameterType type, float defaultValue)
    {
        var parameter = new AnimatorParameter(_parameters.Count, name, type, defaultValue);
        if (!_byHash.TryAdd(parameter.Hash, parameter))
            throw new ArgumentException($"{GetType().Name} already has a parameter named {name}");
        _parameters.Add(parameter);
        return parameter;
    }
}
