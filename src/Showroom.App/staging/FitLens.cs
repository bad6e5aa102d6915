using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Staging;

/// <summary>
/// Keeps its camera's vertical field of view on a wide screen and widens it on a narrow one until at
/// least <see cref="MinimumHorizontal"/> degrees span the width, so a car framed for a landscape
/// window still fits across a phone held upright.
/// </summary>
public sealed class FitLens : Behaviour
{
    /// <summary>Degrees from the bottom of the picture to the top where the screen is wide enough.</summary>
    public float Vertical { get; set; } = 42f;

    /// <summary>Degrees across the picture that every screen shape keeps at least.</summary>
    public float MinimumHorizontal { get; set; } = 56f;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        camera.FieldOfView = MathF.Max(Vertical, CardCamera.VerticalFieldOfView(MinimumHorizontal, camera.Aspect));
    }
}
