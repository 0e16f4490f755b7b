using System.Globalization;
using Kiln;
using Kiln.UI;

namespace Orvane.Utils;

/// <summary>
/// The smoothed frame time and rate in the top-left corner, in its node's text. The smoothing moves a tenth of
/// the way each frame from 0, so the rate reads very high for the first frames. The text is rewritten a few
/// times a second rather than every frame, formatted into a buffer of its own, so showing it allocates nothing.
/// </summary>
public sealed class FPSDisplay : Component
{
    private const float RefreshSeconds = 0.25f;
    private const int LabelLength = 64;

    public Color color = Color.Red;

    private float deltaTime;
    private float sinceRefresh = RefreshSeconds;
    private Text? label;
    [NonSerialized] private readonly char[] chars = new char[LabelLength];

    public float SmoothedDeltaTime => deltaTime;

    protected override void Start()
    {
        Engine.TargetFrameRate = 60;
        label = GetComponent<Text>();
    }

    protected override void Update()
    {
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        sinceRefresh += Time.UnscaledDeltaTime;
        if (label == null || sinceRefresh < RefreshSeconds) return;
        sinceRefresh = 0f;
        label.Color = color;
        label.Alignment = TextAlignment.TopLeft;
        label.SetChars(chars.AsSpan(0, Format(deltaTime, chars)));
    }

    /// <summary>"16.7 ms (60 fps)".</summary>
    public static string Label(float deltaTime)
    {
        Span<char> text = stackalloc char[LabelLength];
        return new string(text[..Format(deltaTime, text)]);
    }

    /// <summary>Writes <see cref="Label"/>'s text into <paramref name="text"/>; returns its length.</summary>
    private static int Format(float deltaTime, Span<char> text)
    {
        text.TryWrite(CultureInfo.InvariantCulture, $"{deltaTime * 1000f:0.0} ms ({1f / deltaTime:0.} fps)", out int written);
        return written;
    }
}
