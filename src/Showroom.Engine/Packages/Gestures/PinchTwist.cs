using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Gestures;

/// <summary>
/// Two fingers on the 3D picture scale the target by how far they spread (a pinch) and turn it
/// about the vertical by how far they turn (a twist); one finger dragged turns it too, and the
/// mouse wheel scales it. Fingers that began over UI take no part. With a selection set, it acts
/// only while that object is selected. The scale stays within limits of the scale it started with.
/// </summary>
public sealed class PinchTwist : Behaviour
{
    private readonly bool[] _overUi = new bool[InputState.MaxFingers];
    private readonly List<Touch> _fingers = new(InputState.MaxFingers);
    private Vector3 _startScale;

    /// <summary>The object moved; its own object when unset.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>When set, the gestures act only while this is selected.</summary>
    public Selectable? Selection { get; set; }

    public bool Pinch { get; set; } = true;
    public bool Twist { get; set; } = true;

    /// <summary>A single finger dragged sideways turns the target.</summary>
    public bool DragTurn { get; set; } = true;

    /// <summary>The mouse wheel scales the target; off where the wheel does something else (walks, say).</summary>
    public bool ScrollScales { get; set; } = true;

    public float DegreesPerPixel { get; set; } = 0.35f;

    /// <summary>Share of the scale one wheel notch adds.</summary>
    public float ScalePerNotch { get; set; } = 0.08f;

    public float MinScale { get; set; } = 0.5f;
    public float MaxScale { get; set; } = 2.5f;

    private Transform Moved => (Target ?? SceneObject).Transform;

    protected internal override void Start() => _startScale = Moved.LocalScale;

    protected internal override void Update()
    {
        var input = Runtime.Input;
        GatherFingers(input);
        if (Selection is { IsSelected: false }) return;
        if (_fingers.Count >= 2) TwoFingers(_fingers[0], _fingers[1]);
        else if (_fingers.Count == 1 && DragTurn && _fingers[0].Phase == TouchPhase.Moved) Turn(-_fingers[0].DeltaPosition.X * DegreesPerPixel);
        if (ScrollScales && input.ScrollDelta != 0 && !Runtime.EventSystem.IsPointerOverUI(input.PointerPosition))
            ScaleBy(MathF.Pow(1f + ScalePerNotch, input.ScrollDelta));
    }

    /// <summary>The held fingers that began over the 3D picture.</summary>
    private void GatherFingers(InputState input)
    {
        _fingers.Clear();
        foreach (var t in input.Touches)
        {
            if (t.Phase == TouchPhase.Began) _overUi[t.FingerId] = Runtime.EventSystem.IsPointerOverUI(t.Position);
            if (t.Phase != TouchPhase.Ended && !_overUi[t.FingerId]) _fingers.Add(t);
        }
    }

    private void TwoFingers(Touch a, Touch b)
    {
        // Where the pair stood last frame; a finger that just came down stood where it is.
        var now = b.Position - a.Position;
        var before = (b.Position - b.DeltaPosition) - (a.Position - a.DeltaPosition);
        if (now.Length() < 1f || before.Length() < 1f) return;
        if (Pinch) ScaleBy(now.Length() / before.Length());
        if (Twist) Turn(-SignedDegrees(before, now));
    }

    private static float SignedDegrees(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI;

    private void Turn(float degrees)
    {
        if (degrees != 0) Moved.RotateWorld(new Vector3(0, degrees, 0));
    }

    private void ScaleBy(float factor)
    {
        var scale = Moved.LocalScale * factor;
        var ratio = _startScale.X == 0 ? 1f : scale.X / _startScale.X;
        if (ratio < MinScale) scale = _startScale * MinScale;
        else if (ratio > MaxScale) scale = _startScale * MaxScale;
        Moved.LocalScale = scale;
    }
}
