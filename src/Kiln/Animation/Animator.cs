using System.Numerics;

namespace Kiln.Animation;

/// <summary>Plays a controller's states on a rig's bones once per frame, after Update (the animation phase of the
/// frame), then runs the inverse-kinematics pass. Parameters are set by name or by <see cref="StringToHash"/> of
/// the name. A disabled animator leaves the bones where they are.</summary>
public sealed class Animator : Component
{
    private static readonly Action<IAnimatorIKHandler> s_onAnimatorIK = h => h.OnAnimatorIK(0);

    private AnimatorController? _controller;
    private Transform[] _bones = Array.Empty<Transform>();
    private LimbGoals? _limbs;
    [NonSerialized] private float[] _values = Array.Empty<float>();
    [NonSerialized] private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    [NonSerialized] private AnimatorPose? _rest;
    [NonSerialized] private AnimatorPose? _result;
    [NonSerialized] private readonly List<AnimatorPose> _scratch = new();
    [NonSerialized] private int _rented;

    /// <summary>The states and blends to play; setting one starts it from its default states.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Prepare();
        }
    }

    public IReadOnlyList<Transform> Bones => _bones;

    /// <summary>A stable hash of a parameter or state name, for the hash forms of the operations.</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        foreach (char ch in name) hash = (hash ^ ch) * 16777619;
        return (int)hash;
    }

    /// <summary>Drives these bones, their present local poses being the rest pose.</summary>
    public void Bind(IReadOnlyList<Transform> bones)
    {
        _bones = bones.ToArray();
        _limbs = null;
        Prepare();
    }

    /// <summary>Drives a humanoid rig, with its four limbs for inverse kinematics.</summary>
    public void Bind(HumanoidRig rig)
    {
        Bind(rig.Bones);
        _limbs = new LimbGoals(rig);
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int hash) => Find(hash) is { } p ? _values[p.Index] : 0f;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int hash, float value) => SetFloat(hash, value, null);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int hash) => (int)GetFloat(hash);

    public void SetInteger(string name, int value) => SetFloat(StringToHash(name), value, name);

    public void SetInteger(int hash, int value) => SetFloat(hash, value, null);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int hash) => GetFloat(hash) != 0f;

    public void SetBool(string name, bool value) => SetFloat(StringToHash(name), value ? 1f : 0f, name);

    public void SetBool(int hash, bool value) => SetFloat(hash, value ? 1f : 0f, null);

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => SetFloat(StringToHash(name), 1f, name);

    public void SetTrigger(int hash) => SetFloat(hash, 1f, null);

    public void ResetTrigger(string name) => SetFloat(StringToHash(name), 0f, name);

    public void ResetTrigger(int hash) => SetFloat(hash, 0f, null);

    /// <summary>Every parameter back to its default, every layer to its default state from the start, the IK goals
    /// off, and the bones to the rest pose.</summary>
    public void Rebind()
    {
        if (_controller == null) return;
        var parameters = _controller.Parameters;
        for (int i = 0; i < parameters.Count; i++) _values[parameters[i].Index] = parameters[i].DefaultValue;
        foreach (var layer in _layers) layer.Jump(layer.Layer.DefaultState, 0f);
        _limbs?.Clear();
        _rest?.ApplyTo(_bones);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var playback = Layer(layer);
        var state = playback.State;
        return new AnimatorStateInfo(state.Name, state.Hash, state.Motion?.Name ?? "", playback.Time,
            state.Motion?.Length(this) ?? 0f, state.Motion?.Loop ?? false);
    }

    public string GetCurrentStateName(int layer) => Layer(layer).State.Name;

    public float GetNormalizedTime(int layer) => Layer(layer).Time;

    public bool IsInTransition(int layer) => Layer(layer).Previous != null;

    /// <summary>Jumps a layer to a state, from <paramref name="normalizedTime"/>, with no cross-fade.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    // The IK goals belong to a humanoid rig's limbs (see Bind(HumanoidRig)); an animator bound otherwise has none.

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => Goal(goal).Position = position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => Goal(goal).Rotation = rotation;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => Goal(goal).PositionWeight = Math.Clamp(weight, 0f, 1f);

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => Goal(goal).RotationWeight = Math.Clamp(weight, 0f, 1f);

    public float GetIKPositionWeight(AvatarIKGoal goal) => Goal(goal).PositionWeight;

    public float GetIKRotationWeight(AvatarIKGoal goal) => Goal(goal).RotationWeight;

    protected internal override void OnEnable()
    {
        // A copied animator arrives without its runtime state and takes its rest pose from its own bones.
        if (_rest == null) Prepare();
        AnimationSystem.Current.Add(this);
    }

    protected internal override void OnDisable() => AnimationSystem.Current.Remove(this);

    /// <summary>One frame: transitions, time, the blended pose of every layer onto the bones, then IK.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_controller == null || _rest == null || _result == null) return;
        _result.CopyFrom(_rest);
        foreach (var playback in _layers)
        {
            if (playback.Previous == null) TryTransitions(playback);
            Advance(playback, deltaTime);
            var pose = SampleLayer(playback);
            var layer = playback.Layer;
            _result.BlendTowards(pose, layer.Index == 0 ? 1f : layer.Weight, layer.Mask);
        }
        _result.ApplyTo(_bones);
        RunInverseKinematics();
    }

    internal float GetValue(AnimatorParameter parameter) => _values[parameter.Index];

    /// <summary>A scratch pose for a blend, returned in the reverse order of renting.</summary>
    internal AnimatorPose RentPose()
    {
        if (_rented == _scratch.Count) _scratch.Add(new AnimatorPose(_bones.Length));
        return _scratch[_rented++];
    }

    internal void ReturnPose() => _rented--;

    private void Prepare()
    {
        if (_controller == null) return;
        if (_bones.Length != _controller.BoneCount)
        {
            _rest = null;
            if (_bones.Length > 0)
                throw new InvalidOperationException($"{_controller.GetType().Name} animates {_controller.BoneCount} bones, the animator on {Name} was bound to {_bones.Length}");
            return;
        }
        _values = _controller.Parameters.Select(p => p.DefaultValue).ToArray();
        _layers = _controller.Layers.Select(l => new LayerPlayback(l, _bones.Length)).ToArray();
        _rest = new AnimatorPose(_bones.Length);
        _rest.Capture(_bones);
        _result = new AnimatorPose(_bones.Length);
        _scratch.Clear();
    }

    private void TryTransitions(LayerPlayback playback)
    {
        var transitions = playback.State.Transitions;
        for (int t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            if (transition.ExitTime is { } exit && playback.Time < exit) continue;
            var conditions = transition.Conditions;
            bool holds = true;
            for (int c = 0; c < conditions.Count && holds; c++)
                holds = conditions[c].Holds(_values[conditions[c].Parameter.Index]);
            if (!holds) continue;
            for (int c = 0; c < conditions.Count; c++)
                if (conditions[c].Parameter.Type == AnimatorParameterType.Trigger) _values[conditions[c].Parameter.Index] = 0f;
            playback.CrossFade(transition.Target, transition.Duration);
            return;
        }
    }

    private void Advance(LayerPlayback playback, float deltaTime)
    {
        playback.Time += Progress(playback.State, deltaTime);
        if (playback.Previous == null) return;
        playback.PreviousTime += Progress(playback.Previous, deltaTime);
        playback.FadeElapsed += deltaTime;
        if (playback.FadeElapsed >= playback.FadeDuration) playback.Previous = null;
    }

    private float Progress(AnimatorState state, float deltaTime)
    {
        float length = state.Motion?.Length(this) ?? 1f;
        return deltaTime * state.Speed / length;
    }

    /// <summary>The layer's pose; a state without a motion shows what the layers below made.</summary>
    private AnimatorPose SampleLayer(LayerPlayback playback)
    {
        Sample(playback.State, playback.Time, playback.Pose);
        if (playback.Previous == null) return playback.Pose;
        Sample(playback.Previous, playback.PreviousTime, playback.Fading);
        playback.Fading.BlendTowards(playback.Pose, playback.FadeElapsed / playback.FadeDuration);
        return playback.Fading;
    }

    private void Sample(AnimatorState state, float time, AnimatorPose into)
    {
        if (state.Motion == null)
        {
            into.CopyFrom(_result!);
            return;
        }
        into.CopyFrom(_rest!);
        state.Motion.Sample(time, into, this);
    }

    /// <summary>The IK pass: the object's <see cref="IAnimatorIKHandler"/>s set goals, then the limbs reach.</summary>
    private void RunInverseKinematics()
    {
        if (_limbs == null) return;
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IAnimatorIKHandler handler && components[i].IsActiveAndEnabled) Lifecycle.Invoke(s_onAnimatorIK, handler, SceneObject);
        _limbs.Reach(Transform.Rotation);
    }

    private ref LimbGoals.Goal Goal(AvatarIKGoal goal)
    {
        if (_limbs == null) throw new InvalidOperationException($"the animator on {Name} is not bound to a humanoid rig, so it has no IK goals");
        return ref _limbs[goal];
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        var playback = Layer(layer);
        var state = playback.Layer.Find(hash);
        if (state == null)
        {
            Log.Warning($"the animator on {Name} has no state {name ?? hash.ToString()} on layer {playback.Layer.Name}", SceneObject);
            return;
        }
        playback.Jump(state, normalizedTime);
    }

    private LayerPlayback Layer(int index)
    {
        if ((uint)index >= (uint)_layers.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"the animator on {Name} has {_layers.Length} layers, not a layer {index}");
        return _layers[index];
    }

    private AnimatorParameter? Find(int hash) => _controller?.Find(hash);

    private void SetFloat(int hash, float value, string? name)
    {
        if (Find(hash) is not { } parameter)
        {
            Log.Warning($"the animator on {Name} has no parameter {name ?? hash.ToString()}", SceneObject);
            return;
        }
        _values[parameter.Index] = parameter.Type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }
}
