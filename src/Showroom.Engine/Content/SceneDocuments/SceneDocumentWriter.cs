/*
 * Turns a live scene into the indented JSON bytes of a scene document. Write gathers the roots
 * that are not destroyed and runs one writer over them; WriteScene puts down the header and render
 * settings, then WriteObject calls itself down the tree and passes components to WriteComponent.
 * Output goes in document order into one memory buffer, so each method closes what it opens. A
 * refusal throws out of the whole run, so the caller gets a complete document or none.
 */
using System.Buffers;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Showroom.Engine.Animation;
using Showroom.Engine.Content.SceneDocuments.Values;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;
using static Showroom.Engine.Content.SceneDocuments.SceneDocumentFormat;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// Writes a scene as a scene document: what <see cref="SceneDocumentReader"/> reads back into the
/// same tree. Anything the reader would refuse (a type off the allow-list, an asset without a name,
/// a reference outside the scene or to a path that does not name one object, a scene nested too
/// deep or too large) is refused here instead, so a written document always reads.
/// </summary>
internal sealed class SceneDocumentWriter
{
    /// <summary>JSON levels under an object's own: components, component, clips, clip, curves, curve, keys, key.</summary>
    private const int DeepestBelowAnObject = 9;

    private readonly Utf8JsonWriter _json;
    private readonly DocumentWriteContext _context;
    private readonly string _document;
    private int _objects;

    private SceneDocumentWriter(Utf8JsonWriter json, DocumentWriteContext context, string document)
    {
        _json = json;
        _context = context;
        _document = document;
    }

    public static byte[] Write(Scene scene, SceneTypeRegistry types, ISceneAssetNamer assets)
    {
        // The same list goes to the context and to WriteScene, so both work from one snapshot of
        // the roots.
        var roots = scene.Roots.Where(r => !r.IsDestroyed).ToList();
        var buffer = new ArrayBufferWriter<byte>();
        // Documents are data, never embedded in a page: keep their text readable.
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // Disposing the JSON writer flushes its last bytes into the buffer, so the size check and
        // the copy must come after this block.
        using (var json = new Utf8JsonWriter(buffer, options))
            new SceneDocumentWriter(json, new DocumentWriteContext(types, assets, roots), scene.Name).WriteScene(scene, roots);
        if (buffer.WrittenCount > MaxBytes)
            throw new SceneDocumentException(scene.Name, $"would be {buffer.WrittenCount} bytes, more than the {MaxBytes} a scene document may have");
        return buffer.WrittenSpan.ToArray();
    }

    private void WriteScene(Scene scene, List<SceneObject> roots)
    {
        _json.WriteStartObject();
        _json.WriteString(Format, FormatName);
        _json.WriteNumber(VersionKey, SceneDocumentFormat.Version);
        _json.WriteString(Name, scene.Name);
        _json.WriteStartObject(Render);
        WriteFields(scene.Render, RenderFields, "the render settings");
        _json.WriteEndObject();
        _json.WriteStartArray(Roots);
        foreach (var root in roots) WriteObject(root);
        _json.WriteEndArray();
        _json.WriteEndObject();
    }

    private void WriteObject(SceneObject o)
    {
        // The nine levels are the object itself and the eight that clips can open beneath it. A
        // root is met with two levels open, the document and the roots array, so its deepest key
        // would lie at 2 + 9 = 11; each generation of children adds two more. Room is kept for
        // clips even where an object has none.
        if (_json.CurrentDepth + DeepestBelowAnObject > MaxDepth) throw Refuse($"object {Quote(o.Path)} lies deeper than a scene document may nest");
        if (++_objects > MaxObjects) throw Refuse($"holds more than {MaxObjects} objects");
        _json.WriteStartObject();
        _json.WriteString(Name, o.Name);
        // Left out when true, because the reader takes a missing flag as true.
        if (!o.ActiveSelf) _json.WriteBoolean(Active, false);
        if (o.Layer != 0) _json.WriteNumber(Layer, o.Layer);
        WritePlacement(o.Transform, o.Path);
        if (o.Components.Count > 0)
        {
            _json.WriteStartArray(Components);
            foreach (var c in o.Components) WriteComponent(c, o);
            _json.WriteEndArray();
        }
        // Destroyed children are skipped as destroyed roots are, and a list left empty by that is
        // not written at all.
        var children = o.Children.Where(c => !c.IsDestroyed).ToList();
        if (children.Count > 0)
        {
            _json.WriteStartArray(Children);
            foreach (var child in children) WriteObject(child);
            _json.WriteEndArray();
        }
        _json.WriteEndObject();
    }

