namespace Kiln.Animation;

/// <summary>A named input of a controller, with the value it has after a rebind.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(int index, string name, AnimatorParameterType type, float defaultValue)
    {
        Index = index;
        Name = name;
        Hash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    internal int Index { get; }

    public string Name { get; }

    public int Hash { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>Every type is held as a float: integers exactly, booleans and triggers as 0 or 1.</summary>
    public float DefaultValue { get; }
}
