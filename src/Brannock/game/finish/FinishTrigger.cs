/*
 * Latches the physics trigger onto the event bus: a character's entry calls FinishTriggered, which
 * GameManager answers with the finish, and AfterGenerationReset arms it again.
 */
using Kiln.Physics;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>The finish line: the character's first crossing in a level reports the finish, once.</summary>
public sealed class FinishTrigger : Base, ITriggerHandler
{
    public bool isTriggered;

    protected override void Awake() => Events.AfterGenerationReset += OnReset;

    protected override void OnDestroy() => Events.AfterGenerationReset -= OnReset;

    private void OnReset() => isTriggered = false;

    public void OnTriggerEnter(Collider other)
    {
        if (isTriggered || other.GetComponent<Character>() == null) return;
        // Set before the call, so another entry while handlers run is already ignored.
        isTriggered = true;
        Events.FinishTriggered.Call();
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
