using System.Diagnostics;
using System.Text;
using Showroom.App.Content;
using Showroom.App.Scenes;
using Showroom.Engine.Content;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Rendering;
using Xunit.Abstractions;

namespace Showroom.App.Tests.Content;

/// <summary>
/// Mutants of the pipeline's own files, from a fixed seed, as many as fit a few seconds (longer with
/// SHOWROOM_FUZZ_SECONDS): every bundle, glTF and scene document that comes over the network is
/// untrusted, so each mutant must be read or refused with its format's error or the bundle
/// budget's, and nothing else may escape (no out-of-memory, no null reference or index error
/// dressed as a format error). glTF mutants also aim at image headers and extras.
/// </summary>
public partial class HostileBundleFuzzTests(ITestOutputHelper output)
{
    private const int Seed = 20261230;
    private const int Mutants = 200;

    /// <summary>How long one fuzz runs when the environment does not say: enough for CI.</summary>
    private const double DefaultSeconds = 3;

    private static readonly Type[] Unexpected = [typeof(NullReferenceException), typeof(IndexOutOfRangeException), typeof(InvalidCastException), typeof(OutOfMemoryException), typeof(StackOverflowException), typeof(ArgumentOutOfRangeException)];

    [Fact]
    public void Mutated_bundles_open_or_are_refused_with_the_bundle_error() =>
        Fuzz("bundle", PipelineBundles.Get(BundleCatalogue.EngineScene), Mutate, bytes => BundleArchive.Open(bytes), typeof(BundleFormatException));

    [Fact]
    public void Mutated_gltf_assets_read_or_are_refused_with_the_gltf_error()
    {
        var archive = BundleArchive.Open(PipelineBundles.Get(BundleCatalogue.EngineScene));
        Fuzz("glTF", archive.AssetBytes("Studio")!, Mutate, bytes => GltfReader.Read(bytes), typeof(GltfFormatException), typeof(BundleBudgetException));
    }

    [Fact]
    public void Gltf_assets_with_mutated_image_headers_and_extras_read_or_are_refused_with_the_gltf_or_budget_error()
    {
        var archive = BundleArchive.Open(PipelineBundles.Get(BundleCatalogue.WheelScene));
        var textured = archive.AssetNames.Select(a => archive.AssetBytes(a)!).MaxBy(CountImages)!;
        Assert.True(CountImages(textured) > 0, "no asset of the wheel scene has an image to mutate");
        Fuzz("glTF images and extras", textured, GltfMutations.Mutate, bytes => GltfReader.Read(bytes), typeof(GltfFormatException), typeof(BundleBudgetException));
    }

    [Fact]
    public void Mutated_scene_documents_read_or_are_refused_with_the_document_error()
    {
        var archive = BundleArchive.Open(PipelineBundles.Get(BundleCatalogue.EngineScene));
        var assets = new Resolver(archive);
        var types = SceneDocumentTypes.Create();
        Fuzz("scene document", archive.SceneBytes(archive.ScenePaths[0])!, Mutate, bytes => SceneDocument.Read(bytes, "fuzz.json", types, assets), typeof(SceneDocumentException));
    }

    /// <summary>The glTF library's own checks, while it reads a file, throw argument errors for values out of range: that is its refusal, not a fault of ours.</summary>
    private static bool ByTheGltfLibrary(Exception e) =>
        e is ArgumentException && e.StackTrace?.Contains("SharpGLTF.Schema2.ReadContext._Read", StringComparison.Ordinal) == true;

    private static int CountImages(byte[] glb) => Encoding.Latin1.GetString(glb).Split("\u0089PNG").Length - 1;

    /// <summary>
    /// Mutant i comes from its own seed, so a failure names one that can be made again alone. The run
    /// ends after <see cref="Mutants"/> mutants or its time, whichever comes first; with
    /// SHOWROOM_FUZZ_SECONDS it runs that long, however many mutants that is.
    /// </summary>
    private void Fuzz(string what, byte[] original, Func<byte[], Random, byte[]> mutate, Action<byte[]> read, params Type[] refusals)
    {
        var seconds = double.TryParse(Environment.GetEnvironmentVariable("SHOWROOM_FUZZ_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0 ? s : (double?)null;
        var deadline = Stopwatch.StartNew();
        int refused = 0, accepted = 0;
        var slowest = TimeSpan.Zero;
        for (var i = 0; seconds is null ? i < Mutants && deadline.Elapsed.TotalSeconds < DefaultSeconds : deadline.Elapsed.TotalSeconds < seconds; i++)
        {
            var mutant = mutate(original, new Random(Seed + i));
            var clock = Stopwatch.StartNew();
            var e = Record.Exception(() => read(mutant));
            slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
            if (e is null) { accepted++; continue; }
            Assert.True(refusals.Contains(e.GetType()), $"{what} mutant {i}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
                Assert.False(Unexpected.Contains(inner.GetType()) && !ByTheGltfLibrary(inner), $"{what} mutant {i}: a {inner.GetType().Name} was dressed as a format error: {inner}");
            refused++;
        }
        output.WriteLine($"{what}: {refused} refused, {accepted} read, slowest {slowest.TotalMilliseconds:0} ms");
    }

    /// <summary>One of: flipped bytes, a random run, a cut, a repeated slice, a huge number in a 32-bit word, or a digit run grown in the text.</summary>
    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        var at = random.Next(bytes.Length);
        switch (random.Next(6))
        {
            case 0:
                for (var k = 0; k < 1 + random.Next(8); k++) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                random.NextBytes(bytes.AsSpan(at, Math.Min(bytes.Length - at, 1 + random.Next(64))));
                return bytes;
            case 2:
                return bytes[..at];
            case 3:
                var length = Math.Min(bytes.Length - at, 1 + random.Next(256));
                return [.. bytes[..(at + length)], .. bytes[at..(at + length)], .. bytes[(at + length)..]];
            case 4:
                at = Math.Min(at, bytes.Length - 4) & ~3;
                BitConverter.TryWriteBytes(bytes.AsSpan(at), random.Next(2) == 0 ? int.MaxValue : 0x7FFF0000 + random.Next(0xFFFF));
                return bytes;
            default:
                var text = Encoding.Latin1.GetString(bytes);
                var digit = text.IndexOfAny("123456789".ToCharArray(), at);
                return digit < 0 ? bytes : Encoding.Latin1.GetBytes(text[..digit] + "99999999" + text[digit..]);
        }
    }

    private sealed class Resolver(BundleArchive archive) : ISceneAssetResolver
    {
        private readonly Dictionary<string, object> _assets = archive.AssetNames
            .SelectMany(a => BundleAssets.Index(a, GltfReader.Read(archive.AssetBytes(a)!))).ToDictionary(p => p.Key, p => p.Value);

        public Mesh? FindMesh(string name) => _assets.GetValueOrDefault(name) as Mesh;
        public Material? FindMaterial(string name) => _assets.GetValueOrDefault(name) as Material;
        public Texture? FindTexture(string name) => _assets.GetValueOrDefault(name) as Texture;
    }
}
