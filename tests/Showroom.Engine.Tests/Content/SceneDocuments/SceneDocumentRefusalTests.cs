/*
 * Checks that SceneDocument.Read turns down malformed or inconsistent documents with a single,
 * precise message. Most rows of the Refused table start from Base, a valid object with one thing
 * spoilt, and go through one theory. Three more tests cover input that is better generated than
 * written out: too many bytes, too many objects, and bytes that are not UTF-8. All of them go
 * through Refusal, which reads raw bytes with a small asset table and returns the exception for
 * its text to be compared.
 */
using System.Numerics;
using System.Text;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Tests.Content.SceneDocuments;

/// <summary>Documents that must be refused whole, each with one line that names the document and what is wrong.</summary>
public class SceneDocumentRefusalTests
{
    private static readonly SceneTypeRegistry Types = FixtureScene.Types();

    /// <summary>
    /// The table holds one mesh, so the row that asks for 'cannon' fails on the name and not
    /// because there are no assets. Assets are looked up by the name given to Add, "barrel", not by
    /// the mesh's own name, "Barrel".
    /// </summary>
    private static AssetTable Assets()
    {
        var assets = new AssetTable();
        assets.Add("barrel", new Mesh("Barrel"));
        return assets;
    }

    /// <summary>
    /// The version is pasted in as JSON, so its type can be spoilt as well as its value: "2" gives
    /// a number the reader doesn't support, and "\"1\"" gives a text, which counts as no version.
    /// </summary>
    private static string Document(string roots, string version = "1") =>
        $$"""{ "format": "showroom-scene", "version": {{version}}, "roots": [ {{roots}} ] }""";

    /// <summary>"Base" with a turret (its fields as given) and a camera on its child "Eye".</summary>
    private static string Base(string turretFields = "", string more = "") => $$"""
        { "name": "Base", "components": [ { "type": "Turret", "fields": { {{turretFields}} } {{more}} } ],
          "children": [ { "name": "Eye", "components": [ { "type": "Camera" } ] } ] }
        """;

    /// <summary>
    /// Takes bytes and not a string because one test needs a sequence that no string would encode
    /// to.
    /// </summary>
    private static SceneDocumentException Refusal(byte[] document) =>
        Assert.Throws<SceneDocumentException>(() => SceneDocument.Read(document, "bad.json", Types, Assets()));

