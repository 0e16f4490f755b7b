using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>Switches its object at the change of phase: on during the run and off after the finish, or the other
/// way round (<see cref="activateOnFinish"/>), e.g. the run's touchpad and the finish area's joystick. Its
/// subscriptions outlive the object's inactive spells.</summary>
public sealed class InputToogle : Base
{
    public bool activateOnFinish;

    protected override void Awake()
    {
        Events.AfterGenerationReset += OnReset;
        Events.GameFinishReached += OnFinish;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= OnReset;
        Events.GameFinishReached -= OnFinish;
    }

    private void OnReset() => SceneObject.SetActive(!activateOnFinish);

    private void OnFinish() => SceneObject.SetActive(activateOnFinish);
}
