using Kiln;

namespace Orvane.Utils;

/// <summary>
/// The framework's process-wide logger of typed messages. It prints only the types its settings asset lists,
/// as "Orvane Log: " + type, a line break and the message; the shipped settings list none, so it writes nothing.
/// Callers on hot paths ask <see cref="IsEnabled"/> first so that no message text is built for nothing.
/// </summary>
public sealed class OrvaneLogManager : Component
{
    private static OrvaneLogManager? s_instance;

    private OrvaneLogTypeScriptable? settings;

    public static OrvaneLogManager? GetInstance() => s_instance;

    /// <summary>Whether a message of this type would be printed.</summary>
    public static bool IsEnabled(OrvaneLogType logType) => s_instance?.settings?.Shows(logType) == true;

    public OrvaneLogTypeScriptable? Settings => settings;

    protected override void Awake()
    {
        s_instance = this;
        var found = Resources.LoadAll<OrvaneLogTypeScriptable>();
        settings = found.Count > 0 ? found[0] : null;
        SceneObject.DontDestroyOnLoad = true;
    }

    public void Log(OrvaneLogType logType, string message) => Log(logType, message, (SceneObject?)null);

    public void Log(OrvaneLogType logType, string message, SceneObject? context)
    {
        if (settings?.Shows(logType) == true) Kiln.Log.Info($"Orvane Log: {logType}{Environment.NewLine}{message}", context);
    }

    public void Log(OrvaneLogType logType, IReadOnlyDictionary<string, object?> parameters) => Log(logType, "", parameters);

    public void Log(OrvaneLogType logType, string message, IReadOnlyDictionary<string, object?> parameters)
    {
        if (settings?.Shows(logType) != true) return;
        var text = string.Join(Environment.NewLine, parameters.Select(p => $"{p.Key}: {p.Value}"));
        Log(logType, message.Length == 0 ? text : message + Environment.NewLine + text);
    }

    /// <summary>A fresh world starts without a logger until start-up makes one.</summary>
    internal static void Forget() => s_instance = null;
}
