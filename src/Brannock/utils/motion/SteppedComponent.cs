using Kiln;

namespace Orvane.Utils;

/// <summary>A component that does its work once per step of the loop its <see cref="updateType"/> names, given that
/// step's time: the frame time in Update and LateUpdate, the physics step in FixedUpdate.</summary>
public abstract class SteppedComponent : Component
{
    public UpdateType updateType = UpdateType.Normal;

    protected abstract void Step(float deltaTime);

    protected override void Update()
    {
        if (updateType == UpdateType.Normal) Step(Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (updateType == UpdateType.Late) Step(Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (updateType == UpdateType.Fixed) Step(Time.FixedDeltaTime);
    }
}
