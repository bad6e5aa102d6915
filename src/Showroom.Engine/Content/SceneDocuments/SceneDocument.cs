using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

namespace Showroom.Engine.Content.SceneDocuments;

/// <summary>
/// Scene documents: a scene tree as JSON, written from a live scene and read back through an
/// allow-list of component types (see <see cref="SceneDocumentFormat"/> for the format). A bad
/// document is refused whole with a <see cref="SceneDocumentException"/> before anything is built.
/// </summary>
public static class SceneDocument
{
    /// <summary>The largest document a reader accepts, in bytes.</summary>
    public const int MaxBytes = SceneDocumentFormat.MaxBytes;

    /// <summary>The most objects a document may hold.</summary>
    public const int MaxObjects = SceneDocumentFormat.MaxObjects;

    /// <summary>The longest name an object may have.</summary>
    public const int MaxNameLength = SceneDocumentFormat.MaxNameLength;

    /// <summary>Writes the scene's live objects, their components and its render settings as UTF-8 JSON.</summary>
    public static byte[] Write(Scene scene, SceneTypeRegistry types, ISceneAssetNamer assets) =>
        SceneDocumentWriter.Write(scene, types, assets);

    /// <summary>Reads and checks a whole document; any thread. <paramref name="documentName"/> names it in messages.</summary>
    public static ScenePlan Read(ReadOnlyMemory<byte> utf8, string documentName, SceneTypeRegistry types, ISceneAssetResolver assets) =>
        SceneDocumentReader.Read(utf8, documentName, types, assets);

    /// <summary>
    /// The preparation of a background scene load from a document: it is read off the main thread
    /// for as long as the runtime lives, and the loader builds it on the main thread once it is
    /// ready; a refused document fails the request and the current scene runs on.
    /// <code>runtime.Scenes.LoadInBackground(name, SceneDocument.Prepare(bytes, entryName, types, assets))</code>
    /// </summary>
    public static Func<Runtime, EngineRequest<Action<Scene>>> Prepare(
        ReadOnlyMemory<byte> utf8, string documentName, SceneTypeRegistry types, ISceneAssetResolver assets) =>
        runtime => runtime.Inbox.Run<Action<Scene>>((_, _) => Read(utf8, documentName, types, assets).BuildInto, runtime.Lifetime);
}
