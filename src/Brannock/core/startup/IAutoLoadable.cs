namespace Orvane.Core;

/// <summary>Marks a start-up service: a type whose initialiser <see cref="AutoLoader"/> runs once before the first scene.</summary>
public interface IAutoLoadable
{
}
