/*
 * Gives a UI image press feedback and counts its clicks, resting on the colour that Awake reads
 * from the Image beside it, which must therefore be present and already painted. Press and release
 * derive their look from that stored colour; a click updates the optional counter text and plays
 * the optional audio source's clip.
 */
using System.Numerics;
using Kiln;
using Kiln.Audio;
using Kiln.UI;

namespace Brannock.Scene.Showcase;

/// <summary>A button: pressing darkens and shrinks it, releasing restores it, a click counts and ticks.</summary>
internal sealed class ShowcaseButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Color _normal;

    public Text? Counter { get; set; }

    public int Clicks { get; private set; }

    protected override void Awake() => _normal = GetComponent<Image>()!.Color;

    public void OnPointerDown(PointerEventData eventData)
    {
        // Scaling the stored colour, not the current one, keeps repeated presses from darkening
        // further; alpha is untouched.
        GetComponent<Image>()!.Color = new Color(_normal.R * 0.7f, _normal.G * 0.7f, _normal.B * 0.7f, _normal.A);
        Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        GetComponent<Image>()!.Color = _normal;
        Transform.LocalScale = Vector3.One;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        Clicks++;
        if (Counter != null) Counter.Value = $"Clicks: {Clicks}";
        var source = GetComponent<AudioSource>();
        source?.PlayOneShot(source.Clip!);
    }
}
