namespace Showroom.Engine.Physics.Jitter;

/// <summary>How a body moves: not at all, by its Transform, or by the simulation.</summary>
internal enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}
