using System.Numerics;

namespace Showroom.Engine.Animation;

/// <summary>A value at a time, in the components the property uses.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value);
