using System.Numerics;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>A soft shadow on the ground under a group of objects: centre on the ground plane and size in x and z.</summary>
public readonly record struct ContactShadow(Vector3 Center, Vector2 Size);
