namespace Showroom.Engine.Physics.Jitter;

/// <summary>What a collider was when its shapes were built; a different stamp means they are rebuilt.</summary>
internal readonly record struct ColliderStamp(bool Enabled, int Version, int DataVersion)
{
    public static ColliderStamp Of(Collider c) => new(c.IsActiveAndEnabled, c.Version, c.DataVersion);
}
