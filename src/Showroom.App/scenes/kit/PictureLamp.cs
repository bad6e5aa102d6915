using System.Numerics;

namespace Showroom.App.Scenes.Kit;

/// <summary>A directional light of a picture: the direction towards it and its colour times its strength.</summary>
public readonly record struct PictureLamp(Vector3 Direction, Vector3 Colour)
{
    public static PictureLamp Towards(float x, float y, float z, Vector3 colour) => new(Vector3.Normalize(new Vector3(x, y, z)), colour);
}
