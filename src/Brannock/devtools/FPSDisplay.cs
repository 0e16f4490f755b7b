using System.Globalization;
using Kiln;
using Kiln.UI;

namespace Orvane.Utils;

/// <summary>
/// The smoothed frame time and rate in the top-left corner, in its node's text. The smoothing moves a tenth of
/// the way each frame from 0, so the rate reads very high for the first frames. The text is rewritten a few
/// times a second rather than every frame, so showing it allocates next to nothing.
/// </summary>
public sealed class FPSDisplay : Component
{
    private const float RefreshSeconds = 0.25f;

    public Color color = Color.Red;

    private float deltaTime;
    private float sinceRefresh = RefreshSeconds;
    private Text? label;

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
        label.Value = Label(deltaTime);
    }

    /// <summary>"16.7 ms (60 fps)".</summary>
    public static string Label(float deltaTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
}
