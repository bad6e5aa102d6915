/*
 * Hands SceneDocument.Read scene documents assembled as JSON text and checks how it refuses them,
 * what the refusal says and how much memory it takes. Document, One and Many put the text
 * together, and Refusal reads it under the name 'hostile.json' and returns the exception. The
 * Refused table feeds one theory, which measures allocation around that call. The remaining tests
 * cover narrowed allow-lists, the cost of long names over many children, and references among many
 * siblings. Some of these must succeed, which shows that large or narrowed input is not refused
 * merely for being so.
 */
using System.Text;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Input;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Content.SceneDocuments;

/// <summary>
/// Documents made to crash, swamp or hijack the app: each is refused whole with one line naming
/// the document, the object, the field and the value, and refusing costs about what reading costs,
/// not what building would.
/// </summary>
public class HostileSceneDocumentTests
{
    private static readonly SceneTypeRegistry Types = FixtureScene.Types();

    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON and only {{roots}} a hole. The
    /// roots go in unchecked, so a caller can pass one object, a comma-separated list or broken
    /// text.
    /// </summary>
    private static string Document(string roots) => $$"""{ "format": "showroom-scene", "version": 1, "roots": [ {{roots}} ] }""";

    /// <summary>
    /// The fields are pasted in as raw JSON, so a number keeps its spelling: 1e8 is expected back
    /// as 1e8 in the refusal, not as 100000000.
    /// </summary>
    private static string One(string type, string fields, string name = "Thing") =>
        $$"""{ "name": "{{name}}", "components": [ { "type": "{{type}}", "fields": { {{fields}} } } ] }""";

    /// <summary>
    /// The item function gets the indexes 0 to count - 1, so names can be made unique: a count of 2
    /// with c{i} gives "c0, c1".
    /// </summary>
    private static string Many(int count, Func<int, string> item) => string.Join(", ", Enumerable.Range(0, count).Select(item));

    /// <summary>
    /// Assert.Throws accepts only this exact exception type, so a parser, cast or reflection
    /// exception that escapes the reader fails the test.
    /// </summary>
    private static SceneDocumentException Refusal(string document, SceneTypeRegistry? types = null) =>
        Assert.Throws<SceneDocumentException>(() => SceneDocument.Read(Encoding.UTF8.GetBytes(document), "hostile.json", types ?? Types, new AssetTable()));

