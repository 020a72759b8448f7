using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Serialization;

/// <summary>One serialised field or property.</summary>
public sealed class SerializedMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    internal SerializedMember(FieldInfo field)
    {
        _field = field;
        Info = field;
        Type = field.FieldType;
    }

    internal SerializedMember(PropertyInfo property)
    {
        _property = property;
        Info = property;
        Type = property.PropertyType;
    }

    public MemberInfo Info { get; }

    public string Name => field ??= Info.GetCustomAttribute<SerializedAttribute>()?.Name ?? Info.Name;

    public Type Type { get; }

    /// <summary>True when the member is declared nullable, so that content may leave it unbound.</summary>
    public bool IsOptional
    {
        get
        {
            var context = new NullabilityInfoContext();
            var nullability = _field is not null ? context.Create(_field) : context.Create(_property!);
            return nullability.ReadState == NullabilityState.Nullable;
        }
    }

    /// <summary>A field that is not read-only, or a property with both accessors and no index.</summary>
    internal bool IsPlainlyWritable =>
        _field is not null
            ? !_field.IsInitOnly && !_field.IsLiteral
            : _property!.GetMethod is not null
                && _property.SetMethod is not null
                && _property.GetIndexParameters().Length == 0;

    /// <summary>Replaces the object on the stack by this member's value.</summary>
    internal void EmitGet(ILGenerator il)
    {
        if (_field is not null)
            il.Emit(OpCodes.Ldfld, _field);
        else
            il.Emit(OpCodes.Callvirt, _property!.GetMethod!);
    }

    /// <summary>Writes the value on the stack into the object below it.</summary>
    internal void EmitSet(ILGenerator il)
    {
        if (_field is not null)
            il.Emit(OpCodes.Stfld, _field);
        else
            il.Emit(OpCodes.Callvirt, _property!.SetMethod!);
    }

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else
            _property!.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}
