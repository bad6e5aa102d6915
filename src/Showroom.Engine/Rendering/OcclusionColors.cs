namespace Showroom.Engine.Rendering;

/// <summary>Occlusion as grey vertex colours, four bytes a vertex: how it travels in glTF and to the GPU.</summary>
public static class OcclusionColors
{
    public static byte[] Rgba(ReadOnlySpan<float> occlusion)
    {
        var rgba = new byte[occlusion.Length * 4];
        for (var i = 0; i < occlusion.Length; i++)
        {
            var grey = (byte)MathF.Round(Math.Clamp(occlusion[i], 0f, 1f) * 255f);
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = grey;
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }
}
