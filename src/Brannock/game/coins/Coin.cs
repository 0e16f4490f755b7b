using Kiln.Physics;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>A pooled coin on the lane: the player's character running into it adds one coin to the balance,
/// sparkles where it was, asks for the pick-up animation and a haptic tap, and the coin goes back to its pool.</summary>
public sealed class Coin : PoolableElement, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        var character = other.GetComponent<Character>();
        if (character == null || character != PlayerManager.GetInstance()?.GetPlayer()) return;
        var coins = CoinsManager.GetInstance()!;
        coins.IncreaseCoinsWithoutNotify(1);
        var sparkle = PoolsManager.RetrieveElement<CoinSparkle>();
        sparkle.SetPosition(GetPosition());
        sparkle.Play();
        Events.RequestInGameCoinPickUpAnimation.Call(GetPosition(), coins.GetCoinsCount());
        Events.RequestContiniousRigidVibration.Call();
        PoolsManager.ReturnElement(this);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
