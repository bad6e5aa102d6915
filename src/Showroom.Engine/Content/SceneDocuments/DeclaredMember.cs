using System.Reflection;
using System.Runtime.ExceptionServices;
using Showroom.Engine.Content.SceneDocuments.Values;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>One declared field of a component type: what a scene document writes and sets by name.</summary>
public sealed class DeclaredMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    internal DeclaredMember(FieldInfo field, ValueCodec codec) : this(field.Name, field.FieldType, codec) => _field = field;

    internal DeclaredMember(PropertyInfo property, ValueCodec codec) : this(property.Name, property.PropertyType, codec) => _property = property;

    private DeclaredMember(string name, Type valueType, ValueCodec codec)
    {
        Name = name;
        ValueType = valueType;
        Codec = codec;
    }

    /// <summary>The member's name, as the document's key.</summary>
    public string Name { get; }

    public Type ValueType { get; }

    internal ValueCodec Codec { get; }

    public object? GetValue(object owner) => _field is not null ? _field.GetValue(owner) : _property!.GetValue(owner);

    /// <summary>Sets the value; a setter that refuses it throws its own exception, not reflection's wrapper around it.</summary>
    internal void SetValue(object owner, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(owner, value);
            return;
        }
        try { _property!.SetValue(owner, value); }
        catch (TargetInvocationException e) when (e.InnerException is { } refused)
        {
            ExceptionDispatchInfo.Capture(refused).Throw();
        }
    }

    public override string ToString() => Name;
}
