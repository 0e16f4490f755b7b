using Orvane.Core;
using Orvane.Utils;

namespace Brannock;

/// <summary>A plant on the lane, pooled: it stands (Full) until the thrown weapon's sweep cuts it, lies as cut
/// grass (Grassed) until the running character touches it and takes one collectible into the bag, then is gone
/// (PickedUp) until the next retrieval restores it with fresh meshes and a fresh heading.</summary>
public sealed partial class Cutable : PoolableElement
{
    /// <summary>Speed of the pieces' flight when cut, units per second.</summary>
    public float animationSpeed;

    /// <summary>Largest random offset, per axis, of the pieces' mid-flight point.</summary>
    public float randomOffset;

    public Part[] parts = [];

    private CutableState? currentState;
    private CutableStateReset stateReset = null!;
    private CutableStateFull stateFull = null!;
    private CutableStateGrassed stateGrassed = null!;
    private CutableStatePickedUp statePickedUp = null!;
    private GameSettings.CollectibleSettings settings = null!;

    /// <summary>Raised with this plant when it is cut; the plant bender joins and leaves it at every meeting.</summary>
    public event Action<Cutable> onCutted
    {
        add => cutListeners.Add(value);
        remove => cutListeners.Remove(value);
    }

    [NonSerialized] private readonly Listeners<Cutable> cutListeners = new();

    protected override void Awake()
    {
        if (animationSpeed <= 0f)
            throw new InvalidOperationException($"{SceneObject.Name}: {nameof(Cutable)}.{nameof(animationSpeed)} must be positive, not {animationSpeed}");
        settings = ScriptableManager.GetSettingsAsset<GameSettings>().collectibleSettings;
        if (settings.fullMeshes.Length == 0 || settings.cuttedMesh == null)
            throw new InvalidOperationException($"{SceneObject.Name}: {nameof(GameSettings)} names no standing meshes or no cut mesh for plants");
        SetRigidbodyKinematic(true);
        SetColliderTrigger(true);
        foreach (var part in parts) part.Init(this);
        stateReset = new CutableStateReset(this);
        stateFull = new CutableStateFull(this);
        stateGrassed = new CutableStateGrassed(this);
        statePickedUp = new CutableStatePickedUp(this);
    }

    public bool IsCutted() => currentState != stateFull;

    /// <summary>Cut and lying where it fell, not yet picked up.</summary>
    public bool IsLying() => currentState == stateGrassed;

    public override void OnRetrieved()
    {
        base.OnRetrieved();
        ChangeState(stateReset);
        ChangeState(stateFull);
    }

    /// <summary>The weapon's cut sweep touched this plant.</summary>
    public void OnTriggerWeapon(Weapon weapon) => currentState?.OnTriggerWeapon(weapon);

    /// <summary>The character started to overlap this plant's trigger.</summary>
    public void OnTriggerCharacter(Character character) => currentState?.OnTriggerCharacter(character);

    private void ChangeState(CutableState state)
    {
        if (state == currentState) return;
        currentState?.OnExit();
        currentState = state;
        state.OnEnter();
    }
}
