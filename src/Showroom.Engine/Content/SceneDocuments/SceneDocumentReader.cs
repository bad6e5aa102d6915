using System.Numerics;
using System.Text.Json;
using System.Text.Unicode;
using Showroom.Engine.Animation;
using Showroom.Engine.Content.SceneDocuments.Values;
using Showroom.Engine.UI;
using static Showroom.Engine.Content.SceneDocuments.SceneDocumentFormat;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// Reads a scene document into a checked <see cref="ScenePlan"/>, cheapest checks first: the size,
/// then the text, the nesting and repeated keys in one pass over the bytes, then the records, the
/// types and fields against the allow-list, and last the references against the tree just read.
/// Nothing from the document is ever used to find a type or run code: names only look up the
/// allow-list, and its factories make the components.
/// </summary>
internal sealed class SceneDocumentReader
{
    private static readonly JsonDocumentOptions Parsing = new() { MaxDepth = MaxDepth, AllowDuplicateProperties = false };

    private readonly string _document;
    private readonly DocumentReadContext _context;
    private int _objects;

    private SceneDocumentReader(string document, DocumentReadContext context)
    {
        _document = document;
        _context = context;
    }

    public static ScenePlan Read(ReadOnlyMemory<byte> utf8, string document, SceneTypeRegistry types, ISceneAssetResolver assets)
    {
        var reader = new SceneDocumentReader(document, new DocumentReadContext(types, assets));
        reader.CheckBytes(utf8.Span);
        using var json = JsonDocument.Parse(utf8, Parsing);
        var (name, roots, render) = reader.ReadScene(json.RootElement);
        reader.Resolve(roots);
        return new ScenePlan(name, roots, render, reader._objects);
    }

