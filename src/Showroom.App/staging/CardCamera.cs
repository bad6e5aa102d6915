using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Staging;

/// <summary>
/// Keeps its object's camera drawing inside a UI card: every frame the camera's viewport becomes the
/// card's rectangle on screen, so the 3D picture moves and resizes with the layout. With a
/// horizontal field of view set, the vertical one follows the card's shape, so the subject keeps its
/// share of the card's width on every screen.
/// </summary>
public sealed class CardCamera : Behaviour
{
    /// <summary>The card whose rectangle the camera draws into; with none, or a hidden one, the camera draws nothing.</summary>
    public RectTransform? Card { get; set; }

    /// <summary>Degrees across the card; 0 leaves the camera's own field of view alone.</summary>
    public float HorizontalFieldOfView { get; set; }

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        camera.Viewport = ViewportOf(Card, Runtime.Screen.Width, Runtime.Screen.Height);
        var (_, _, w, h) = camera.Viewport;
        if (HorizontalFieldOfView > 0 && w > 0 && h > 0)
            camera.FieldOfView = VerticalFieldOfView(HorizontalFieldOfView, w * Runtime.Screen.Width / (h * Runtime.Screen.Height));
    }

    /// <summary>
    /// The card's screen rectangle in viewport units (0..1 from the bottom-left); empty when there is
    /// nothing to draw into. A card that runs off the screen keeps its whole rectangle, so the picture
    /// stays where the card is rather than squeezing into what is left of it.
    /// </summary>
    public static (float X, float Y, float Width, float Height) ViewportOf(RectTransform? card, int screenWidth, int screenHeight)
    {
        if (card is null || !card.SceneObject.ActiveInHierarchy || screenWidth <= 0 || screenHeight <= 0) return (0, 0, 0, 0);
        var r = card.ScreenRect;
        if (r.Width <= 0 || r.Height <= 0) return (0, 0, 0, 0);
        return (r.X / screenWidth, r.Y / screenHeight, r.Width / screenWidth, r.Height / screenHeight);
    }

    /// <summary>The vertical field of view (degrees) that spans <paramref name="horizontal"/> degrees across a picture of the given width over height.</summary>
    public static float VerticalFieldOfView(float horizontal, float aspect) =>
        2f * MathF.Atan(MathF.Tan(horizontal * MathF.PI / 360f) / aspect) * 180f / MathF.PI;
}
