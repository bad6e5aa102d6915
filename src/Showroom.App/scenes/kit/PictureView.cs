namespace Showroom.App.Scenes.Kit;

/// <summary>Where a picture looks at its model from: the turn and tilt of the view, and the lens.</summary>
/// <param name="Yaw">Degrees about the vertical: 0 looks at the model's front (the eye on its +z side), 90 at its right flank (+x).</param>
/// <param name="Pitch">Degrees the eye looks down from above.</param>
/// <param name="Lens">Vertical field of view, degrees.</param>
/// <param name="Fill">Share of the picture the model fills, 0 to 1.</param>
public readonly record struct PictureView(float Yaw, float Pitch, float Lens = 24f, float Fill = 0.86f);
