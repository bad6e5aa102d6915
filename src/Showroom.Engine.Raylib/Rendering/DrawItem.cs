using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>One chunk of a renderer to draw this frame: its mesh part, material, world matrix and distance from the camera.</summary>
internal readonly record struct DrawItem(RlMesh Mesh, bool HasTangents, Material Material, Matrix4x4 Model, bool Mirrored, float Distance);
