using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.Gallery;

/// <summary>
/// How the gallery looks at one model: from outside along a direction, framed on its bounds, or,
/// for a place (a room, a street), from a standing eye inside it towards a point.
/// </summary>
public sealed record GalleryView(Vector3 From, Vector3? Eye = null, Vector3? Target = null)
{
    /// <summary>A place's own sky (top and horizon), ambient light and reflected surroundings; null keeps the gallery's.</summary>
    public (Color Top, Color Bottom, Color Ambient, Func<Texture> Reflection)? Sky { get; init; }

    /// <summary>A car: front three-quarter, a little above the roof line.</summary>
    public static readonly GalleryView Car = new(new Vector3(1.3f, 0.5f, 1.0f));

    /// <summary>A wheel whose face looks along +x: mostly face-on, turned enough to show the tyre's tread.</summary>
    public static readonly GalleryView WheelPlusX = new(new Vector3(1.0f, 0.28f, 0.55f));

    /// <summary>A wheel whose face looks along -x (the left side of a car).</summary>
    public static readonly GalleryView WheelMinusX = new(new Vector3(-1.0f, 0.28f, 0.55f));

    /// <summary>A wheel whose face looks along -z (the picker's frame).</summary>
    public static readonly GalleryView WheelMinusZ = new(new Vector3(0.55f, 0.28f, -1.0f));

    /// <summary>A prop on the floor: three-quarter from above.</summary>
    public static readonly GalleryView Prop = new(new Vector3(1.25f, 0.62f, 1.0f));

    /// <summary>Inside a place, standing at <paramref name="eye"/> and looking at <paramref name="target"/>.</summary>
    public static GalleryView Inside(Vector3 eye, Vector3 target) => new(Vector3.Zero, eye, target);

    public bool IsInside => Eye is not null;

    /// <summary>Vertical field of view in degrees: narrow for a model, wide for standing inside a place.</summary>
    public float FieldOfView => IsInside ? 55f : 35f;
}
