using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Ar;

/// <summary>
/// A flat, horizontal rectangle of the room that tracking can find (a floor, a table top): centred on
/// its object, <see cref="Size"/> along the object's x and z, facing the object's +y.
/// </summary>
public sealed class ArSurface : Component
{
    /// <summary>Metres along the object's x and z.</summary>
    public Vector2 Size { get; set; } = new(1, 1);

    /// <summary>
    /// Whether rays may meet the plane beyond its polygon (its bounds, its infinite extension): true
    /// for a floor, false for a table top, whose edge is real and whose extension would hang in the air.
    /// </summary>
    public bool Extends { get; set; } = true;
}
