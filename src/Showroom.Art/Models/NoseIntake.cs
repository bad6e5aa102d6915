namespace Showroom.Art.Models;

/// <summary>A round intake in the nose's face: its centre's height, its radius and how deep its duct runs back (metres).</summary>
public sealed record NoseIntake(float CentreY, float Radius, float Depth);
