using Showroom.Engine.Rendering;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// The one definition of the scene document that the writer and the reader share: its name and
/// version, its keys, and the limits that guard the reader.
/// </summary>
/// <remarks>
/// <code>
/// { "format": "showroom-scene", "version": 1, "name": "...", "render": { declared fields },
///   "roots": [ object ] }
/// object:    { "name", "active", "layer": 0-31, "position": [x,y,z], "rotation": [x,y,z,w], "scale": [x,y,z],
///              "components": [ component ], "children": [ object ] }
/// component: { "type": registered name, "enabled", "fields": { declared field: value },
///              "onClick": [ binding ] (buttons), "clips": [ clip ] (animators) }
/// binding:   { "call": operation, "target": reference } or { "setActive": bool, "target": reference }
/// clip:      { "name", "length", "loop", "speed", "curves": [ { "path", "property", "eased",
///              "keys": [ [time, x, y, z, w] ] } ] }
/// reference: { "object": "Root/Child" } or { "object": "...", "component": registered name, "index": n }
/// </code>
/// Meshes, materials and textures are written as their asset names. The tree is nested, so an
/// object cannot be its own ancestor; references are paths resolved once every object is known.
/// </remarks>
internal static class SceneDocumentFormat
{
    public const string FormatName = "showroom-scene";
    public const int Version = 1;

    /// <summary>The largest document read at all: checked before any parsing.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>The most objects a document may hold: a small document of many tiny objects would still be a long build.</summary>
    public const int MaxObjects = 50_000;

    /// <summary>The longest object name; a path is its names joined, so it is bounded too.</summary>
    public const int MaxNameLength = 512;

    /// <summary>The longest path from a root to an object, in characters.</summary>
    public const int MaxPathLength = 4096;

    /// <summary>The most references (fields and bindings) a document may hold.</summary>
    public const int MaxReferences = 20_000;

    /// <summary>The most rigid bodies: every one is simulated every step, and a heap of them touching costs work that grows with their square.</summary>
    public const int MaxRigidBodies = 256;

    /// <summary>The most colliders, each a shape in the simulation.</summary>
    public const int MaxColliders = 4_000;

    /// <summary>The most canvases, each laid out and walked every frame.</summary>
    public const int MaxCanvases = 64;

    /// <summary>The most animation clips, all animators together.</summary>
    public const int MaxClips = 1_000;

    /// <summary>The most animation keys, all clips together.</summary>
    public const int MaxKeys = 200_000;

    /// <summary>The farthest an object may sit from its parent on any axis; the physics works in single precision.</summary>
    public const float MaxCoordinate = 100_000f;

    /// <summary>The largest scale an object may have on any axis.</summary>
    public const float MaxScale = 10_000f;

    /// <summary>Deepest JSON nesting accepted; an object level costs two (object and its children list).</summary>
    public const int MaxDepth = 96;

    public const string Format = "format";
    public const string VersionKey = "version";
    public const string Name = "name";
    public const string Render = "render";
    public const string Roots = "roots";

    public const string Active = "active";
    public const string Layer = "layer";
    public const string Position = "position";
    public const string Rotation = "rotation";
    public const string Scale = "scale";
    public const string Components = "components";
    public const string Children = "children";

    public const string Type = "type";
    public const string Enabled = "enabled";
    public const string Fields = "fields";
    public const string OnClick = "onClick";
    public const string Clips = "clips";

    public const string Call = "call";
    public const string SetActive = "setActive";
    public const string Target = "target";

    public const string Length = "length";
    public const string Loop = "loop";
    public const string Speed = "speed";
    public const string Curves = "curves";
    public const string Path = "path";
    public const string Property = "property";
    public const string Eased = "eased";
    public const string Keys = "keys";

    public const string Object = "object";
    public const string Component = "component";
    public const string Index = "index";

    /// <summary>The scene's render settings travel as the declared fields of <see cref="RenderSettings"/>.</summary>
    public static readonly IReadOnlyList<DeclaredMember> RenderFields = DeclaredMembers.Of(typeof(RenderSettings), typeof(object));

    /// <summary>Separates the names of a reference's path, as in <see cref="Scenes.Scene.FindByPath"/>.</summary>
    public const char PathSeparator = '/';
}
