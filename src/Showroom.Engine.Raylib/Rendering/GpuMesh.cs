namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// A mesh on the GPU: its chunks, each drawn with the material of its sub-mesh; for each chunk the
/// mesh's vertices it holds (see <see cref="MeshChunk.Sources"/>), and the mesh's layout version
/// at upload, so that moved vertices can be written into the chunks in place.
/// </summary>
public sealed record GpuMesh(IReadOnlyList<(int SubMesh, RlMesh Mesh, bool HasTangents)> Parts, IReadOnlyList<int[]> Sources, int Layout);