    private void CheckBytes(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > MaxBytes) throw Refuse($"is {utf8.Length} bytes, more than the {MaxBytes} a scene document may have");
        if (!Utf8.IsValid(utf8)) throw Refuse("is not UTF-8 text");
        var json = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth + 1 });
        var keys = new Stack<HashSet<string>>();
        try
        {
            while (json.Read()) CheckToken(ref json, keys);
        }
        catch (JsonException e)
        {
            throw Refuse($"is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
    }

    private void CheckToken(ref Utf8JsonReader json, Stack<HashSet<string>> keys)
    {
        switch (json.TokenType)
        {
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                if (json.CurrentDepth >= MaxDepth) throw Refuse($"nests deeper than {MaxDepth} levels");
                if (json.TokenType == JsonTokenType.StartObject) keys.Push(new HashSet<string>(StringComparer.Ordinal));
                break;
            case JsonTokenType.EndObject:
                keys.Pop();
                break;
            case JsonTokenType.PropertyName:
                var key = json.GetString()!;
                if (!keys.Peek().Add(key)) throw Refuse($"repeats the key {SceneDocumentException.Quote(key)} in one object");
                break;
        }
    }

    private (string?, List<ObjectPlan>, List<(DeclaredMember, object?)>) ReadScene(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(Format, out var format)
            || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
            throw Refuse($"is not a scene document (its '{Format}' is not '{FormatName}')");
        if (!root.TryGetProperty(VersionKey, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var version))
            throw Refuse("has no format version");
        if (version != SceneDocumentFormat.Version) throw Refuse($"has format version {version}; this reader reads version {SceneDocumentFormat.Version}");

        At("the document", () => JsonRecords.OnlyKeys(root, Format, VersionKey, Name, Render, Roots));
        var name = At("the document", () => JsonRecords.OptionalString(root, Name));
        var render = root.TryGetProperty(Render, out var settings) ? ReadFields(settings, FindRenderField, "the render settings") : [];
        var roots = new List<ObjectPlan>();
        foreach (var item in At("the document", () => JsonRecords.Items(root, Roots))) roots.Add(ReadObject(item, null, roots.Count));
        return (name, roots, render);
    }

    private static DeclaredMember? FindRenderField(string name) => RenderFields.FirstOrDefault(m => m.Name == name);

    private ObjectPlan ReadObject(JsonElement e, string? parentPath, int index)
    {
        if (++_objects > MaxObjects) throw Refuse($"holds more than {MaxObjects} objects");
        var where = parentPath is null ? $"root {index}" : $"child {index} of {Quote(parentPath)}";
        At(where, () => JsonRecords.RequireObject(e));
        var name = At(where, () => JsonRecords.RequiredString(e, Name));
        var path = parentPath is null ? name : parentPath + PathSeparator + name;
        var label = $"object {Quote(path)}";
        At(label, () => JsonRecords.OnlyKeys(e, Name, Active, Layer, Position, Rotation, Scale, Components, Children));
        var plan = new ObjectPlan(name, path)
        {
            Active = At(label, () => JsonRecords.Bool(e, Active, true)),
            Layer = At(label, () => JsonRecords.Layer(e, Layer)),
            Position = At(label, () => JsonRecords.Floats(e, Position, FloatsCodec.Vector3, Vector3.Zero)),
            Rotation = ReadRotation(e, label),
            Scale = At(label, () => JsonRecords.Floats(e, Scale, FloatsCodec.Vector3, Vector3.One)),
        };
        foreach (var c in At(label, () => JsonRecords.Items(e, Components))) plan.Components.Add(ReadComponent(c, path, plan.Components.Count));
        foreach (var child in At(label, () => JsonRecords.Items(e, Children))) plan.Children.Add(ReadObject(child, path, plan.Children.Count));
        return plan;
    }

    /// <summary>A rotation must be one: a quaternion of no length (or one too long to measure) has no direction to normalise to.</summary>
    private Quaternion ReadRotation(JsonElement e, string label)
    {
        var rotation = At(label, () => JsonRecords.Floats(e, Rotation, FloatsCodec.Quaternion, Quaternion.Identity));
        var length = rotation.LengthSquared();
        if (!(length > 1e-12f) || !float.IsFinite(length)) throw Refuse($"{label} has a rotation that is not a rotation");
        return rotation;
    }

    private ComponentPlan ReadComponent(JsonElement e, string path, int index)
    {
        var where = $"component {index} of {Quote(path)}";
        At(where, () => JsonRecords.RequireObject(e));
        var typeName = At(where, () => JsonRecords.RequiredString(e, SceneDocumentFormat.Type));
        var type = _context.Types.Find(typeName) ?? throw Refuse($"unknown type {Quote(typeName)} for {where}");
        var label = $"{type.Name} on {Quote(path)}";
        At(label, () => JsonRecords.OnlyKeys(e, SceneDocumentFormat.Type, Enabled, Fields, OnClick, Clips));
        var plan = new ComponentPlan(type, At(label, () => JsonRecords.Bool(e, Enabled, true)));
        if (e.TryGetProperty(Fields, out var fields)) plan.Fields.AddRange(ReadFields(fields, type.FindMember, label));
        ReadBindings(e, type, label, plan);
        ReadClips(e, type, label, plan);
        return plan;
    }

    private List<(DeclaredMember, object?)> ReadFields(JsonElement fields, Func<string, DeclaredMember?> find, string owner)
    {
        At(owner, () => JsonRecords.RequireObject(fields));
        var read = new List<(DeclaredMember, object?)>();
        foreach (var field in fields.EnumerateObject())
        {
            var member = find(field.Name) ?? throw Refuse($"undeclared field {Quote(field.Name)} of {owner}");
            _context.Where = $"field {Quote(field.Name)} of {owner}";
            read.Add((member, At(_context.Where, () => member.Codec.Read(field.Value, _context))));
        }
        return read;
    }

    private void ReadBindings(JsonElement e, SceneType type, string label, ComponentPlan plan)
    {
        if (!e.TryGetProperty(OnClick, out _)) return;
        if (type.Type != typeof(Button)) throw Refuse($"{label} has '{OnClick}' bindings, which only a Button has");
        foreach (var binding in At(label, () => JsonRecords.Items(e, OnClick)))
        {
            _context.Where = $"binding {plan.Bindings.Count} of {label}";
            plan.Bindings.Add(At(_context.Where, () => BindingCodec.Read(binding, _context)));
        }
    }

    private void ReadClips(JsonElement e, SceneType type, string label, ComponentPlan plan)
    {
        if (!e.TryGetProperty(Clips, out _)) return;
        if (type.Type != typeof(Animator)) throw Refuse($"{label} has '{Clips}', which only an Animator has");
        foreach (var item in At(label, () => JsonRecords.Items(e, Clips)))
        {
            var (clip, speed) = At($"clip {plan.Clips.Count} of {label}", () => ClipCodec.Read(item, _context));
            if (plan.Clips.Any(c => c.Clip.Name == clip.Name)) throw Refuse($"{label} has two clips named {Quote(clip.Name)}");
            plan.Clips.Add((clip, speed));
        }
    }

    /// <summary>Points every reference at the object (and component) it names in the tree just read.</summary>
    private void Resolve(List<ObjectPlan> roots)
    {
        foreach (var reference in _context.References)
        {
            var target = Find(roots, reference);
            reference.Target = target;
            if (reference.Component is not { } type) continue;
            var slot = SlotOf(target, type, reference.Index);
            if (slot < 0)
                throw Refuse($"{reference.Where} refers to {type.Name} {reference.Index} on {Quote(reference.Path)}, which that object does not have");
            reference.ComponentSlot = slot;
        }
    }

    private ObjectPlan Find(List<ObjectPlan> roots, ObjectReference reference)
    {
        IReadOnlyList<ObjectPlan> siblings = roots;
        ObjectPlan? found = null;
        foreach (var name in reference.Path.Split(PathSeparator))
        {
            var matches = siblings.Where(o => o.Name == name).Take(2).ToList();
            if (matches.Count == 0) throw Refuse($"{reference.Where} refers to {Quote(reference.Path)}, which is not in the document");
            if (matches.Count > 1) throw Refuse($"{reference.Where} refers to {Quote(reference.Path)}, which names more than one object");
            found = matches[0];
            siblings = found.Children;
        }
        return found!;
    }

    private static int SlotOf(ObjectPlan target, SceneType type, int index)
    {
        for (var slot = 0; slot < target.Components.Count; slot++)
            if (target.Components[slot].Type == type && index-- == 0) return slot;
        return -1;
    }

    private T At<T>(string where, Func<T> read)
    {
        try { return read(); }
        catch (ValueRefusedException e) { throw Refuse($"{where} {e.Message}"); }
    }

    private void At(string where, Action read) => At(where, () => { read(); return 0; });

    private static string Quote(string name) => SceneDocumentException.Quote(name);

    private SceneDocumentException Refuse(string problem) => new(_document, problem);
}
