namespace Showroom.Engine.Raylib.Rendering;

/// <summary>A mesh on the GPU: its chunks, each drawn with the material of its sub-mesh.</summary>
public sealed record GpuMesh(IReadOnlyList<(int SubMesh, RlMesh Mesh, bool HasTangents)> Parts);
