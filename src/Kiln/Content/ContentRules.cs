namespace Kiln;

// The rules a settings field states about its value, checked when the file is read. Min, Above and Max
// bound a number, each number of a vector, or the number of entries of a list; every number must also
// be finite, and no value may be null. content/README.md lists the rules of the shipped settings.

/// <summary>The field must be written in the file: its default is no value the game can use.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredAttribute : Attribute;

/// <summary>The value must be <see cref="Limit"/> or more.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinAttribute(double limit) : Attribute
{
    public double Limit { get; } = limit;
}

/// <summary>The value must be more than <see cref="Limit"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AboveAttribute(double limit) : Attribute
{
    public double Limit { get; } = limit;
}

/// <summary>The value must be <see cref="Limit"/> or less.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MaxAttribute(double limit) : Attribute
{
    public double Limit { get; } = limit;
}