    public static TheoryData<string, string, string> Refused => new()
    {
        // values a component refuses, named with the field and the value, never reflection's wrapper
        { "a box collider 1e8 across", Document(One("BoxCollider", "\"Size\": [1e8, 1, 1]")),
            "field 'Size' of BoxCollider on 'Thing' is [1e8, 1, 1], which BoxCollider refuses: every component must be a positive number no larger than 10000." },
        { "a sphere of radius 3e38", Document(One("SphereCollider", "\"Radius\": 3e38")), "field 'Radius' of SphereCollider on 'Thing' is 3e38, which SphereCollider refuses" },
        { "a collider far off its object", Document(One("SphereCollider", "\"Center\": [0, 1e9, 0]")), "field 'Center' of SphereCollider on 'Thing' is [0, 1e9, 0]" },
        { "a mass of 0", Document(One("RigidBody", "\"Mass\": 0")), "field 'Mass' of RigidBody on 'Thing' is 0, which RigidBody refuses" },
        { "a negative size", Document(One("BoxCollider", "\"Size\": [1, -2, 1]")), "field 'Size' of BoxCollider on 'Thing' is [1, -2, 1]" },
        { "a body thrown at 3e38 m/s", Document(One("RigidBody", "\"Velocity\": [3e38, 0, 0]")), "field 'Velocity' of RigidBody on 'Thing' is [3e38, 0, 0], which RigidBody refuses: every component must be a number within 10000." },
        { "a body of 3e38 kg", Document(One("RigidBody", "\"Mass\": 3e38")), "field 'Mass' of RigidBody on 'Thing' is 3e38, which RigidBody refuses: is out of range." },
        { "a negative drag", Document(One("RigidBody", "\"Drag\": -1")), "field 'Drag' of RigidBody on 'Thing' is -1" },
        { "an orbit whose nearest is beyond its farthest", Document(One("OrbitCamera", "\"MinDistance\": 30, \"MaxDistance\": 2")),
            "OrbitCamera on 'Thing' has fields that disagree: MinDistance (30) is more than MaxDistance (2)" },
        { "an orbit that pitches past straight down", Document(One("OrbitCamera", "\"MinPitch\": -3e38, \"Pitch\": -3e38")), "OrbitCamera on 'Thing' has fields that disagree: MinPitch" },
        { "a room whose corners are swapped", Document(One("RoomWalker", "\"AreaMin\": [5, 5], \"AreaMax\": [-5, -5]")), "RoomWalker on 'Thing' has fields that disagree: AreaMin" },
        { "a steering wheel that turns less than not at all", Document(One("SteeringWheelControl", "\"MaxAngle\": -1")), "SteeringWheelControl on 'Thing' has fields that disagree: MaxAngle (-1) is negative" },
        // placements the simulation cannot hold
        { "an object a billion metres out", Document("""{ "name": "Far", "position": [1e9, 0, 0] }"""), "object 'Far' has a 'position' of [1E+09, 0, 0], beyond the 100000" },
        { "an object scaled a million times", Document("""{ "name": "Huge", "scale": [1e6, 1, 1] }"""), "object 'Huge' has a 'scale' of [1000000, 1, 1], beyond the 10000" },
        // sizes that would swamp the build or every frame
        { "a 100,000-character name over 2,000 children", Document($$"""{ "name": "{{new string('n', 100_000)}}", "children": [ {{Many(2_000, i => $$"""{ "name": "c{{i}}" }""")}} ] }"""),
            "root 0 has a name of 100000 characters, more than the 512" },
        { "5,000 rigid bodies", Document(Many(5_000, i => One("RigidBody", "", "b"))), "holds more than the 256 rigid bodies a scene document may have (the RigidBody on 'b' is over)" },
        { "5,000 colliders", Document(Many(5_000, i => One("BoxCollider", "", "c"))), "holds more than the 4000 colliders" },
        { "10,000 canvases", Document(Many(10_000, i => One("Canvas", "", "c"))), "holds more than the 64 canvases" },
        { "2,000 clips", Document($$"""{ "name": "A", "components": [ { "type": "Animator", "clips": [ {{Many(2_000, i => $$"""{ "name": "c{{i}}" }""")}} ] } ] }"""),
            "holds more than the 1000 animation clips" },
        { "more references than the limit", Document("""{ "name": "T", "components": [ { "type": "Turret", "fields": { "stops": [ """ + Many(20_001, _ => """{ "object": "T" }""") + " ] } } ] }"),
            "field 'stops' of Turret on 'T' item 20000: is a reference beyond the 20000" },
        // texts that are not text, and texts that would forge or reorder the line
        { "a lone surrogate in a name", Document("""{ "name": "a\ud800b" }"""), "holds a text that is not valid Unicode, a lone surrogate" },
        { "a lone surrogate in a key", Document("""{ "name": "a", "\udc00": 1 }"""), "holds a text that is not valid Unicode, a lone surrogate" },
        { "a bidi override in a type name", Document("""{ "name": "a", "components": [ { "type": "Evil\u202Eexe" } ] }"""), "unknown type 'Evil\\u202Eexe'" },
        { "a line separator in a type name", Document("""{ "name": "a", "components": [ { "type": "Evil\u2028Type" } ] }"""), "unknown type 'Evil\\u2028Type'" },
    };

    /// <summary>
    /// The document is complete before the measuring starts, so only encoding, reading and refusing
    /// it are counted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_hostile_document_is_refused_with_its_line_before_anything_is_built(string what, string document, string expected)
    {
        // This counter covers the current thread alone and only grows, so neither tests running in
        // parallel nor a garbage collection disturbs the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var e = Refusal(document);
        // Taken before the assertions, because their interpolated messages allocate even when they
        // pass. The budget is 64 bytes for each document byte plus 1 MiB: a document of 100,000
        // bytes may use 6,400,000 + 1,048,576 = 7,448,576 bytes.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Ordinal comparison matches the text character by character, where a cultural one could
        // pass over invisible characters. Assert.True is used so that a failure shows the row's
        // label.
        Assert.True(e.Message.StartsWith("scene document 'hostile.json': " + expected, StringComparison.Ordinal), $"{what}: {e.Message}");
        // Names and types from the document are quoted in the message, so characters that break or
        // reorder a line, and halves of surrogate pairs, must not come through as themselves.
        Assert.DoesNotContain(e.Message, c => c is '\n' or '\r' or '\u2028' or '\u2029' or '\u202E' || char.IsSurrogate(c));
        Assert.Null(e.InnerException);
        // Refusing costs about what reading the text costs, whatever the document would have built.
        Assert.True(allocated < 64L * Encoding.UTF8.GetByteCount(document) + (1 << 20), $"{what}: {allocated} bytes allocated");
    }

