using System.Numerics;

namespace Showroom.Engine.Input;

/// <summary>
/// This frame's input. The host (window, test or script) writes the raw state before the frame;
/// the frame derives presses, releases and the touch phases from the previous frame's state.
/// The primary pointer is one finger: held down, it is touch 0.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _heldLastFrame = [];
    private readonly HashSet<Key> _pressedThisFrame = [];
    private readonly HashSet<Key> _releasedThisFrame = [];
    private readonly List<Touch> _touches = [];
    private Vector2 _rawPointer;
    private bool _rawPrimary;
    private bool _primaryLastFrame;
    private Vector2 _pointerLastFrame;
    private float _rawScroll;
    private bool _rawSecondary;

    /// <summary>Pointer in pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PrimaryHeld { get; private set; }

    /// <summary>True in the frame the primary button (the finger) went down.</summary>
    public bool PrimaryPressedThisFrame { get; private set; }

    public bool PrimaryReleasedThisFrame { get; private set; }

    /// <summary>The secondary (right) button: look around in room scenes.</summary>
    public bool SecondaryHeld { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float ScrollDelta { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressedThisFrame.Contains(key);

    public bool WasReleased(Key key) => _releasedThisFrame.Contains(key);

    // --- Written by the host before a frame ---

    public void SetPointer(Vector2 position, bool primaryDown)
    {
        _rawPointer = position;
        _rawPrimary = primaryDown;
    }

    public void SetSecondary(bool down) => _rawSecondary = down;

    public void AddScroll(float amount) => _rawScroll += amount;

    public void SetKey(Key key, bool down)
    {
        if (down) _held.Add(key); else _held.Remove(key);
    }

    /// <summary>Derives this frame's edges and touches from the raw state.</summary>
    internal void BeginFrame()
    {
        PointerPosition = _rawPointer;
        PointerDelta = _rawPointer - _pointerLastFrame;
        PrimaryHeld = _rawPrimary;
        PrimaryPressedThisFrame = _rawPrimary && !_primaryLastFrame;
        PrimaryReleasedThisFrame = !_rawPrimary && _primaryLastFrame;
        SecondaryHeld = _rawSecondary;
        ScrollDelta = _rawScroll;
        _rawScroll = 0;

        _touches.Clear();
        if (PrimaryPressedThisFrame) _touches.Add(new Touch(0, PointerPosition, Vector2.Zero, TouchPhase.Began));
        else if (PrimaryHeld) _touches.Add(new Touch(0, PointerPosition, PointerDelta, PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        else if (PrimaryReleasedThisFrame) _touches.Add(new Touch(0, PointerPosition, PointerDelta, TouchPhase.Ended));

        _pressedThisFrame.Clear();
        _releasedThisFrame.Clear();
        foreach (var k in _held) if (!_heldLastFrame.Contains(k)) _pressedThisFrame.Add(k);
        foreach (var k in _heldLastFrame) if (!_held.Contains(k)) _releasedThisFrame.Add(k);
        _heldLastFrame.Clear();
        foreach (var k in _held) _heldLastFrame.Add(k);
        _primaryLastFrame = _rawPrimary;
        _pointerLastFrame = _rawPointer;
    }
}
