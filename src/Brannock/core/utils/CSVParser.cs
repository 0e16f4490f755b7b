using System.Text.RegularExpressions;

namespace Orvane.Utils;

/// <summary>Splits one line of comma-separated text at the commas outside double quotes; the quotes stay in the fields.</summary>
public static partial class CSVParser
{
    [GeneratedRegex(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))")]
    private static partial Regex SeparatorPattern();

    public static string[] Parse(string text) => SeparatorPattern().Split(text);
}
