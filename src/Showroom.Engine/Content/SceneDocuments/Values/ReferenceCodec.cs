/*
 * Carries a link to a scene object or component through a document. Write leaves the JSON form to
 * the write context. Read checks the object key by key and passes an ObjectReference to the read
 * context's AddReference, whose result is the planned value. Materialize has the build context
 * resolve it, so the live target is sought during the build and not while reading. The target type
 * decides which keys are accepted and which components fit.
 */
using System.Text.Json;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>
/// A scene object, or a component on one, by the object's path from a root and, for a component,
/// its registered type name and its index among the object's components of that type.
/// </summary>
internal sealed class ReferenceCodec(Type targetType) : ValueCodec
{
    private bool IsObject => targetType == typeof(SceneObject);

    public static bool IsReference(Type type) => type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type);

    public override bool IsPlain => false;

    public override string Expected => IsObject ? "a reference to an object" : $"a reference to a {targetType.Name}";

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context) => context.WriteReference(json, value!);

    public override object? Read(JsonElement element, DocumentReadContext context)
    {
        if (element.ValueKind != JsonValueKind.Object) throw WrongKind(element);
        var path = "";
        SceneType? component = null;
        // Stays 0 when the document gives no index, which picks the first component of the named
        // type.
        var index = 0;
        foreach (var property in element.EnumerateObject())
        {
            // A case can test the value along with the key, so a path that is not a text falls to
            // the default and is refused like an unknown key. The same happens to component and
            // index keys when the target is an object. If a key is repeated, the later one wins.
            switch (property.Name)
            {
                case SceneDocumentFormat.Object when property.Value.ValueKind == JsonValueKind.String:
                    path = property.Value.GetString()!;
                    break;
                case SceneDocumentFormat.Component when !IsObject && property.Value.ValueKind == JsonValueKind.String:
                    component = ComponentType(property.Value.GetString()!, context);
                    break;
                case SceneDocumentFormat.Index when !IsObject && property.Value.TryGetInt32(out var i) && i >= 0:
                    index = i;
                    break;
                default:
                    throw new ValueRefusedException($"must be {Expected}; its {SceneDocumentException.Quote(property.Name)} is not understood");
            }
        }
        // Completeness is tested after the loop because the keys may come in any order.
        if (path.Length == 0) throw new ValueRefusedException($"must be {Expected} with an object path");
        if (!IsObject && component is null) throw new ValueRefusedException($"must be {Expected} that names its component");
        return context.AddReference(new ObjectReference(path, component, index));
    }

    private SceneType ComponentType(string name, DocumentReadContext context)
    {
        var type = context.Types.Find(name) ?? throw new ValueRefusedException($"refers to an unknown type {SceneDocumentException.Quote(name)}");
        // A member declared with a base type accepts derived components: a target of Component
        // takes any component type the context finds, while a narrower target refuses unrelated
        // ones.
        if (!targetType.IsAssignableFrom(type.Type)) throw new ValueRefusedException($"must be {Expected}, not a {type.Name}");
        return type;
    }

    public override object? Materialize(object? planned, SceneBuildContext context) => context.Resolve((ObjectReference)planned!);
}
