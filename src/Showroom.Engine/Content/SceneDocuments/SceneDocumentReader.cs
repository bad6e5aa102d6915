/*
 * Turns the UTF-8 bytes of a scene document into a ScenePlan, or throws a SceneDocumentException
 * with the document's name. Read makes one reader per call and runs CheckBytes, the JSON parse,
 * ReadScene and Resolve in that order. ReadScene descends through ReadObject, which calls itself
 * for children, and ReadComponent, which passes on fields, bindings and clips. The descent shares
 * the object count, the budget and the context, where references gather until Resolve can look
 * them up in the finished tree.
 */
using System.Globalization;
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
/// then the text (valid Unicode), the nesting and repeated keys in one pass over the bytes, then
/// the records, the types and fields against the allow-list, each value on a detached instance
/// (<see cref="FieldProbe"/>) and what would be built against the budgets (<see cref="BuildBudget"/>),
/// and last the references against the tree just read. All of it is linear in the document: paths
/// and messages are made only for a refusal, and a reference costs a look-up per name of its path.
/// Nothing from the document is ever used to find a type or run code: names only look up the
/// allow-list, and its factories make the components.
/// </summary>
internal sealed class SceneDocumentReader
{
    private static readonly JsonDocumentOptions Parsing = new() { MaxDepth = MaxDepth, AllowDuplicateProperties = false };

    private static readonly Func<string> TheDocument = () => "the document";
    private static readonly Func<string> TheRenderSettings = () => "the render settings";

    private readonly string _document;
    private readonly DocumentReadContext _context;
    private readonly BuildBudget _budget;
    private int _objects;

    private SceneDocumentReader(string document, DocumentReadContext context)
    {
        _document = document;
        _context = context;
        _budget = new BuildBudget(problem => Refuse(problem));
    }

