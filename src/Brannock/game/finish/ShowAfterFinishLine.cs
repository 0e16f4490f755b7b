using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>Hidden through the run, shown from the moment the finish is reached.</summary>
public sealed class ShowAfterFinishLine : Base
{
    protected override void Awake()
    {
        Events.AfterGenerationReset += Deactivate;
        Events.GameFinishReached += Activate;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= Deactivate;
        Events.GameFinishReached -= Activate;
    }
}
