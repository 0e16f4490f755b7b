using Orvane.Core;

namespace Brannock.UI;

/// <summary>Shows its children only on the first level, each time its screen shows: the game's first lesson.</summary>
public sealed class FirstTimeHint : Base
{
    protected override void OnEnable()
    {
        bool first = LevelsManager.GetLevel() == 1;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(first);
    }
}
