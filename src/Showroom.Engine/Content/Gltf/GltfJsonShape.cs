using System.Text.Json;

namespace Showroom.Engine.Content.Gltf;

/// <summary>
/// The shape of a glTF's JSON, read token by token without building anything: how many tokens it
/// has (what a document of it costs), and how deep and large its "extras" are. Extras are free-form,
/// and the library builds a node tree of each, so they are bounded before anything is built.
/// </summary>
internal readonly record struct GltfJsonShape(long Tokens, long ExtrasTokens, long ExtrasBytes)
{
    public static GltfJsonShape Of(ReadOnlySpan<byte> json, GltfBudget budget)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = GltfPrescan.MaxJsonDepth });
        long tokens = 0, extrasTokens = 0, extrasBytes = 0;
        try
        {
            while (reader.Read())
            {
                tokens++;
                if (reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals("extras"u8))
                    Extras(ref reader, budget, ref tokens, ref extrasTokens, ref extrasBytes);
            }
        }
        catch (JsonException e) { throw new GltfFormatException("The glTF JSON is not valid: " + e.Message, e); }
        return new GltfJsonShape(tokens, extrasTokens, extrasBytes);
    }

    /// <summary>Walks one extras value (the reader stands on its name), adding its tokens and bytes to the file's.</summary>
    private static void Extras(ref Utf8JsonReader reader, GltfBudget budget, ref long tokens, ref long extrasTokens, ref long extrasBytes)
    {
        var level = reader.CurrentDepth;
        if (!reader.Read()) return;
        var start = reader.TokenStartIndex;
        while (true)
        {
            tokens++;
            extrasTokens++;
            if (reader.CurrentDepth - level >= budget.MaxExtrasDepth)
                throw new GltfFormatException($"The glTF's extras nest deeper than {budget.MaxExtrasDepth} levels.");
            if (extrasTokens > budget.MaxExtrasTokens) throw new GltfFormatException($"The glTF's extras hold more than {budget.MaxExtrasTokens} values.");
            if (reader.CurrentDepth == level && reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray)) break;
            if (!reader.Read()) return;
        }
        extrasBytes += reader.BytesConsumed - start;
        if (extrasBytes > budget.MaxExtrasBytes) throw new GltfFormatException($"The glTF's extras take more than {budget.MaxExtrasBytes} bytes.");
    }
}
