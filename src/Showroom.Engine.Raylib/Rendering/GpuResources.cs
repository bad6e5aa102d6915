using System.Numerics;
using System.Runtime.InteropServices;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// Engine meshes and textures on the GPU. Uploads copy the data into raylib's buffers and free the
/// CPU copy of the vertices at once (the engine keeps its own); the 16-bit indices stay with raylib.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    public GpuResources(Action<string> log)
    {
        Meshes = new GpuCache<Mesh, GpuMesh>(new GpuCacheOps<Mesh, GpuMesh>(
            m => m.Version, m => m.IsEmpty, UploadMesh, FreeMesh, m => $"mesh '{m.Name}'", MoveVertices), log);
        Textures = new GpuCache<Texture, RlTexture>(new GpuCacheOps<Texture, RlTexture>(
            t => t.Version, t => t.IsEmpty, UploadTexture, Rl.UnloadTexture, t => $"texture '{t.Name}'"), log);
    }

    public GpuCache<Mesh, GpuMesh> Meshes { get; }
    public GpuCache<Texture, RlTexture> Textures { get; }

    public void FreeAll()
    {
        Meshes.FreeAll();
        Textures.FreeAll();
    }

    public void FreeEmptied()
    {
        Meshes.FreeEmptied();
        Textures.FreeEmptied();
    }

    public void FreeAllExcept(SceneUses keep)
    {
        Meshes.FreeAllExcept(keep.Meshes);
        Textures.FreeAllExcept(keep.Textures);
    }

    public void Dispose() => FreeAll();

    private static GpuMesh UploadMesh(Mesh mesh)
    {
        var parts = new List<(int, RlMesh, bool)>();
        var sources = new List<int[]>();
        try
        {
            foreach (var chunk in MeshChunker.Split(mesh))
            {
                parts.Add((chunk.SubMesh, UploadChunk(chunk), chunk.Tangents is not null));
                sources.Add(chunk.Sources);
            }
        }
        catch
        {
            foreach (var (_, m, _) in parts) Rl.UnloadMesh(m);
            throw;
        }
        return new GpuMesh(parts, sources, mesh.LayoutVersion);
    }

    private Vector3[] _moved = [];

    /// <summary>Writes moved vertices into the chunks held (raylib's buffers 0 and 2: positions, normals); false when the layout changed.</summary>
    private bool MoveVertices(Mesh mesh, GpuMesh gpu)
    {
        if (mesh.LayoutVersion != gpu.Layout) return false;
        for (var i = 0; i < gpu.Parts.Count; i++)
        {
            var part = gpu.Parts[i].Mesh;
            var sources = gpu.Sources[i];
            Rl.UpdateMeshBuffer(part, 0, Gather(mesh.Positions, sources), 0);
            Rl.UpdateMeshBuffer(part, 2, Gather(mesh.Normals, sources), 0);
        }
        return true;
    }

    private ReadOnlySpan<Vector3> Gather(ReadOnlySpan<Vector3> all, int[] sources)
    {
        if (_moved.Length < sources.Length) _moved = new Vector3[sources.Length];
        for (var i = 0; i < sources.Length; i++) _moved[i] = all[sources[i]];
        return _moved.AsSpan(0, sources.Length);
    }

    private static RlMesh UploadChunk(MeshChunk chunk)
    {
        var m = new RlMesh { VertexCount = chunk.Positions.Length, TriangleCount = chunk.Indices.Length / 3 };
        m.Vertices = Copy<Vector3, float>(chunk.Positions);
        m.Normals = Copy<Vector3, float>(chunk.Normals);
        m.TexCoords = Copy<Vector2, float>(chunk.Uvs);
        if (chunk.Tangents is { } t) m.Tangents = Copy<Vector4, float>(t);
        // Occlusion rides in the vertex colour; without it raylib feeds the shader white (open).
        if (chunk.Occlusion is { } o) m.Colors = Copy<byte, byte>(OcclusionColors.Rgba(o));
        m.Indices = Copy<ushort, ushort>(chunk.Indices);
        Rl.UploadMesh(ref m, false);
        var uploaded = m.VaoId != 0 || m.VboId != null && m.VboId[0] != 0;
        ReleaseCpuCopy(ref m);
        if (!uploaded)
        {
            Rl.UnloadMesh(m);
            throw new GpuUploadException("the GPU gave no vertex buffer");
        }
        return m;
    }

    /// <summary>Copies into raylib's allocator, so raylib may free it like its own.</summary>
    private static TOut* Copy<TIn, TOut>(TIn[] data) where TIn : unmanaged where TOut : unmanaged
    {
        var bytes = (uint)(data.Length * sizeof(TIn));
        var p = Rl.MemAlloc(bytes);
        fixed (TIn* src = data) Buffer.MemoryCopy(src, p, bytes, bytes);
        return (TOut*)p;
    }

    private static void ReleaseCpuCopy(ref RlMesh m)
    {
        Rl.MemFree(m.Vertices); m.Vertices = null;
        Rl.MemFree(m.Normals); m.Normals = null;
        Rl.MemFree(m.TexCoords); m.TexCoords = null;
        if (m.Tangents != null) { Rl.MemFree(m.Tangents); m.Tangents = null; }
        if (m.Colors != null) { Rl.MemFree(m.Colors); m.Colors = null; }
        // The indices stay: raylib draws indexed only while the mesh still points at them.
    }

    private static void FreeMesh(GpuMesh mesh)
    {
        foreach (var (_, m, _) in mesh.Parts) Rl.UnloadMesh(m);
    }

    private static RlTexture UploadTexture(Texture texture)
    {
        var levels = MipChain.LevelCount(texture.Width, texture.Height);
        var pixels = levels > 1 ? MipChain.Of(texture) : texture.Rgba;
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var image = new RlImage
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Rl.LoadTextureFromImage(image);
            if (gpu.Id == 0) throw new GpuUploadException($"the GPU refused a {texture.Width}x{texture.Height} texture");
            Rl.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? Raylib_cs.TextureFilter.Trilinear : Raylib_cs.TextureFilter.Bilinear);
            // Fine repeating detail (weave, tread, grain) seen at a slant: without it the mips blur it away or it shimmers.
            if (texture.Repeat && gpu.Mipmaps > 1) Rl.SetTextureFilter(gpu, Raylib_cs.TextureFilter.Anisotropic4X);
            Rl.SetTextureWrap(gpu, texture.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
            return gpu;
        }
        finally
        {
            handle.Free();
        }
    }
}
