using System.Numerics;
using Kiln;
using Kiln.Physics;
using Kiln.Tweening;
using Orvane.Core;
using Orvane.Utils;

namespace Brannock;

/// <summary>
/// A goal of the finish area: while the character stands still inside its trigger, it takes one plant from the top
/// of the bag every <see cref="spendDelay"/> seconds and flies it into the next free slot, until every slot is
/// filled. The filled slots are always the first <see cref="filledCount"/> of <see cref="points"/>; nothing lowers
/// the count during play. Its presentation listens to the seven callback lists.
/// </summary>
public sealed class SpendPlace : Base, ITriggerHandler
{
    public const string SpendDelaySequenceID = "d";

    public float spendDelay;

    /// <summary>The slots in fill order, local to this node.</summary>
    public List<BasePoint> points = new();

    public bool isNotEnoughCollectiblesAnimationStarted;
    public int filledCount;

    public event Action? onFilledCountChanged;
    public event Action? onFilled;
    public event Action? onFirstTimeFilled;
    public event Action? onCharacterEnter;
    public event Action? onCharacterExit;
    public event Action? onNotEnoughCollectiblesAnimationStart;
    public event Action? onNotEnoughCollectiblesAnimationEnd;

    public bool IsFilled() => filledCount == points.Count;

    public float GetFillProgress01() => (float)filledCount / points.Count;

    public int GetFilledCount() => filledCount;

    public int GetNeededFillCount() => points.Count - filledCount;

    public int GetMaxFillCount() => points.Count;

    public void OnReset()
    {
        isNotEnoughCollectiblesAnimationStarted = false;
        filledCount = 0;
    }

    /// <summary>Puts the first <paramref name="count"/> slots' plants in place at once, as after a restart; a count
    /// beyond the slots (the slots changed since it was stored) fills them all.</summary>
    public void SetFillCount(int count)
    {
        count = Math.Clamp(count, 0, points.Count);
        for (int i = 0; i < count; i++)
            PoolsManager.RetrieveElement<Collectible>().ForceMoveToPoint(points[i].position, points[i].rotation, 1f, Transform);
        filledCount = count;
        onFilledCountChanged?.Invoke();
        if (IsFilled()) onFilled?.Invoke();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Character>() != null) onCharacterEnter?.Invoke();
    }

    public void OnTriggerStay(Collider other)
    {
        if (IsFilled() || ContainsSequence(SpendDelaySequenceID)) return;
        if (other.GetComponent<Character>() is not { } character || character.IsMoving()) return;
        var slot = points[filledCount];
        if (character.GetBag().TrySpendCollectible(slot.position, slot.rotation, 1f, Transform))
        {
            filledCount++;
            onFilledCountChanged?.Invoke();
            Sequence(Delay(spendDelay)).SetId(SpendDelaySequenceID);
            if (!IsFilled()) return;
            onFilled?.Invoke();
            onFirstTimeFilled?.Invoke();
        }
        else if (!isNotEnoughCollectiblesAnimationStarted)
        {
            isNotEnoughCollectiblesAnimationStarted = true;
            onNotEnoughCollectiblesAnimationStart?.Invoke();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Character>() == null) return;
        if (isNotEnoughCollectiblesAnimationStarted)
        {
            isNotEnoughCollectiblesAnimationStarted = false;
            onNotEnoughCollectiblesAnimationEnd?.Invoke();
        }
        onCharacterExit?.Invoke();
    }

    /// <summary>Authoring: one slot per direct child, in child order, at the child's local pose.</summary>
    public void FillPoints()
    {
        points = new List<BasePoint>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            points.Add(new BasePoint(child.LocalPosition, child.LocalRotation));
        }
    }

    /// <summary>Authoring: slots nearest a point far behind the start first, so a place fills front to back.</summary>
    public void SortPointsByZ() => SortPointsByDistanceTo(new Vector3(0f, 0f, -100f));

    /// <summary>Authoring: slots nearest a point low at the place's front first, so a pile fills from the bottom.</summary>
    public void SortPointsByY() => SortPointsByDistanceTo(new Vector3(0f, 0f, 1.5f));

    private void SortPointsByDistanceTo(Vector3 world) =>
        points = points.OrderBy(p => Vector3.Distance(Transform.TransformPoint(p.position), world)).ToList();
}
