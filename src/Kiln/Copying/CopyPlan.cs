using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>
/// How one type's fields are copied, worked out once per type: a single emitted method copies every field
/// whose value is taken as it is (values, strings, assets), and the other fields each get a step of their own.
/// The fields are the type's instance fields down to, but not including, <see cref="Component"/> (whose state
/// the copier sets itself), less those marked [NonSerialized] and the delegates, which are never copied.
/// </summary>
internal sealed class CopyPlan
{
    private static readonly Dictionary<Type, CopyPlan> s_plans = new();

    private readonly Action<object, object>? _copyAsIs;
    private readonly Func<object>? _create;

    private CopyPlan(Type type, Action<object, object>? copyAsIs, Step[] steps, FieldInfo[] delegates)
    {
        _copyAsIs = copyAsIs;
        Steps = steps;
        Delegates = delegates;
        if (type.IsClass && !type.IsAbstract && !typeof(Component).IsAssignableFrom(type))
            _create = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
                ? () => ctor.Invoke(null)
                : () => RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>A field copied under its kind's rule.</summary>
    public readonly record struct Step(FieldInfo Field, CopyKind Kind);

    public Step[] Steps { get; }

    /// <summary>The delegate fields: a new class instance keeps its own; a struct's are cleared.</summary>
    public FieldInfo[] Delegates { get; }

    /// <summary>Whether a struct of this type has no field that needs more than a plain copy.</summary>
    public bool IsPlain => Steps.Length == 0 && Delegates.Length == 0;

    public static CopyPlan For(Type type)
    {
        if (!s_plans.TryGetValue(type, out var plan))
        {
            plan = Build(type);
            s_plans[type] = plan;
        }
        return plan;
    }

    /// <summary>A new object of a copied class, as its constructor without arguments makes it, or bare when it has none.</summary>
    public object Create() => _create!();

    /// <summary>Copies into <paramref name="target"/> the fields taken as they are.</summary>
    public void CopyAsIs(object source, object target) => _copyAsIs?.Invoke(source, target);

    private static CopyPlan Build(Type type)
    {
        var asIs = new List<FieldInfo>();
        var steps = new List<Step>();
        var delegates = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                var kind = CopyRules.KindOfDeclared(field.FieldType, field);
                if (kind == CopyKind.Never) delegates.Add(field);
                else if (kind is CopyKind.Value or CopyKind.Shared) asIs.Add(field);
                else steps.Add(new Step(field, kind));
            }
        }
        // A struct is copied whole before its steps run, so it needs no method of its own.
        var copyAsIs = type.IsValueType || asIs.Count == 0 ? null : EmitCopy(type, asIs);
        return new CopyPlan(type, copyAsIs, steps.ToArray(), delegates.ToArray());
    }

    /// <summary>target.f = source.f for each field, in one method: no boxing and no reflection per copy.</summary>
    private static Action<object, object> EmitCopy(Type type, List<FieldInfo> fields)
    {
        var method = new DynamicMethod($"CopyAsIs_{type.Name}", null, [typeof(object), typeof(object)], typeof(CopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
