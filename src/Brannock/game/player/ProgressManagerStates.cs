namespace Brannock;

public sealed partial class ProgressManager
{
    public abstract class ProgressManagerState(ProgressManager host)
    {
        protected readonly ProgressManager host = host;

        public virtual void OnEnter() { }

        public virtual void OnExit() { }

        public virtual void OnUpdate() { }
    }

    public sealed class ProgressManagerStateReset(ProgressManager host) : ProgressManagerState(host)
    {
        public override void OnEnter() => host.progress = 0f;
    }

    /// <summary>Between a reset and the start: the value stays where the reset left it.</summary>
    public sealed class ProgressManagerStateIdle(ProgressManager host) : ProgressManagerState(host);

    /// <summary>The character's world z over the finish node's; not clamped below, at most 1.</summary>
    public sealed class ProgressManagerStateUpdate(ProgressManager host) : ProgressManagerState(host)
    {
        public override void OnUpdate()
        {
            float z = PlayerManager.GetInstance()!.GetPlayer().GetPositionZ();
            float length = GenerationManager.GetInstance()!.GetLevelLength();
            host.progress = MathF.Min(z / length, 1f);
        }
    }
}
