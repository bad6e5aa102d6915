using Showroom.Engine;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

/// <summary>
/// The propulsion demo's gas pedal on a desktop: Space holds it as a finger would, the pedal
/// darkens while held, and a gauge beside it fills with the demo's speed.
/// </summary>
public class GasPedal : Behaviour
{
    /// <summary>The demo's speed at the top of its ramp: the gauge is full there.</summary>
    private const float TopSpeed = 9.18f;

    private static readonly Color Held = new(0.72f, 0.72f, 0.72f);

    public Propulsiondemo? demo;
    public Image? face;
    public RectTransform? gauge;
    public float gaugeWidth;

    protected override void Update()
    {
        if (demo is null) return;
        var input = Runtime.Input;
        if (input.WasPressed(Key.Space)) demo.OnPointerDown();
        if (input.WasReleased(Key.Space)) demo.OnPointerUp();
        if (face is not null) face.Color = demo.buttonPressed ? Held : Color.White;
        if (gauge is not null) gauge.SizeDelta = gauge.SizeDelta with { X = gaugeWidth * Math.Clamp(demo.carSpeed / TopSpeed, 0f, 1f) };
    }
}
