/*
 * Stores an asset-typed member as a JSON string holding the asset's name, which Write obtains from
 * the write context and Read looks up again through the read context.
 */
using System.Text.Json;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Content.SceneDocuments.Values;

/// <summary>A mesh, material or texture by its asset name: the namer gives the name, the resolver finds the asset.</summary>
internal sealed class AssetCodec(Type assetType) : ValueCodec
{
    private readonly string _kind = assetType.Name.ToLowerInvariant();

    public static bool IsAsset(Type type) => type == typeof(Mesh) || type == typeof(Material) || type == typeof(Texture);

    /// <summary>
    /// An asset is not whole in the JSON: the document holds just its name, and the asset itself
    /// has to be found through the context.
    /// </summary>
    public override bool IsPlain => false;

    public override string Expected => $"the name of a {_kind}";

    public override void Write(Utf8JsonWriter json, object? value, DocumentWriteContext context) => json.WriteStringValue(context.AssetName(value!));

    /// <summary>
    /// The asset found is itself the planned value, so the inherited Materialize hands it on
    /// unchanged.
    /// </summary>
    public override object? Read(JsonElement element, DocumentReadContext context)
    {
        if (element.ValueKind != JsonValueKind.String) throw WrongKind(element);
        var name = element.GetString()!;
        return context.FindAsset(assetType, name)
            ?? throw new ValueRefusedException($"names a {_kind} {SceneDocumentException.Quote(name)} that is not among the assets");
    }
}
