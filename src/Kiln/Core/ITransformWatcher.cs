namespace Kiln;

/// <summary>What a transform tells when its world pose may have changed since it was last read.</summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
