using Kiln;

namespace Orvane.Utils;

/// <summary>The logger's settings asset: the message types it shows. The shipped one lists none.</summary>
public sealed class OrvaneLogTypeScriptable : IAsset
{
    public OrvaneLogType[] logTypes = [];

    public bool Shows(OrvaneLogType type) => Array.IndexOf(logTypes, type) >= 0;
}
