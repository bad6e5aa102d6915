namespace Showroom.Engine.Animation;

/// <summary>What a curve drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>Local position (x, y, z).</summary>
    LocalPosition,
    /// <summary>Local rotation as a quaternion (x, y, z, w); interpolated along the shortest arc.</summary>
    LocalRotation,
    /// <summary>Local scale (x, y, z).</summary>
    LocalScale,
    /// <summary>A UI rectangle's anchored position (x, y).</summary>
    AnchoredPosition,
    /// <summary>The alpha of every graphic on the object (x).</summary>
    ColorAlpha,
}
