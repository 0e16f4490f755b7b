namespace Kiln.Animation;

/// <summary>Evaluates every active animator once per frame in the animation phase (after Update, routines and
/// tweens, before LateUpdate), in the order they were enabled.</summary>
internal sealed class AnimationSystem : IAfterUpdateSystem
{
    private readonly List<Animator> _animators = new();

    public static AnimationSystem Current => Engine.GetOrAddSystem<AnimationSystem>();

    public void Add(Animator animator) => _animators.Add(animator);

    public void Remove(Animator animator) => _animators.Remove(animator);

    public void AfterUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _animators.Count; i++) _animators[i].Evaluate(dt);
    }
}
