namespace Kiln.Animation;

/// <summary>Something a state plays: it writes a pose for a normalised time (0 at the start, 1 at the end of one
/// play; looping motions repeat past 1).</summary>
public abstract class Motion : IAsset
{
    protected Motion(string name, bool loop)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; }

    /// <summary>Seconds one play lasts, which may depend on the animator's parameters.</summary>
    public abstract float Length(Animator animator);

    /// <summary>Writes the motion at <paramref name="normalizedTime"/> into <paramref name="pose"/>, which holds the
    /// rest pose when called.</summary>
    public abstract void Sample(float normalizedTime, AnimatorPose pose, Animator animator);

    /// <summary>Where in one play a normalised time falls: wrapped for loops, held at the end otherwise.</summary>
    protected float Phase(float normalizedTime) =>
        Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
}
