/*
 * Fuzzes the scene document reader with JSON that still parses but whose content is wrong, so
 * mutants get past the syntax and reach the reader's own checks. The test picks a bundle scene,
 * MutateStructure makes one change in its tree, and SceneDocument.Read either refuses it or
 * returns a plan. RunContained then builds an accepted plan and ticks it. One Random drives every
 * choice, so a given mutant is reached again only by replaying those before it.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Showroom.App.Content;
using Showroom.App.Scenes;
using Showroom.Engine;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Content;

/// <summary>
/// Mutants of the shipped bundle scenes made through their structure: a number made extreme, a
/// list repeated many times, a type or component name swapped, a text made hostile. Each is
/// refused with one clean line, or built and run for some frames in a headless runtime with every
/// fault contained. Seeded; it runs for a few seconds, or for SHOWROOM_FUZZ_SECONDS.
/// </summary>
public partial class HostileBundleFuzzTests
{
    /// <summary>
    /// A plain marker that goes through the JSON writer unchanged and is swapped for an escaped
    /// lone surrogate in the finished text, since a string node holding one would not be written
    /// out as it is.
    /// </summary>
    private const string LoneSurrogate = "@@lone@@";

    /// <summary>
    /// Among these, 1e-45 is about the smallest positive float, 3e38 lies just below the largest,
    /// and 2147483648 is one more than an int can hold.
    /// </summary>
    private static readonly double[] Extremes = [0, -1, -1e-6, 1e-45, 1e5 + 1, 1e8, 3e38, -3e38, 2147483648, 0.5];

    private static readonly string[] HostileTexts = [LoneSurrogate, "\u202E", "\u2028", "\r\nforged line", new string('n', 100_000)];

    private static readonly string[] ForeignTypes = ["ABOnlineLoader", "ChooseModel", "GoToHome", "RigidBody", "Canvas", "System.Diagnostics.Process", ""];

    private static readonly float FuzzSeconds = float.TryParse(Environment.GetEnvironmentVariable("SHOWROOM_FUZZ_SECONDS"), out var s) ? s : 3f;

    [Fact]
    public void Mutated_values_counts_and_type_names_of_bundle_scenes_are_refused_cleanly_or_run_with_faults_contained()
    {
        // Each bundle has its own list of allowed types, so a mutant is read under the rules of
        // the scene it came from.
        var kinds = BundleSceneTypes.Of(SceneDocumentTypes.Create());
        var sources = new[] { BundleCatalogue.WheelScene, BundleCatalogue.EngineScene }.Select(name =>
        {
            var archive = BundleArchive.Open(PipelineBundles.Get(name));
            return (Document: archive.SceneBytes(archive.ScenePaths[0])!, Types: kinds[name], Assets: new Resolver(archive));
        }).ToArray();
        var random = new Random(Seed);
        int refused = 0, ran = 0;
        // Both conditions must be met before it stops: even when the time is used up, at least 20
        // mutants are tried.
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < FuzzSeconds || refused + ran < 20;)
        {
            var (document, types, assets) = sources[random.Next(sources.Length)];
            var mutant = MutateStructure(document, random, types);
            var what = $"mutant {refused + ran}";
            ScenePlan plan;
            try { plan = SceneDocument.Read(mutant, "fuzz.json", types, assets); }
            catch (SceneDocumentException e)
            {
                // An inner exception would mean that some other failure was wrapped as a refusal,
                // which this test does not accept.
                Assert.Null(e.InnerException);
                // Mutated text may be quoted in the message, so line breaks, direction overrides
                // and surrogates must not reach a log through it.
                Assert.False(e.Message.Any(c => c is '\n' or '\r' or '\u2028' or '\u202E' || char.IsSurrogate(c)), $"{what}: {e.Message}");
                Assert.True(e.Message.Length < 2_000, $"{what}: a message of {e.Message.Length} characters");
                refused++;
                continue;
            }
            // Outside the try, so an exception while building or running fails the test instead of
            // counting as a refusal.
            RunContained(plan, what);
            ran++;
        }
        output.WriteLine($"structural scene-document mutants: {refused} refused, {ran} built and run");
    }

    /// <summary>Builds the plan as a scene and runs frames: nothing may escape the frame loop, and each component faults at most once in the log.</summary>
    private static void RunContained(ScenePlan plan, string what)
    {
        var registry = new SceneRegistry();
        registry.Register("Fuzz", plan.BuildInto);
        using var runtime = new Runtime(registry);
        runtime.Start("Fuzz");
        var e = Record.Exception(() =>
        {
            for (var frame = 0; frame < 10; frame++) runtime.Tick();
        });
        Assert.True(e is null, $"{what}: {e}");
        var components = runtime.ActiveScene!.AllObjects().Sum(o => o.Components.Count);
        // The one extra allows for a fault that belongs to no component. A lone component that
        // logged its fault in each of the ten frames would give 10 against a limit of 2.
        Assert.True(runtime.Faults.Count <= components + 1, $"{what}: {runtime.Faults.Count} faults logged for {components} components");
    }

    private static byte[] MutateStructure(byte[] original, Random random, SceneTypeRegistry types)
    {
        var root = JsonNode.Parse(original)!;
        // Copied to a list before anything changes, because the walk is lazy and the edits below
        // alter the tree it reads.
        var nodes = Nodes(root).ToList();
        switch (random.Next(4))
        {
            case 0:
                var numbers = nodes.Where(n => n is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number).ToList();
                Replace(numbers[random.Next(numbers.Count)], JsonValue.Create(Extremes[random.Next(Extremes.Length)]));
                break;
            case 1:
                var lists = nodes.OfType<JsonArray>().Where(a => a.Count > 0).ToList();
                var list = lists[random.Next(lists.Count)];
                // Kept as text because a JsonNode can have only one parent; each copy is parsed
                // afresh.
                var items = list.Select(i => i!.ToJsonString()).ToList();
                var times = new[] { 2, 10, 100, 1_000, 5_000 }[random.Next(5)];
                // The original items count as the first round, so 3 items at 10 times end as 30.
                // The cap is checked between rounds: 7 items at 5,000 times stop at 20,006.
                for (var t = 1; t < times && list.Count < 20_000; t++)
                    foreach (var item in items) list.Add(JsonNode.Parse(item));
                break;
            case 2:
                // The parent is checked first because GetPropertyName throws for a node that is
                // not an object's property.
                var names = nodes.Where(n => n is JsonValue && n.Parent is JsonObject && n.GetPropertyName() is "type" or "component").ToList();
                var allowed = types.Types.Select(t => t.Name).ToArray();
                // Half the names are allowed ones, which probes a valid type in the wrong place;
                // the rest come from the fixed list.
                var name = random.Next(2) == 0 ? allowed[random.Next(allowed.Length)] : ForeignTypes[random.Next(ForeignTypes.Length)];
                Replace(names[random.Next(names.Count)], JsonValue.Create(name));
                break;
            default:
                var texts = nodes.Where(n => n is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String).ToList();
                var text = texts[random.Next(texts.Count)];
                Replace(text, JsonValue.Create(text.GetValue<string>() + HostileTexts[random.Next(HostileTexts.Length)]));
                break;
        }
        return Encoding.UTF8.GetBytes(root.ToJsonString().Replace(LoneSurrogate, "\\ud800", StringComparison.Ordinal));
    }

    /// <summary>
    /// Yields a parent before its children, depth first. JSON nulls appear as null references and
    /// are dropped by OfType, so they are never picked for mutation.
    /// </summary>
    private static IEnumerable<JsonNode> Nodes(JsonNode node)
    {
        yield return node;
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a,
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>())
            foreach (var n in Nodes(child)) yield return n;
    }

    /// <summary>
    /// Swaps the node in its parent's slot, found by property name or index. A root has no parent
    /// and is left as it is.
    /// </summary>
    private static void Replace(JsonNode node, JsonNode replacement)
    {
        switch (node.Parent)
        {
            case JsonObject o:
                o[node.GetPropertyName()] = replacement;
                break;
            case JsonArray a:
                a[node.GetElementIndex()] = replacement;
                break;
        }
    }
}
