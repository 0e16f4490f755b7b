using Kiln;

namespace Brannock.Tests.Core;

public sealed class CopyingTests : FrameworkTest
{
    /// <summary>A field whose kind the copier refuses fails the first copy of its component in play; this finds
    /// it for every component of the game at once.</summary>
    [Fact]
    public void EveryGameComponentCanBeCopied()
    {
        var template = new SceneObject("template");
        template.SetActive(false);
        foreach (var type in typeof(Character).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.ContainsGenericParameters)
                template.AddComponent(type);

        var copy = SceneObject.Instantiate(template);

        Assert.Equal(template.Components.Count, copy.Components.Count);
    }
}
