namespace Showroom.Art.Models;

/// <summary>
/// A car body as functions of u, which runs from the tail (0) to the nose (1): half width, floor,
/// shoulder (belt) line and roof, in metres, with the axles whose arches are cut out of the sides.
/// </summary>
public sealed record BodyShape
{
    public required float Length { get; init; }
    public required Func<float, float> HalfWidth { get; init; }
    public required Func<float, float> Bottom { get; init; }
    public required Func<float, float> Shoulder { get; init; }
    /// <summary>Roof height; at or below the shoulder where there is no cabin.</summary>
    public Func<float, float> Roof { get; init; } = _ => 0f;
    /// <summary>Half width of the cabin where it stands on the shoulder.</summary>
    public Func<float, float> CabinHalfWidth { get; init; } = _ => 0.5f;
    /// <summary>Axle positions along z (metres, from the body's centre) and the arch radius.</summary>
    public float[] Axles { get; init; } = [];
    public float ArchRadius { get; init; } = 0.38f;
    public float WheelCentreY { get; init; } = 0.33f;
    /// <summary>How far out (metres from the centre line) the tyres' outer faces stand; the fenders flare to cover them. 0: no flare.</summary>
    public float WheelOuterX { get; init; }
    /// <summary>Squareness of the lower body's sections (2 round, higher boxier).</summary>
    public float Squareness { get; init; } = 4f;
    /// <summary>How far (metres) nose and tail are rounded off in plan and elevation.</summary>
    public float EndRounding { get; init; } = 0.32f;
    public int Sections { get; init; } = 64;
    /// <summary>An intake opened in the nose's face, with its duct; null: none.</summary>
    public NoseIntake? FrontIntake { get; init; }
    /// <summary>An outlet opened in the tail's face, with its duct, as the nose's intake is; null: none.</summary>
    public NoseIntake? RearOutlet { get; init; }
    /// <summary>
    /// Texture repeats round the section (u, from the belly's centre up the right side) and along the
    /// body (v, tail to nose); null repeats about once a metre, for paints that only need a grain.
    /// </summary>
    public System.Numerics.Vector2? TextureRepeats { get; init; }
    public float ZOf(float u) => (u - 0.5f) * Length;
}
