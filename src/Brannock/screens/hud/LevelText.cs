using System.Globalization;
using Kiln.UI;
using Orvane.Core;

namespace Brannock.UI;

/// <summary>The level number, read each time the label is enabled: "LEVEL {0}" or the bare number.</summary>
public sealed class LevelText : Base
{
    public const string Format = "LEVEL {0}";

    public bool withLevelPrefix;

    [NonSerialized] private Text? text;

    protected override void Awake() =>
        text = GetComponent<Text>() ?? throw new NotImplementedException($"{Name} has no Text for {nameof(LevelText)}");

    /// <summary>Formatted into a span: showing the level makes no string.</summary>
    protected override void OnEnable()
    {
        int level = LevelsManager.GetLevel();
        Span<char> chars = stackalloc char[32];
        int written;
        if (withLevelPrefix) chars.TryWrite(CultureInfo.InvariantCulture, $"LEVEL {level}", out written);
        else level.TryFormat(chars, out written, provider: CultureInfo.InvariantCulture);
        text!.SetChars(chars[..written]);
    }
}
