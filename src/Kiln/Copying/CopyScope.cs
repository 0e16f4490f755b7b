using System.Reflection;

namespace Kiln;

/// <summary>
/// One copy of a tree: what each object of the template has become in the copy, so that references into the
/// tree are remapped wherever they sit, an object met twice is copied once, and cycles end.
/// </summary>
internal sealed class CopyScope
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public void Clear() => _copies.Clear();

    /// <summary>Records that <paramref name="copy"/> stands for <paramref name="source"/> in the copy.</summary>
    public void Remember(object source, object copy) => _copies[source] = copy;

    /// <summary>Copies every field of <paramref name="source"/> its plan names into <paramref name="target"/>,
    /// an instance of the same class.</summary>
    public void CopyFields(object source, object target)
    {
        var plan = CopyPlan.For(source.GetType());
        plan.CopyAsIs(source, target);
        foreach (var step in plan.Steps)
            step.Field.SetValue(target, Copy(step.Field.GetValue(source), step.Kind, step.Field));
    }

    /// <summary>The copy of <paramref name="value"/>, held by <paramref name="field"/> (named in errors) as a
    /// <paramref name="kind"/>.</summary>
    public object? Copy(object? value, CopyKind kind, FieldInfo field)
    {
        if (value == null) return null;
        if (kind == CopyKind.ByValue) kind = CopyRules.KindOf(value.GetType());
        switch (kind)
        {
            case CopyKind.Value or CopyKind.Shared:
                return value;
            case CopyKind.Never:
                return null;
            case CopyKind.Scene:
                return _copies.GetValueOrDefault(value, value);
            case CopyKind.Struct:
                return CopyStruct(value);
            case CopyKind.Unsupported:
                throw CopyRules.Refusal(field, value.GetType());
        }
        if (_copies.TryGetValue(value, out var copied)) return copied;
        if (kind == CopyKind.Object)
        {
            var plan = CopyPlan.For(value.GetType());
            var copy = plan.Create();
            Remember(value, copy);
            CopyFields(value, copy);
            return copy;
        }
        return CollectionCopier.For(value.GetType(), field).Copy(value, this, field);
    }

    /// <summary>A boxed struct is already a copy of its value; its references are then remapped and its delegates cleared.</summary>
    private object CopyStruct(object boxed)
    {
        var copy = System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue(boxed);
        var plan = CopyPlan.For(boxed.GetType());
        foreach (var step in plan.Steps)
            step.Field.SetValue(copy, Copy(step.Field.GetValue(boxed), step.Kind, step.Field));
        foreach (var field in plan.Delegates) field.SetValue(copy, null);
        return copy;
    }
}
