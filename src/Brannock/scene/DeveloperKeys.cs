using Kiln;
using Orvane;

namespace Brannock.Scene;

/// <summary>
/// Keys for whoever works on the game, until the developer panel exists: R asks for a reset as the
/// screens' buttons do, F reports a finish as the finish line will.
/// </summary>
public sealed class DeveloperKeys : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R))
        {
            Events.ResetAvailable.Call();
            Events.RequestReset.Call();
        }
        if (Input.GetKeyDown(Key.F)) Events.FinishTriggered.Call();
    }
}
