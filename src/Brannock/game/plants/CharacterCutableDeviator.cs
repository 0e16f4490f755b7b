using System.Numerics;
using Kiln;
using Kiln.Physics;
using Orvane;
using Orvane.Core;
using Orvane.Utils;

namespace Brannock;

/// <summary>Standing plants inside its trigger volume lean away from it, the more the closer they are, easing into
/// the lean; a plant that leaves the volume or is cut snaps back to the rotation it came in with. Only the few
/// plants near the character turn, and nothing else costs per plant.</summary>
public sealed class CharacterCutableDeviator : Base, ITriggerHandler
{
    private const float DegToRad = MathF.PI / 180f;

    private GameSettings.CollectibleSettings settings = null!;

    /// <summary>Tracked plants in order of entry, and the world rotation each came in with.</summary>
    private readonly List<Cutable> cutables = new();
    private readonly List<Quaternion> cutablesStartRotation = new();

    private Action<Cutable> onCutted = null!;
    private Action clearCutables = null!;

    public IReadOnlyList<Cutable> Tracked => cutables;

    protected override void Awake()
    {
        settings = ScriptableManager.GetSettingsAsset<GameSettings>().collectibleSettings;
        onCutted = OnCutted;
        clearCutables = ClearCutables;
        Events.AfterGenerationPostReset += clearCutables;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationPostReset -= clearCutables;
        ClearCutables();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Cutable>() is { } plant && !plant.IsCutted()) AddCutable(plant);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Cutable>() is { } plant) TruRemoveCutable(plant);
    }

    protected override void Update() => UpdateDeviation();

    /// <summary>The lean divides by the settings' offset: a zero one is refused when the first plant comes near.</summary>
    private void AddCutable(Cutable plant)
    {
        if (settings.deviationPlayerOffset == 0f)
            throw new InvalidOperationException($"{nameof(GameSettings)}.collectibleSettings.{nameof(settings.deviationPlayerOffset)} must not be 0");
        plant.onCutted += onCutted;
        cutables.Add(plant);
        cutablesStartRotation.Add(plant.GetRotation());
    }

    private void OnCutted(Cutable plant) => TruRemoveCutable(plant);

    private void TruRemoveCutable(Cutable plant)
    {
        int index = cutables.IndexOf(plant);
        if (index < 0) return;
        plant.SetRotation(cutablesStartRotation[index]);
        plant.onCutted -= onCutted;
        cutables.RemoveAt(index);
        cutablesStartRotation.RemoveAt(index);
    }

    private void ClearCutables()
    {
        foreach (var plant in cutables) plant.onCutted -= onCutted;
        cutables.Clear();
        cutablesStartRotation.Clear();
    }

    private void UpdateDeviation()
    {
        float f = settings.deviationLerp * Time.DeltaTime;
        var p = GetPosition();
        for (int i = 0; i < cutables.Count; i++)
        {
            var plant = cutables[i];
            var d = plant.GetPosition() - p;
            float lean = settings.deviationAngle * (1f - d.Length() / settings.deviationPlayerOffset);
            var target = Rotations.LookRotation(d) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean * DegToRad) * cutablesStartRotation[i];
            plant.SetRotation(Smoothing.Nlerp(plant.GetRotation(), target, f));
        }
    }
}
