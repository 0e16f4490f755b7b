using Kiln.Animation;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>Holds float parameters of the animator on its object at fixed values, every frame.</summary>
public sealed class AnimatorTest : Base
{
    public sealed class FloatSettings
    {
        public string parameterName = "";
        public float value;
    }

    public FloatSettings[] floatSettings = [];
    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (animator == null) return;
        foreach (var setting in floatSettings) animator.SetFloat(setting.parameterName, setting.value);
    }
}
