using Showroom.Engine.Input;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// An on-screen drive control (gas, back, steer left or right, handbrake). A finger that goes down
/// on it, where it is the topmost raycast target, sets <see cref="Held"/>; that finger lifting
/// clears it. Any finger works, so one can hold the gas while another steers. Every frame
/// <see cref="Value"/> moves towards 1 while held and towards 0 otherwise, at its own rates.
/// </summary>
public sealed class DriveButton : Behaviour
{
    private readonly List<RaycastResult> _hits = [];
    private int _finger = -1;

    /// <summary>The button is held. Touches write it; an app may write it too (an air brake holds the handbrake).</summary>
    public bool Held { get; set; }

    /// <summary>How fast <see cref="Value"/> rises while held, per second.</summary>
    public float RiseRate { get; set; } = 4f;

    /// <summary>How fast <see cref="Value"/> falls back while released, per second.</summary>
    public float FallRate { get; set; } = 6f;

    /// <summary>The control's input, 0 to 1.</summary>
    public float Value { get; private set; }

    protected internal override void Update()
    {
        ReadTouches();
        var target = Held ? 1f : 0f;
        var rate = Held ? RiseRate : FallRate;
        Value = MoveTowards(Value, target, rate * Runtime.Clock.DeltaTime);
    }

    protected internal override void OnDestroy()
    {
        Held = false;
        _finger = -1;
    }

    private void ReadTouches()
    {
        var touches = Runtime.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began && _finger < 0 && TakesTouchAt(touch))
            {
                _finger = touch.FingerId;
                Held = true;
            }
            else if (touch.Phase == TouchPhase.Ended && touch.FingerId == _finger)
            {
                _finger = -1;
                Held = false;
            }
        }
    }

    /// <summary>Only where this control is on top: a panel over it, or an image that lets touches through, keeps it from the finger.</summary>
    private bool TakesTouchAt(Touch touch)
    {
        if (GetComponent<RectTransform>() is not { } rect || !rect.ScreenRect.Contains(touch.Position)) return false;
        Runtime.EventSystem.RaycastAll(touch.Position, _hits);
        if (_hits.Count == 0) return false;
        for (var o = _hits[0].SceneObject; o is not null; o = o.Parent)
            if (o == SceneObject) return true;
        return false;
    }

    internal static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
}
