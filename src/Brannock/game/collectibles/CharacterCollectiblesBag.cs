using System.Numerics;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// The plants the character carries, as a last-in, first-out stack of collectibles under a holder node. Columns
/// grow upwards, then the next one starts further back; after the visible slots run out the stack starts again
/// from the first slot, while the count itself has no limit.
/// </summary>
public sealed class CharacterCollectiblesBag : Base
{
    public Transform parent = null!;
    public int countInRow;
    public Vector3 localRotation;

    private GameSettings.PlayerSettings settings = null!;
    // The pooled collectibles this bag carries: a copy starts empty.
    [NonSerialized] private readonly List<Collectible> collectibles = new();
    private Action<Collectible> placeOnStack = null!;

    /// <summary>Raised after every change of the count.</summary>
    public event Action? onCountChanged;

    protected override void Awake()
    {
        settings = ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings;
        if (countInRow < 1) throw new InvalidOperationException($"{SceneObject.Name}: the bag's countInRow is {countInRow}; it must be at least 1");
        if (settings.maxBagSize < 1) throw new InvalidOperationException($"GameSettings.playerSettings.maxBagSize is {settings.maxBagSize}; it must be at least 1");
        placeOnStack = PlaceOnStack;
        Events.AfterGenerationReset += OnReset;
    }

    protected override void OnDestroy() => Events.AfterGenerationReset -= OnReset;

    public int GetCollectiblesCount() => collectibles.Count;

    public bool HasCollectible() => collectibles.Count > 0;

    public void PickUpCollectible()
    {
        var collectible = PoolsManager.RetrieveElement(placeOnStack);
        collectible.AnimateShow();
        collectibles.Add(collectible);
        onCountChanged?.Invoke();
    }

    /// <summary>Sends the top collectible to the point (under <paramref name="parent"/>, or in world space without one);
    /// false, with nothing changed, when the bag is empty.</summary>
    public bool TrySpendCollectible(Vector3 pos, Quaternion rotation, float scale, Transform? parent)
    {
        if (collectibles.Count == 0) return false;
        collectibles[^1].MoveToPoint(pos, rotation, scale, parent);
        collectibles.RemoveAt(collectibles.Count - 1);
        onCountChanged?.Invoke();
        return true;
    }

    /// <summary>The reset has already returned every pooled object, so the list is only forgotten.</summary>
    private void OnReset()
    {
        collectibles.Clear();
        onCountChanged?.Invoke();
    }

    private void PlaceOnStack(Collectible collectible)
    {
        collectible.SetParent(parent);
        collectible.SetLocalPosition(GetNextPosition());
        collectible.SetLocalRotation(localRotation);
    }

    private Vector3 GetNextPosition()
    {
        int i = collectibles.Count % settings.maxBagSize;
        int column = i / countInRow;
        int level = i % countInRow;
        return new Vector3(0f, settings.collectibleOffset * level, -settings.collectibleOffset * column);
    }
}
