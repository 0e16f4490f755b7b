namespace Orvane.Core;

/// <summary>Marks a graphic that keeps the alpha it had when created when its whole subtree is faded.</summary>
public sealed class CustomFadeAll : Base
{
    private float customFade;

    public float CustomFade => customFade;

    protected override void Awake() => customFade = GetFade();
}
