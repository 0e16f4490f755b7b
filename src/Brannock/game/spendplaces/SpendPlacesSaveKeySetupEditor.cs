using Orvane.Core;

namespace Brannock;

/// <summary>Authoring, on the common parent of a group of places: numbers their save keys in child order. Every
/// level's group numbers from 0, so a group's fills carry on into the next level's finish area until it is full.</summary>
public sealed class SpendPlacesSaveKeySetupEditor : Base
{
    public const string KeyFormat = "s.p.{0}";

    /// <summary>Gives every direct child with a <see cref="SpendPlaceSaveable"/> the key "s.p.{n}", n counting from 0;
    /// children without one take no number.</summary>
    public void SetupSaveKeys()
    {
        int next = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).SceneObject.GetComponent<SpendPlaceSaveable>() is { } saveable)
                saveable.saveKey = string.Format(KeyFormat, next++);
    }
}
