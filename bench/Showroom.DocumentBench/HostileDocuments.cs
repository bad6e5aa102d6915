/*
 * Generates scene documents as UTF-8 JSON, each with a label and a kind that tells the caller
 * which set of component types to read it with. Many repeats an item, Component writes an object
 * with one component, and Doc wraps the roots in the format's header. Documents are made one at a
 * time as the caller enumerates, so their making falls outside the timed read.
 */
using System.Text;

namespace Showroom.DocumentBench;

/// <summary>Scene documents made to swamp the reader or the frames, each at or past a budget.</summary>
internal static class HostileDocuments
{
    public static IEnumerable<(string Name, string Kind, byte[] Document)> All()
    {
        // A reader that stored each child's full path would copy the root's name 15,000 times, 1.5
        // billion characters in all.
        yield return ("long root name, 15,000 children", "any", Doc($$"""{ "name": "{{new string('r', 100_000)}}", "children": [ {{Many(15_000, i => $$"""{ "name": "c{{i}}" }""")}} ] }"""));
        yield return ("512-char root name, 15,000 children", "any", Doc($$"""{ "name": "{{new string('r', 512)}}", "children": [ {{Many(15_000, i => $$"""{ "name": "c{{i}}" }""")}} ] }"""));
        yield return ("5,000 overlapping rigid bodies", "any", Doc(Many(5_000, _ => Component("b", "RigidBody"))));
        yield return ("10,000 canvases", "any", Doc(Many(10_000, _ => Component("c", "Canvas"))));
        yield return ("60,000 clips", "any", Doc($$"""{ "name": "A", "components": [ { "type": "Animator", "clips": [ {{Many(60_000, i => $$"""{ "name": "c{{i}}" }""")}} ] } ] }"""));
        yield return ("50,000 objects (the most allowed)", "any", Doc(Many(50_000, i => $$"""{ "name": "o{{i}}" }""")));
        // Targets run in reverse, so o0 names o19999 and the first half refer to objects later in
        // the document.
        yield return ("20,000 references among 20,000 siblings", "any", Doc(Many(20_000, i => $$"""
            { "name": "o{{i}}", "components": [ { "type": "Button", "onClick": [ { "setActive": false, "target": { "object": "o{{19_999 - i}}" } } ] } ] }
            """)));
        yield return ("a box collider 1e8 across", "any", Doc(Component("w", "BoxCollider", "\"Size\": [1e8, 1, 1]")));
        yield return ("a loader injected in an engine scene", "engine scene", Doc(Component("x", "ABOnlineLoader")));
    }

    /// <summary>
    /// The fields text goes between the braces as it is, so it must be valid JSON members or empty.
    /// </summary>
    private static string Component(string name, string type, string fields = "") =>
        $$"""{ "name": "{{name}}", "components": [ { "type": "{{type}}", "fields": { {{fields}} } } ] }""";

    private static string Many(int count, Func<int, string> item) => string.Join(", ", Enumerable.Range(0, count).Select(item));

    private static byte[] Doc(string roots) => Encoding.UTF8.GetBytes($$"""{ "format": "showroom-scene", "version": 1, "roots": [ {{roots}} ] }""");
}
