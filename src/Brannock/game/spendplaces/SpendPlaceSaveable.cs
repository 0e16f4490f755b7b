using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>Keeps its place's fill in the preference store under <see cref="saveKey"/> ("s.p.{0}"): restored after
/// every generation, written <see cref="saveDelay"/> after the last change of a burst.</summary>
public sealed class SpendPlaceSaveable : Base
{
    public string saveKey = "";
    public float saveDelay = 0.2f;
    public SpendPlace spendPlace = null!;

    private Action save = null!;

    protected override void Awake()
    {
        spendPlace ??= GetComponent<SpendPlace>() ?? throw new InvalidOperationException($"{Name}: a saveable spend place needs its SpendPlace");
        save = Save;
        spendPlace.onFilledCountChanged += OnFilledCountChanged;
        Events.AfterGenerationReset += OnReset;
    }

    protected override void OnDestroy() => Events.AfterGenerationReset -= OnReset;

    public int GetSavedCount() => Prefs.GetInt(saveKey, 0);

    public void AnulateData() => Prefs.SetInt(saveKey, 0);

    /// <summary>A pending write is dropped: the stored count is what the place comes back with.</summary>
    private void OnReset()
    {
        KillSequences(false);
        spendPlace.isNotEnoughCollectiblesAnimationStarted = false;
        spendPlace.filledCount = 0;
        spendPlace.SetFillCount(GetSavedCount());
    }

    private void OnFilledCountChanged()
    {
        KillSequences(false);
        DelaySequence(saveDelay, save);
    }

    private void Save() => Prefs.SetInt(saveKey, spendPlace.filledCount);
}