    /// <summary>
    /// The bytes must not change until this returns, because JsonDocument reads from the caller's
    /// memory and does not copy it.
    /// </summary>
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
        // One level more than allowed, so the token that goes too deep still reaches CheckToken
        // and its own message; otherwise the reader would throw first and the document would be
        // called invalid JSON.
        var json = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = MaxDepth + 1 });
        var keys = new Stack<HashSet<string>>();
        try
        {
            while (json.Read()) CheckToken(ref json, keys);
        }
        catch (JsonException e)
        {
            // JsonException counts lines and bytes from zero. Empty input ends here too, since the
            // reader throws when it finds no token.
            throw Refuse($"is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
    }

    private void CheckToken(ref Utf8JsonReader json, Stack<HashSet<string>> keys)
    {
        switch (json.TokenType)
        {
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                // On an opening token CurrentDepth counts the levels around it: the outermost has
                // 0, so with a limit of N the token at N would open level N + 1.
                if (json.CurrentDepth >= MaxDepth) throw Refuse($"nests deeper than {MaxDepth} levels");
                // Arrays push no set: a property name stands directly in an object, so the top set
                // is that of the innermost open object.
                if (json.TokenType == JsonTokenType.StartObject) keys.Push(new HashSet<string>(StringComparer.Ordinal));
                break;
            case JsonTokenType.EndObject:
                keys.Pop();
                break;
            case JsonTokenType.PropertyName:
                var key = Text(ref json);
                if (!keys.Peek().Add(key)) throw Refuse($"repeats the key {SceneDocumentException.Quote(key)} in one object");
                break;
            case JsonTokenType.String:
                // The text is thrown away; decoding it here finds a lone surrogate before
                // GetString meets one in the parsed document.
                Text(ref json);
                break;
        }
    }

    /// <summary>A text of the document; one with a lone surrogate (an escape such as \ud800 alone) is not text.</summary>
    private string Text(ref Utf8JsonReader json)
    {
        try { return json.GetString()!; }
        catch (InvalidOperationException)
        {
            throw Refuse($"holds a text that is not valid Unicode, a lone surrogate (byte {json.TokenStartIndex + 1})");
        }
    }

    private (string?, List<ObjectPlan>, List<(DeclaredMember, object?)>) ReadScene(JsonElement root)
    {
        // The kind is tested before each access, because TryGetProperty and TryGetInt32 throw
        // InvalidOperationException on an element of the wrong kind, which At does not turn into a
        // refusal.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(Format, out var format)
            || format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
            throw Refuse($"is not a scene document (its '{Format}' is not '{FormatName}')");
        // A version written as "1", 1.0 or 1.5 counts as missing: TryGetInt32 takes only a plain
        // whole number that fits an int.
        if (!root.TryGetProperty(VersionKey, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var version))
            throw Refuse("has no format version");
        // Ahead of the key check, so a document of another version is refused for its version and
        // not for a key this one lacks.
        if (version != SceneDocumentFormat.Version) throw Refuse($"has format version {version}; this reader reads version {SceneDocumentFormat.Version}");

        At(TheDocument, () => JsonRecords.OnlyKeys(root, Format, VersionKey, Name, Render, Roots));
        var name = At(TheDocument, () => JsonRecords.OptionalString(root, Name));
        // Without the key the list stays empty, and building leaves the scene's render settings as
        // they are. No probe is passed, so these values are read by their codecs but not tried on
        // an instance.
        var render = root.TryGetProperty(Render, out var settings) ? ReadFields(settings, FindRenderField, TheRenderSettings, null) : [];
        var roots = new List<ObjectPlan>();
        foreach (var item in At(TheDocument, () => JsonRecords.Items(root, Roots))) roots.Add(ReadObject(item, null, roots.Count));
        return (name, roots, render);
    }

    private static DeclaredMember? FindRenderField(string name) => RenderFields.FirstOrDefault(m => m.Name == name);

    /// <summary>
    /// Reads one object and, by calling itself, all below it. The recursion is bounded, since
    /// CheckBytes has already refused nesting beyond MaxDepth.
    /// </summary>
    private ObjectPlan ReadObject(JsonElement e, ObjectPlan? parent, int index)
    {
        if (++_objects > MaxObjects) throw Refuse($"holds more than {MaxObjects} objects");
        Func<string> where = parent is null ? () => $"root {index}" : () => $"child {index} of {Quote(parent.Path)}";
        At(where, () => JsonRecords.RequireObject(e));
        var name = At(where, () => JsonRecords.RequiredString(e, Name));
        if (name.Length > MaxNameLength) throw Refuse($"{where()} has a name of {name.Length} characters, more than the {MaxNameLength} an object may have");
        var plan = new ObjectPlan(name, parent);
        // Names within their own limit can still add up to too long a path, so each object is
        // checked before its children are read.
        if (plan.PathLength > MaxPathLength) throw Refuse($"{where()} has a path of {plan.PathLength} characters, more than the {MaxPathLength} a path may have");
        Func<string> label = () => $"object {Quote(plan.Path)}";
        At(label, () => JsonRecords.OnlyKeys(e, Name, Active, Layer, Position, Rotation, Scale, Components, Children));
        plan.Active = At(label, () => JsonRecords.Bool(e, Active, true));
        plan.Layer = At(label, () => JsonRecords.Layer(e, Layer));
        plan.Position = Within(At(label, () => JsonRecords.Floats(e, Position, FloatsCodec.Vector3, Vector3.Zero)), MaxCoordinate, label, Position);
        plan.Rotation = ReadRotation(e, label);
        plan.Scale = Within(At(label, () => JsonRecords.Floats(e, Scale, FloatsCodec.Vector3, Vector3.One)), MaxScale, label, Scale);
        foreach (var c in At(label, () => JsonRecords.Items(e, Components))) plan.Components.Add(ReadComponent(c, plan, plan.Components.Count));
        foreach (var child in At(label, () => JsonRecords.Items(e, Children))) plan.Children.Add(ReadObject(child, plan, plan.Children.Count));
        return plan;
    }

    /// <summary>
    /// Holds each axis to the limit on its own, in both directions: with a limit of 10, -10 passes
    /// and -10.5 is refused. The invariant culture keeps a decimal point in the message on any
    /// machine.
    /// </summary>
    private Vector3 Within(Vector3 value, float limit, Func<string> label, string key)
    {
        if (MathF.Abs(value.X) > limit || MathF.Abs(value.Y) > limit || MathF.Abs(value.Z) > limit)
            throw Refuse(string.Create(CultureInfo.InvariantCulture, $"{label()} has a '{key}' of [{value.X}, {value.Y}, {value.Z}], beyond the {limit} a scene document allows"));
        return value;
    }

    /// <summary>A rotation must be one: a quaternion of no length (or one too long to measure) has no direction to normalise to.</summary>
    private Quaternion ReadRotation(JsonElement e, Func<string> label)
    {
        var rotation = At(label, () => JsonRecords.Floats(e, Rotation, FloatsCodec.Quaternion, Quaternion.Identity));
        var length = rotation.LengthSquared();
        // The squared length is tested, so 1e-12 stands for a length of one millionth. The negated
        // comparison also catches NaN, and a component of 1e20 squares past the float range to
        // infinity. The value goes on as read: [0, 0, 0, 2] has a squared length of 4, passes and
        // is not normalised here.
        if (!(length > 1e-12f) || !float.IsFinite(length)) throw Refuse($"{label()} has a rotation that is not a rotation");
        return rotation;
    }

    private ComponentPlan ReadComponent(JsonElement e, ObjectPlan owner, int index)
    {
        Func<string> where = () => $"component {index} of {Quote(owner.Path)}";
        At(where, () => JsonRecords.RequireObject(e));
        var typeName = At(where, () => JsonRecords.RequiredString(e, SceneDocumentFormat.Type));
        var type = _context.Types.Find(typeName) ?? throw Refuse($"unknown type {Quote(typeName)} for {where()} (it is not on {_context.Types.Describe()})");
        Func<string> label = () => $"{type.Name} on {Quote(owner.Path)}";
        _budget.Count(type, label);
        At(label, () => JsonRecords.OnlyKeys(e, SceneDocumentFormat.Type, Enabled, Fields, OnClick, Clips));
        var plan = new ComponentPlan(type, At(label, () => JsonRecords.Bool(e, Enabled, true)));
        var probe = new FieldProbe(type);
        if (e.TryGetProperty(Fields, out var fields)) plan.Fields.AddRange(ReadFields(fields, type.FindMember, label, probe));
        // Runs even when the component has no fields, so an instance left at its defaults is
        // checked as a whole too.
        At(label, probe.CheckWhole);
        ReadBindings(e, type, label, plan);
        ReadClips(e, type, label, plan);
        return plan;
    }

    /// <summary>
    /// Serves render settings and components alike: find decides which names are declared, and a
    /// null probe skips the trial on an instance. The result keeps the document's order, and no
    /// member appears twice because repeated keys have been refused.
    /// </summary>
    private List<(DeclaredMember, object?)> ReadFields(JsonElement fields, Func<string, DeclaredMember?> find, Func<string> owner, FieldProbe? probe)
    {
        At(owner, () => JsonRecords.RequireObject(fields));
        var read = new List<(DeclaredMember, object?)>();
        foreach (var field in fields.EnumerateObject())
        {
            var member = find(field.Name) ?? throw Refuse($"undeclared field {Quote(field.Name)} of {owner()}");
            // Set on the context before the codec receives it; set afterwards, the codec would see
            // the place of an earlier value.
            var where = _context.Where = () => $"field {Quote(member.Name)} of {owner()}";
            var value = At(where, () => member.Codec.Read(field.Value, _context));
            if (probe is not null) At(where, () => probe.Set(member, value, field.Value));
            read.Add((member, value));
        }
        return read;
    }

    private void ReadBindings(JsonElement e, SceneType type, Func<string> label, ComponentPlan plan)
    {
        if (!e.TryGetProperty(OnClick, out _)) return;
        if (type.Type != typeof(Button)) throw Refuse($"{label()} has '{OnClick}' bindings, which only a Button has");
        foreach (var binding in At(label, () => JsonRecords.Items(e, OnClick)))
        {
            // Copied to a local because the place can be asked for later, when the list has grown
            // and its count no longer tells which binding was meant.
            var index = plan.Bindings.Count;
            var where = _context.Where = () => $"binding {index} of {label()}";
            plan.Bindings.Add(At(where, () => BindingCodec.Read(binding, _context)));
        }
    }

    private void ReadClips(JsonElement e, SceneType type, Func<string> label, ComponentPlan plan)
    {
        if (!e.TryGetProperty(Clips, out _)) return;
        if (type.Type != typeof(Animator)) throw Refuse($"{label()} has '{Clips}', which only an Animator has");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in At(label, () => JsonRecords.Items(e, Clips)))
        {
            var index = plan.Clips.Count;
            var (clip, speed) = At(() => $"clip {index} of {label()}", () => ClipCodec.Read(item, _context));
            if (!names.Add(clip.Name)) throw Refuse($"{label()} has two clips named {Quote(clip.Name)}");
            _budget.CountClip(clip, label);
            plan.Clips.Add((clip, speed));
        }
    }

    /// <summary>Points every reference at the object (and component) it names in the tree just read.</summary>
    private void Resolve(List<ObjectPlan> roots)
    {
        var rootsByName = ObjectPlan.ByName(roots);
        foreach (var reference in _context.References)
        {
            var target = Find(rootsByName, reference);
            reference.Target = target;
            // Without a component type the reference means the object itself and needs no slot.
            if (reference.Component is not { } type) continue;
            var slot = SlotOf(target, type, reference.Index);
            if (slot < 0)
                throw Refuse($"{reference.Where()} refers to {type.Name} {reference.Index} on {Quote(reference.Path)}, which that object does not have");
            reference.ComponentSlot = slot;
        }
    }

    /// <summary>Each name of the path is one look-up, so resolving costs what the paths are long, whatever the tree's size.</summary>
    private ObjectPlan Find(Dictionary<string, ObjectPlan?> roots, ObjectReference reference)
    {
        ObjectPlan? found = null;
        foreach (var name in reference.Path.Split(PathSeparator))
        {
            // found is null only on the first turn, since a null left by a look-up is refused
            // below. So the first name is sought among the roots, and each later one among the
            // children of the object before it.
            var present = found is null ? roots.TryGetValue(name, out found) : found.TryGetChild(name, out found);
            if (!present) throw Refuse($"{reference.Where()} refers to {Quote(reference.Path)}, which is not in the document");
            // A name that is present but has no object is shared by several siblings, and nothing
            // in the path tells which is meant.
            if (found is null) throw Refuse($"{reference.Where()} refers to {Quote(reference.Path)}, which names more than one object");
        }
        return found!;
    }

    /// <summary>
    /// Turns "the index-th component of this type" into a position among all components, or -1 when
    /// there are too few. For Button, Animator, Button and index 1 of Button: slot 0 matches and
    /// lowers the index to 0, slot 1 is another type and leaves it alone, slot 2 matches at 0 and
    /// is returned.
    /// </summary>
    private static int SlotOf(ObjectPlan target, SceneType type, int index)
    {
        for (var slot = 0; slot < target.Components.Count; slot++)
            if (target.Components[slot].Type == type && index-- == 0) return slot;
        return -1;
    }

    /// <summary>Reads, telling where only when it refuses: the place is made into words then and not before.</summary>
    private T At<T>(Func<string> where, Func<T> read)
    {
        // Only a ValueRefusedException is given a place; other exceptions pass through and are not
        // blamed on the document.
        try { return read(); }
        catch (ValueRefusedException e) { throw Refuse($"{where()} {e.Message}"); }
    }

    private void At(Func<string> where, Action read) => At(where, () => { read(); return 0; });

    private static string Quote(string name) => SceneDocumentException.Quote(name);

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand after ?? and shows the
    /// compiler that the path ends.
    /// </summary>
    private SceneDocumentException Refuse(string problem) => new(_document, problem);
}