    /// <summary>
    /// Each row pairs a document with the start of its expected problem. Base puts its first
    /// argument inside the Turret's fields and its second after them, as further keys of the
    /// component. In the number rows, 1e39 is valid JSON but larger than a float can hold. The last
    /// row opens 60 objects, each adding an object and a list, which with the envelope makes 2 +
    /// 120 = 122 levels against a limit of 96. It never closes them, so the nesting must be
    /// reported ahead of the missing brackets.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        // types and fields
        { Document("""{ "name": "Base", "components": [ { "type": "Evil" } ] }"""), "unknown type 'Evil' for component 0 of 'Base'" },
        { Document("""{ "name": "Base", "components": [ { "type": "System.Diagnostics.Process" } ] }"""), "unknown type 'System.Diagnostics.Process'" },
        { Document("""{ "name": "Base", "components": [ { "type": "Evil\nType" } ] }"""), "unknown type 'Evil\\nType'" },
        { Document(Base("\"secret\": 1")), "undeclared field 'secret' of Turret on 'Base'" },
        { Document(Base("\"_shots\": 3")), "undeclared field '_shots' of Turret on 'Base'" },
        { Document(Base("\"serial\": 8")), "undeclared field 'serial' of Turret on 'Base'" },
        { Document(Base("\"HasStarted\": true")), "undeclared field 'HasStarted' of Turret on 'Base'" },
        { Document("""{ "name": "V", "components": [ { "type": "ScrollView", "fields": { "Offset": 5 } } ] }"""), "undeclared field 'Offset' of ScrollView on 'V'" },
        // values
        { Document(Base("\"speed\": \"fast\"")), "field 'speed' of Turret on 'Base' must be a number, not a text" },
        { Document(Base("\"speed\": 1e39")), "field 'speed' of Turret on 'Base' is a number out of range" },
        { Document(Base("\"label\": null")), "field 'label' of Turret on 'Base' must be a text, not null" },
        { Document(Base("\"aim\": [1, 2]")), "field 'aim' of Turret on 'Base' must be a list of 3 numbers, not a list" },
        { Document(Base("\"rounds\": 1.5")), "field 'rounds' of Turret on 'Base' is not a whole number in range" },
        { Document(Base("\"lamp\": 2")), "field 'lamp' of Turret on 'Base' must be one of Directional, Point, Spot, not a number" },
        { Document(Base("\"lamp\": \"Laser\"")), "field 'lamp' of Turret on 'Base' names no LightKind value 'Laser'" },
        { Document(Base("\"stops\": [ { \"object\": \"Base\" }, 3 ]")), "field 'stops' of Turret on 'Base' item 1: must be a reference to an object, not a number" },
        { Document(Base("\"barrel\": \"cannon\"")), "field 'barrel' of Turret on 'Base' names a mesh 'cannon' that is not among the assets" },
        // references
        { Document(Base("\"target\": { \"object\": \"Nowhere\" }")), "field 'target' of Turret on 'Base' refers to 'Nowhere', which is not in the document" },
        { Document(Base("\"target\": { \"object\": \"Base/Eye/Lens\" }")), "field 'target' of Turret on 'Base' refers to 'Base/Eye/Lens', which is not in the document" },
        { Document(Base("\"eye\": { \"object\": \"Base\", \"component\": \"Camera\" }")), "field 'eye' of Turret on 'Base' refers to Camera 0 on 'Base', which that object does not have" },
        { Document(Base("\"eye\": { \"object\": \"Base/Eye\", \"component\": \"Camera\", \"index\": 1 }")), "field 'eye' of Turret on 'Base' refers to Camera 1 on 'Base/Eye'" },
        { Document(Base("\"eye\": { \"object\": \"Base/Eye\", \"component\": \"Light\" }")), "field 'eye' of Turret on 'Base' must be a reference to a Camera, not a Light" },
        { Document(Base("\"eye\": { \"object\": \"Base/Eye\" }")), "field 'eye' of Turret on 'Base' must be a reference to a Camera that names its component" },
        { Document(Base("\"target\": { \"object\": \"Base\", \"via\": \"x\" }")), "field 'target' of Turret on 'Base' must be a reference to an object; its 'via' is not understood" },
        { Document(Base("\"target\": { \"object\": \"Twin\" }") + """, { "name": "Twin" }, { "name": "Twin" }"""), "field 'target' of Turret on 'Base' refers to 'Twin', which names more than one object" },
        // bindings and clips
        { Document("""{ "name": "B", "components": [ { "type": "Button", "onClick": [ { "call": "StopAllTasks", "target": { "object": "B", "component": "Turret" } } ] }, { "type": "Turret" } ] }"""),
            "binding 0 of Button on 'B' calls 'StopAllTasks', which is not a public operation of Turret" },
        { Document("""{ "name": "B", "components": [ { "type": "Button", "onClick": [ { "call": "get_Shots", "target": { "object": "B", "component": "Turret" } } ] }, { "type": "Turret" } ] }"""),
            "binding 0 of Button on 'B' calls 'get_Shots'" },
        { Document("""{ "name": "B", "components": [ { "type": "Button", "onClick": [ { "call": "Fire", "setActive": true, "target": { "object": "B", "component": "Turret" } } ] } ] }"""),
            "binding 0 of Button on 'B' must have either a 'call' or a 'setActive'" },
        { Document(Base(more: ", \"onClick\": []")), "Turret on 'Base' has 'onClick' bindings, which only a Button has" },
        { Document("""{ "name": "A", "components": [ { "type": "Animator", "clips": [ { "name": "Go", "curves": [ { "property": "LocalScale", "keys": [ [1, 0, 0, 0, 0], [0, 1, 1, 1, 0] ] } ] } ] } ] }"""),
            "clip 0 of Animator on 'A' 'Go': curve 0 has keys out of time order" },
        { Document("""{ "name": "A", "components": [ { "type": "Animator", "clips": [ { "name": "Go" }, { "name": "Go" } ] } ] }"""), "Animator on 'A' has two clips named 'Go'" },
        // objects
        { Document("""{ "name": "Base", "colour": "red" }"""), "object 'Base' has an unknown key 'colour'" },
        { Document("""{ "active": false }"""), "root 0 has no 'name'" },
        { Document("""{ "name": "Base", "rotation": [0, 0, 0, 0] }"""), "object 'Base' has a rotation that is not a rotation" },
        { Document("""{ "name": "Base", "scale": [1, 1] }"""), "object 'Base' has a 'scale' that is not a list of 3 numbers" },
        // the envelope and the JSON
        { Document("""{ "name": "A", "name": "B" }"""), "repeats the key 'name' in one object" },
        { """{ "format": "showroom-scene", "roots": [ """, "is not valid JSON (line 1" },
        { "", "is not valid JSON" },
        { "[]", "is not a scene document" },
        { """{ "format": "another-scene", "version": 1, "roots": [] }""", "is not a scene document" },
        { Document("", version: "2"), "has format version 2; this reader reads version 1" },
        { Document("", version: "\"1\""), "has no format version" },
        { Document(string.Concat(Enumerable.Repeat("""{ "name": "n", "children": [ """, 60))), "nests deeper than 96 levels" },
    };

    /// <summary>
    /// One case runs for each row. The rows are independent, so a new rule needs only a row with a
    /// document that breaks that rule and no other; otherwise the message may come from a different
    /// check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_document_is_refused_with_one_line_naming_what_is_wrong(string document, string expected)
    {
        // The rows hold ordinary text, so encoding can't be what fails here. An empty row becomes
        // zero bytes, which must be reported as invalid JSON.
        var e = Refusal(Encoding.UTF8.GetBytes(document));

        Assert.StartsWith("scene document 'bad.json': " + expected, e.Message);
        // The type name 'Evil\nType' holds a real newline once its JSON is decoded, so this fails
        // if the message quotes the name without escaping it.
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The order of checks matters here: size has to be tested on the raw bytes, before a parser
    /// spends time or stack on the nesting.
    /// </summary>
    [Fact]
    public void Ten_megabytes_of_nesting_are_refused_by_their_size_before_they_are_parsed()
    {
        // 5 x 1024 x 1024 opening brackets and as many closing ones make 10,485,760 bytes. They
        // balance, so the text is well-formed apart from its depth.
        var document = Encoding.ASCII.GetBytes(new string('[', 5 * 1024 * 1024) + new string(']', 5 * 1024 * 1024));

        // The whole text is compared, so a complaint about nesting or about the envelope would
        // fail the test. It holds only while MaxBytes stays below 10,485,760.
        Assert.Equal($"is {document.Length} bytes, more than the {SceneDocument.MaxBytes} a scene document may have", Refusal(document).Problem);
    }

    /// <summary>
    /// The document is valid in every other way, so the count alone decides.
    /// </summary>
    [Fact]
    public void A_document_of_more_objects_than_the_limit_is_refused()
    {
        // One more than the limit is the smallest document that must be refused, and taking the
        // number from MaxObjects keeps the test right if the limit changes. The objects share one
        // name, which is no error by itself: a repeated name matters when a reference uses it.
        var roots = string.Join(", ", Enumerable.Repeat("""{ "name": "o" }""", SceneDocument.MaxObjects + 1));

        // The message gives the limit and not the number found, so the reader needn't count to the
        // end to word it.
        Assert.Equal($"holds more than {SceneDocument.MaxObjects} objects", Refusal(Encoding.UTF8.GetBytes(Document(roots))).Problem);
    }

    /// <summary>
    /// Text that is not UTF-8 gets its own message, apart from the one for invalid JSON.
    /// </summary>
    [Fact]
    public void Bytes_that_are_not_UTF8_are_refused()
    {
        // 0xC3 opens a two-byte sequence and must be followed by a byte from 0x80 to 0xBF; 0x28 is
        // a plain bracket. The pair comes after a complete, valid document, so nothing before it
        // can cause the refusal.
        var document = Encoding.UTF8.GetBytes(Document("""{ "name": "X" }""")).Concat(new byte[] { 0xC3, 0x28 }).ToArray();

        // Trailing characters would also be a JSON error, so this exact text shows that the
        // encoding is what gets reported.
        Assert.Equal("is not UTF-8 text", Refusal(document).Problem);
    }
}
