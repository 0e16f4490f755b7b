using Orvane;

namespace Brannock.UI;

/// <summary>The requests the flow screens' buttons make.</summary>
internal static class FlowRequests
{
    /// <summary>A reset is honoured only after it was made available, so every reset button raises both.</summary>
    public static void Reset()
    {
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
    }

    /// <summary>The feedback of a confirming click.</summary>
    public static void ClickFeedback()
    {
        Events.RequestClickSound.Call();
        Events.RequestContiniousRigidVibration.Call();
    }
}
