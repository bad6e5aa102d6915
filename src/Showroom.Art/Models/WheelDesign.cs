namespace Showroom.Art.Models;

/// <summary>What makes one wheel recognisably its own.</summary>
/// <param name="Name">The root object's name.</param>
/// <param name="Spokes">Spoke count (fins for an aero cover, windows for a dish).</param>
/// <param name="Style">The face's kind.</param>
/// <param name="SpokeWidth">Spoke width at the rim, metres.</param>
/// <param name="Concave">How far the hub sits behind the lip, metres.</param>
/// <param name="LipDepth">Depth of the polished lip step, metres.</param>
/// <param name="Finish">The face's finish (one of the customiser's finish names).</param>
/// <param name="FaceName">The face object's name ("Face", or the code where the customiser needs it).</param>
/// <param name="FaceLayout">Material layout of the face: plain, lip-and-face, or black-carbon-finish.</param>
/// <param name="SidewallText">Lettering on the tyre.</param>
public sealed record WheelDesign(
    string Name,
    int Spokes,
    SpokeStyle Style,
    float SpokeWidth = 0.045f,
    float Concave = 0.03f,
    float LipDepth = 0.015f,
    string Finish = "Silver",
    string FaceName = "Face",
    FaceLayout FaceLayout = FaceLayout.Plain,
    string SidewallText = "SHOWROOM SPORT 245/40 R19",
    float Twist = 0.5f,
    bool Brake = true)
{
    public float TyreRadius { get; init; } = 0.33f;
    public float RimRadius { get; init; } = 0.235f;
    public float Width { get; init; } = 0.235f;
}
