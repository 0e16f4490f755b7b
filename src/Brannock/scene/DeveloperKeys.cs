using Kiln;
using Orvane;

namespace Brannock.Scene;

/// <summary>
/// Keys for whoever works on the game, beside the developer panel's D: R asks for a reset as the screens'
/// buttons do, F reports a finish as the finish line does.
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
