using Kiln;

namespace Orvane.Core;

/// <summary>
/// Base of the one-instance managers. The most recently created instance wins; a second live one is reported
/// as " dublicated." to the engine log. A destroyed instance counts as absent but is not cleared.
/// </summary>
public abstract class BaseSingleton<T> : Base where T : BaseSingleton<T>
{
    protected static T? s_instance;

    static BaseSingleton() => SingletonRegistry.Track(static () => s_instance = null);

    public static T? GetInstance() => s_instance;

    protected override void Awake()
    {
        if (s_instance is { IsDestroyed: false }) Log.Error(SceneObject.Name + " dublicated.", SceneObject);
        s_instance = (T)this;
    }
}
