using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// The on-screen steering wheel: a finger that goes down on its image turns it as the finger goes
/// round its centre, up to <see cref="MaxAngle"/> either way; let go, it turns back to the middle.
/// Turned clockwise it steers right. A hidden image, or one that lets touches through, takes no finger.
/// </summary>
public sealed class SteeringWheelControl : Behaviour, IFieldRules
{
    private readonly List<RaycastResult> _hits = [];
    private int _finger = -1;
    private float _lastFingerAngle;

    /// <summary>Degrees the wheel turns either way.</summary>
    public float MaxAngle { get; set; } = 180f;

    /// <summary>Degrees a second the wheel turns back once let go.</summary>
    public float ReturnSpeed { get; set; } = 540f;

    /// <summary>A mark on the rim, moved round the centre as the wheel turns (images do not rotate).</summary>
    public RectTransform? Marker { get; set; }

    /// <summary>How far the mark sits from the centre, as a share of the wheel's half width.</summary>
    public float MarkerRadius { get; set; } = 0.78f;

    /// <summary>Degrees turned, clockwise positive.</summary>
    public float Angle { get; private set; }

    /// <summary>The steering input, -1 (left) to 1 (right).</summary>
    public string? BrokenRule() => MaxAngle >= 0 ? null : $"MaxAngle ({MaxAngle}) is negative";

    public float Steer => MaxAngle <= 0 ? 0 : Math.Clamp(Angle / MaxAngle, -1f, 1f);

    public bool IsHeld => _finger >= 0;

    protected internal override void Update()
    {
        var touches = Runtime.Input.Touches;
        for (var i = 0; i < touches.Count; i++) Follow(touches[i]);
        if (_finger < 0) Angle = DriveButton.MoveTowards(Angle, 0f, ReturnSpeed * Runtime.Clock.DeltaTime);
        PlaceMarker();
    }

    private void Follow(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began && _finger < 0 && TakesTouchAt(touch.Position))
        {
            _finger = touch.FingerId;
            _lastFingerAngle = FingerAngle(touch.Position);
            return;
        }
        if (touch.FingerId != _finger) return;
        if (touch.Phase == TouchPhase.Ended || !IsShown)
        {
            _finger = -1;
            return;
        }
        var now = FingerAngle(touch.Position);
        var delta = now - _lastFingerAngle;
        // Across the line where atan2 wraps, the short way round is the turn.
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        _lastFingerAngle = now;
        var limit = MathF.Max(MaxAngle, 0f);
        Angle = Math.Clamp(Angle + delta, -limit, limit);
    }

    private bool IsShown => GetComponent<Image>() is { Enabled: true, RaycastTarget: true };

    /// <summary>Clockwise degrees of the finger round the centre, 0 straight up.</summary>
    private float FingerAngle(Vector2 point)
    {
        var centre = GetComponent<RectTransform>()!.ScreenRect.Center;
        var d = point - centre;
        return MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
    }

    private bool TakesTouchAt(Vector2 point)
    {
        if (!IsShown || GetComponent<RectTransform>() is not { } rect) return false;
        var r = rect.ScreenRect;
        if (Vector2.Distance(point, r.Center) > MathF.Min(r.Width, r.Height) * 0.5f) return false;
        Runtime.EventSystem.RaycastAll(point, _hits);
        if (_hits.Count == 0) return false;
        for (var o = _hits[0].SceneObject; o is not null; o = o.Parent)
            if (o == SceneObject) return true;
        return false;
    }

    private void PlaceMarker()
    {
        if (Marker is null || GetComponent<RectTransform>() is not { } rect) return;
        // The mark is part of the wheel: hidden with it.
        if (Marker.GetComponent<Image>() is { } mark) mark.Enabled = GetComponent<Image>()?.Enabled ?? true;
        var half = MathF.Min(rect.SizeDelta.X, rect.SizeDelta.Y) * 0.5f * MarkerRadius;
        var a = Angle * MathF.PI / 180f;
        Marker.AnchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * half;
    }
}
