using System.Numerics;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// How a picture's studio is lit: its lamps, the ambient light from above and below, and the
/// studio that glossy surfaces mirror (a bright top, a dim horizon, a dark floor).
/// </summary>
public sealed record PictureLight(PictureLamp[] Lamps, Vector3 AmbientAbove, Vector3 AmbientBelow, Vector3 MirrorTop, Vector3 MirrorHorizon, Vector3 MirrorFloor)
{
    /// <summary>Neutral key, fill and rim in a grey studio: paint and bodywork read true.</summary>
    public static readonly PictureLight Studio = new(
        [
            PictureLamp.Towards(-0.55f, 0.75f, -0.45f, new Vector3(1.05f)),
            PictureLamp.Towards(0.7f, 0.35f, -0.3f, new Vector3(0.35f)),
            PictureLamp.Towards(0.2f, 0.5f, 0.9f, new Vector3(0.55f)),
        ],
        AmbientAbove: new Vector3(0.35f, 0.37f, 0.43f),
        AmbientBelow: new Vector3(0.08f, 0.08f, 0.10f),
        MirrorTop: new Vector3(0.78f, 0.80f, 0.86f),
        MirrorHorizon: new Vector3(0.22f, 0.23f, 0.27f),
        MirrorFloor: new Vector3(0.05f, 0.05f, 0.06f));

    /// <summary>A warm key and a cool rim under a bright soft box: polished metal (wheels, engines) shows its shape.</summary>
    public static readonly PictureLight Softbox = new(
        [
            PictureLamp.Towards(-0.5f, 0.78f, -0.42f, new Vector3(1.0f, 0.96f, 0.9f) * 0.95f),
            PictureLamp.Towards(0.65f, 0.35f, 0.65f, new Vector3(0.6f, 0.68f, 0.88f) * 0.45f),
        ],
        AmbientAbove: new Vector3(0.30f, 0.31f, 0.35f),
        AmbientBelow: new Vector3(0.10f, 0.10f, 0.12f),
        MirrorTop: new Vector3(0.95f, 0.94f, 0.92f),
        MirrorHorizon: new Vector3(0.32f, 0.33f, 0.36f),
        MirrorFloor: new Vector3(0.05f, 0.05f, 0.06f));

    /// <summary>The studio seen in a mirror-like surface in direction <paramref name="y"/> (the reflected ray's height).</summary>
    public Vector3 Mirror(float y) => y > 0
        ? Vector3.Lerp(MirrorHorizon, MirrorTop, MathF.Sqrt(y))
        : Vector3.Lerp(MirrorHorizon, MirrorFloor, MathF.Min(1f, -y * 3f));
}