    /// <summary>
    /// Both kinds of scene allow the same two types and differ only in the calls allowed on Turret,
    /// so the different outcomes for one button document come from the call list.
    /// </summary>
    [Fact]
    public void A_kind_of_scene_allows_only_its_types_and_only_the_calls_it_names()
    {
        var wheel = Types.Only("wheel scene", "Button", "Turret").OnlyCalls("Turret", "Fire");
        // Naming a type with no calls after it allows none of its calls, though the type itself
        // stays allowed.
        var silent = Types.Only("engine scene", "Button", "Turret").OnlyCalls("Turret");
        // The button and the Turret it calls sit on the same object, so the call name is the only
        // thing that varies.
        var button = (string call) => Document($$"""
            { "name": "B", "components": [ { "type": "Button", "onClick": [ { "call": "{{call}}", "target": { "object": "B", "component": "Turret" } } ] }, { "type": "Turret" } ] }
            """);

        // Problem is the message without its leading "scene document '...': ", so the whole text
        // can be compared exactly.
        Assert.Equal("unknown type 'Camera' for component 0 of 'Eye' (it is not on the allow-list of the wheel scene)",
            Refusal(Document(One("Camera", "", "Eye")), wheel).Problem);
        Assert.Equal("binding 0 of Button on 'B' calls Turret.Fire, which is not on the allow-list of the engine scene",
            Refusal(button("Fire"), silent).Problem);
        // The text refused above is read here under the other allow-list, which rules out a
        // mistake in the document itself.
        Assert.Equal(1, SceneDocument.Read(Encoding.UTF8.GetBytes(button("Fire")), "ok.json", wheel, new AssetTable()).ObjectCount);
    }

    [Fact]
    public void Reading_a_long_name_over_many_children_costs_no_more_than_a_short_one()
    {
        // A path made for every child would repeat the root's name once per child: 4,000 times 512 characters here.
        var short1 = AllocatedToRead("r");
        // A name of exactly the maximum length must still be read, so this also checks that the
        // limit is inclusive.
        var long1 = AllocatedToRead(new string('r', SceneDocument.MaxNameLength));

        // Repeating the name for each child would take 4,000 x 512 characters of two bytes,
        // 4,096,000 bytes, over fifteen times the 262,144 allowed here.
        Assert.True(long1 - short1 < 256 * 1024, $"{long1 - short1} more bytes for the longer root name ({short1} for the short one)");
    }

    /// <summary>
    /// Encoding happens before the first counter reading, so only the read itself is measured.
    /// </summary>
    private static long AllocatedToRead(string rootName)
    {
        var bytes = Encoding.UTF8.GetBytes(Document($$"""{ "name": "{{rootName}}", "children": [ {{Many(4_000, i => $$"""{ "name": "c{{i}}" }""")}} ] }"""));
        var before = GC.GetAllocatedBytesForCurrentThread();
        var plan = SceneDocument.Read(bytes, "wide.json", Types, new AssetTable());
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The 4,000 children and their root.
        Assert.Equal(4_001, plan.ObjectCount);
        // Two bytes for each document byte are taken off, so the longer text itself does not
        // count: 511 more letters in the name lower the result by 1,022.
        return allocated - 2L * bytes.Length;
    }

    [Fact]
    public void References_to_many_siblings_resolve_each_by_one_look_up_per_name()
    {
        // Every sibling referred to by another: a scan of the siblings for each reference would be their number squared.
        const int count = 10_000;
        // Object i refers to object 9,999 - i, so o0 points at the last one and o9999 back at the
        // first. Half the references point ahead in the document, so they can't be resolved until
        // the later names are known.
        var roots = Many(count, i => $$"""{ "name": "o{{i}}", "components": [ { "type": "Turret", "fields": { "target": { "object": "o{{count - 1 - i}}" } } } ] }""");

        var plan = SceneDocument.Read(Encoding.UTF8.GetBytes(Document(roots)), "refs.json", Types, new AssetTable());

        // The plan's BuildInto serves as the app's scene builder, so the references are checked on
        // live objects.
        using var app = TestApp.Start(plan.BuildInto);
        Assert.Same(app.Scene.Find("o0"), app.Scene.Find($"o{count - 1}")!.GetComponent<Turret>()!.target);
    }
}
