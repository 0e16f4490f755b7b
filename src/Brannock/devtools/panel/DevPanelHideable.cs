using Orvane.Core;

namespace Orvane.DevPanel;

/// <summary>Marks an object the developer panel's pause hides, for a clear view of the standing game. Only what
/// the pause hid comes back on resume.</summary>
public sealed class DevPanelHideable : Base
{
    public bool isNeedActivationAfterPause;

    [NonSerialized] private bool subscribed;

    /// <summary>The manager calls this for every hideable in the scene when it is created; one made later calls it itself.</summary>
    public void OnSubscribe()
    {
        if (subscribed) return;
        subscribed = true;
        Events.DebugPanelRequestPause += OnPause;
        Events.DebugPanelRequestResume += OnResume;
    }

    public void OnUnsubsribe()
    {
        if (!subscribed) return;
        subscribed = false;
        Events.DebugPanelRequestPause -= OnPause;
        Events.DebugPanelRequestResume -= OnResume;
    }

    protected override void OnDestroy() => OnUnsubsribe();

    private void OnPause()
    {
        if (!SceneObject.ActiveSelf) return;
        isNeedActivationAfterPause = true;
        Deactivate();
    }

    private void OnResume()
    {
        if (!isNeedActivationAfterPause) return;
        isNeedActivationAfterPause = false;
        Activate();
    }
}
