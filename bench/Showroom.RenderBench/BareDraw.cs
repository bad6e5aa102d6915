using System.Numerics;
using Showroom.Engine.Raylib.Rendering;

namespace Showroom.RenderBench;

/// <summary>One mesh part as a plain raylib program keeps it: the uploaded mesh, its matrix (raylib's layout), textures and the lit shader's values, worked out once.</summary>
internal readonly record struct BareDraw(
    RlMesh Mesh,
    Matrix4x4 Transform,
    RlTexture Albedo,
    RlTexture NormalMap,
    LitVariant Variant,
    Vector4 Tint,
    Vector3 Emission,
    Vector3 Surface,
    bool DoubleSided,
    bool Mirrored,
    RlBlendMode? Blend,
    float Distance);
