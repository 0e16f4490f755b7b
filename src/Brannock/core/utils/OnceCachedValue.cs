/*
 * GetValue sets its flag before calling CalculateValue, so a nested GetValue returns the type's
 * default instead of recursing.
 */
namespace Orvane.Utils;

/// <summary>A value computed once, on first use.</summary>
public abstract class OnceCachedValue<T>
{
    private bool isCached;
    private T cachedValue = default!;

    public T GetValue()
    {
        if (isCached) return cachedValue;
        isCached = true;
        cachedValue = CalculateValue();
        return cachedValue;
    }

    protected abstract T CalculateValue();
}