    /// <summary>Only what differs from the identity placement, so documents stay short and readable.</summary>
    private void WritePlacement(Transform t, string path)
    {
        var label = $"object {Quote(path)}";
        // The three values skipped here are those the reader supplies for a missing key, so both
        // sides must change together. The comparison is exact: [0, 0, 0, -1] turns nothing, yet
        // differs from Identity and is written.
        if (t.LocalPosition != Vector3.Zero) At(label, () => WriteNumbers(Position, FloatsCodec.Vector3, t.LocalPosition));
        if (t.LocalRotation != Quaternion.Identity) At(label, () => WriteNumbers(Rotation, FloatsCodec.Quaternion, t.LocalRotation));
        if (t.LocalScale != Vector3.One) At(label, () => WriteNumbers(Scale, FloatsCodec.Vector3, t.LocalScale));
    }

    private void WriteNumbers(string key, FloatsCodec codec, object value)
    {
        // The name goes out before the codec runs. If the codec then refuses, the half-written
        // property does no harm, because the exception abandons the buffer.
        _json.WritePropertyName(key);
        codec.WriteValue(_json, value);
    }

    private void WriteComponent(Component c, SceneObject o)
    {
        // Looked up by exact runtime type, so a subclass of a registered type is refused unless it
        // is registered itself.
        var type = _context.Types.Find(c.GetType()) ?? throw Refuse($"{c.GetType().Name} on {Quote(o.Path)} is not on the allow-list");
        var label = $"{type.Name} on {Quote(o.Path)}";
        _json.WriteStartObject();
        _json.WriteString(SceneDocumentFormat.Type, type.Name);
        if (!c.Enabled) _json.WriteBoolean(Enabled, false);
        _json.WriteStartObject(Fields);
        WriteFields(c, type.Members, label);
        _json.WriteEndObject();
        // Written only when there are bindings, so the key stays off other components; the reader
        // refuses it there even with an empty list.
        if (c is Button { OnClick.Count: > 0 } button) WriteBindings(button, label);
        if (c is Animator { States.Count: > 0 } animator) WriteClips(animator, label);
        _json.WriteEndObject();
    }

    private void WriteFields(object owner, IReadOnlyList<DeclaredMember> members, string label)
    {
        // Each declared member is written, even at its default, so changing a default in code
        // later does not change what an existing document says.
        foreach (var member in members)
        {
            _json.WritePropertyName(member.Name);
            At($"field {Quote(member.Name)} of {label}", () => member.Codec.WriteChecked(_json, member.GetValue(owner), _context));
        }
    }

    private void WriteBindings(Button button, string label)
    {
        _json.WriteStartArray(OnClick);
        for (var i = 0; i < button.OnClick.Count; i++)
        {
            var binding = button.OnClick[i];
            At($"binding {i} of {label}", () => BindingCodec.Write(_json, binding, _context));
        }
        _json.WriteEndArray();
    }

    private void WriteClips(Animator animator, string label)
    {
        _json.WriteStartArray(Clips);
        // A refusal names the clip by its state's name, where the reader can give only an index,
        // as the name is not yet read.
        foreach (var state in animator.States) At($"clip {Quote(state.Name)} of {label}", () => ClipCodec.Write(_json, state));
        _json.WriteEndArray();
    }

    private void At(string where, Action write)
    {
        // The writing runs at once inside the try, so the place always belongs to the value being
        // written.
        try { write(); }
        catch (ValueRefusedException e) { throw Refuse($"{where} {e.Message}"); }
    }

    private static string Quote(string name) => SceneDocumentException.Quote(name);

    private SceneDocumentException Refuse(string problem) => new(_document, problem);
}
