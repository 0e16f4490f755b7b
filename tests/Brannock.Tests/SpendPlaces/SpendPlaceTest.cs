using System.Numerics;
using Brannock.Tests.Player;
using Kiln;
using Kiln.Physics;
using Orvane.Utils;

namespace Brannock.Tests.SpendPlaces;

/// <summary>The character walking the finish area (joystick state) beside spend places built as the scene would:
/// a trigger box 3 wide round the place's node, slots one above the other, a saveable and the place's info.</summary>
public abstract class SpendPlaceTest : PlayerTest
{
    protected int auctionRequests;

    protected SpendPlaceTest()
    {
        Orvane.Events.RequestAuctionPopUp += () => auctionRequests++;
        Character.OnReset();
        Character.ChangeJoystickMovementState();
    }

    protected void Carry(int count)
    {
        for (int i = 0; i < count; i++) Bag.PickUpCollectible();
    }

    /// <summary>A place with <paramref name="slots"/> slots at <paramref name="x"/>, with its save key, its info
    /// (counter, bar) and what it reveals, under <paramref name="group"/> when given.</summary>
    protected static SpendPlace Place(int slots, float x = 0f, string key = "s.p.0", float spendDelay = 0.5f, Transform? group = null)
    {
        var node = new SceneObject("Place", group);
        node.SetActive(false);
        node.Transform.Position = new Vector3(x, 0f, 0f);
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 2f, 3f);
        box.IsTrigger = true;
        var place = node.AddComponent<SpendPlace>();
        place.spendDelay = spendDelay;
        for (int i = 0; i < slots; i++) place.points.Add(new BasePoint(new Vector3(1f, 0.3f * i, 0f), Quaternion.Identity));
        var saveable = node.AddComponent<SpendPlaceSaveable>();
        saveable.saveKey = key;
        saveable.spendPlace = place;
        node.SetActive(true);
        Physics.SyncTransforms();
        return place;
    }

    protected static void MoveCharacterTo(Brannock.Character character, Vector3 position)
    {
        character.Transform.Position = position;
        Physics.SyncTransforms();
    }
}
