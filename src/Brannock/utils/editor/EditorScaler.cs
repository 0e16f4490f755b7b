using System.Numerics;
using Kiln;

namespace Orvane.Utils;

/// <summary>Authoring: one number for a uniform scale, applied when its values are edited.</summary>
public sealed class EditorScaler : Component
{
    public float scale = 1f;

    /// <summary>Called after <see cref="scale"/> is edited.</summary>
    public void Validate() => Transform.LocalScale = new Vector3(scale);
}
