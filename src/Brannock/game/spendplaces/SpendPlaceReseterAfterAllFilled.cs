using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>On the common parent of a group of places: when the level advances with every place of the group
/// full, their stored fills are cleared, so the next level starts the group afresh.</summary>
public sealed class SpendPlaceReseterAfterAllFilled : Base
{
    private readonly List<SpendPlaceSaveable> saveables = new();

    protected override void Awake() => Events.RequestLevelIncrease += OnLevelIncrease;

    protected override void OnDestroy() => Events.RequestLevelIncrease -= OnLevelIncrease;

    private void OnLevelIncrease()
    {
        saveables.Clear();
        GetComponentsInChildren(saveables);
        foreach (var saveable in saveables)
            if (saveable.GetComponent<SpendPlace>()!.GetMaxFillCount() != saveable.GetSavedCount()) return;
        foreach (var saveable in saveables) saveable.AnulateData();
    }
}
