using Orvane.Core;

namespace Brannock;

/// <summary>Authoring, on the common parent of a group of places: numbers their save keys in child order.</summary>
public sealed class SpendPlacesSaveKeySetupEditor : Base
{
    public const string KeyFormat = "s.p.{0}";

    /// <summary>Gives every direct child with a <see cref="SpendPlaceSaveable"/> the key "s.p.{n}", n counting from
    /// <paramref name="first"/>; returns the next free number, so groups of several levels never share a key.</summary>
    public int SetupSaveKeys(int first = 0)
    {
        int next = first;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponent<SpendPlaceSaveable>() is { } saveable)
                saveable.saveKey = string.Format(KeyFormat, next++);
        return next;
    }
}
