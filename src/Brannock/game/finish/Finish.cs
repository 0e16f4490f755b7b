using Kiln;
using Orvane;

namespace Brannock;

/// <summary>Carries its node, and everything beneath it, to the end point of every freshly spawned level.</summary>
public sealed class Finish : Component
{
    protected override void Awake() => Events.AfterGenerationPostReset += OnPostReset;

    protected override void OnDestroy() => Events.AfterGenerationPostReset -= OnPostReset;

    private void OnPostReset()
    {
        var generation = GenerationManager.GetInstance() ?? throw new InvalidOperationException("the finish needs the generation manager");
        Transform.SetPositionAndRotation(generation.GetLevelFinishPosition(), generation.GetLevelFinishRotation());
    }
}
