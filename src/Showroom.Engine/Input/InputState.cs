using System.Numerics;

namespace Showroom.Engine.Input;

/// <summary>
/// This frame's input. The host (window, test or script) writes the raw state before the frame;
/// the frame derives presses, releases and the touch phases from the previous frame's state.
/// Up to <see cref="MaxFingers"/> fingers, by id; finger 0 is the primary pointer that the event
/// system follows, and <see cref="SetPointer"/> writes it.
/// </summary>
public sealed class InputState
{
    /// <summary>Finger ids run from 0 to one less than this.</summary>
    public const int MaxFingers = 10;

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _heldLastFrame = [];
    private readonly HashSet<Key> _pressedThisFrame = [];
    private readonly HashSet<Key> _releasedThisFrame = [];
    private readonly List<Touch> _touches = new(MaxFingers);
    private readonly bool[] _fingerDown = new bool[MaxFingers];
    private readonly Vector2[] _fingerAt = new Vector2[MaxFingers];
    private readonly bool[] _downLastFrame = new bool[MaxFingers];
    private readonly Vector2[] _atLastFrame = new Vector2[MaxFingers];
    private float _rawScroll;
    private bool _rawSecondary;

    /// <summary>Pointer (finger 0) in pixels from the bottom-left corner; it stays where it was last put while up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PrimaryHeld { get; private set; }

    /// <summary>True in the frame the primary button (finger 0) went down.</summary>
    public bool PrimaryPressedThisFrame { get; private set; }

    public bool PrimaryReleasedThisFrame { get; private set; }

    /// <summary>The secondary (right) button: look around in room scenes.</summary>
    public bool SecondaryHeld { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>This frame's touches by finger id: those held, and those that lifted this frame.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>This frame's touch of a finger; false when that finger is neither down nor lifted this frame.</summary>
    public bool TryGetFinger(int fingerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.FingerId != fingerId) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    public bool IsHeld(Key key) => _held.Contains(key);

    public bool WasPressed(Key key) => _pressedThisFrame.Contains(key);

    public bool WasReleased(Key key) => _releasedThisFrame.Contains(key);

    // --- Written by the host before a frame ---

    /// <summary>Finger 0: the mouse, or a test's single finger. While up it still places the pointer (hover).</summary>
    public void SetPointer(Vector2 position, bool primaryDown) => SetFinger(0, position, primaryDown);

    /// <summary>Puts a finger at a point, down or up; it stays so in later frames until written again.</summary>
    public void SetFinger(int fingerId, Vector2 position, bool down)
    {
        CheckFinger(fingerId);
        _fingerAt[fingerId] = position;
        _fingerDown[fingerId] = down;
    }

    /// <summary>Moves a finger, down or not, without lifting or pressing it.</summary>
    public void MoveFinger(int fingerId, Vector2 position)
    {
        CheckFinger(fingerId);
        _fingerAt[fingerId] = position;
    }

    /// <summary>Lifts a finger where it is; a finger that is not down stays as it is.</summary>
    public void LiftFinger(int fingerId)
    {
        CheckFinger(fingerId);
        _fingerDown[fingerId] = false;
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
        DeriveTouches();
        DerivePointer();
        SecondaryHeld = _rawSecondary;
        ScrollDelta = _rawScroll;
        _rawScroll = 0;
        DeriveKeys();
        Array.Copy(_fingerDown, _downLastFrame, MaxFingers);
        Array.Copy(_fingerAt, _atLastFrame, MaxFingers);
    }

    private void DeriveTouches()
    {
        _touches.Clear();
        for (var id = 0; id < MaxFingers; id++)
        {
            bool down = _fingerDown[id], wasDown = _downLastFrame[id];
            if (!down && !wasDown) continue;
            var at = _fingerAt[id];
            var delta = wasDown ? at - _atLastFrame[id] : Vector2.Zero;
            var phase = !wasDown ? TouchPhase.Began
                : !down ? TouchPhase.Ended
                : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(id, at, delta, phase));
        }
    }

    private void DerivePointer()
    {
        PointerPosition = _fingerAt[0];
        PointerDelta = _fingerAt[0] - _atLastFrame[0];
        PrimaryHeld = _fingerDown[0];
        PrimaryPressedThisFrame = _fingerDown[0] && !_downLastFrame[0];
        PrimaryReleasedThisFrame = !_fingerDown[0] && _downLastFrame[0];
    }

    private void DeriveKeys()
    {
        _pressedThisFrame.Clear();
        _releasedThisFrame.Clear();
        foreach (var k in _held) if (!_heldLastFrame.Contains(k)) _pressedThisFrame.Add(k);
        foreach (var k in _heldLastFrame) if (!_held.Contains(k)) _releasedThisFrame.Add(k);
        _heldLastFrame.Clear();
        foreach (var k in _held) _heldLastFrame.Add(k);
    }

    private static void CheckFinger(int fingerId)
    {
        if (fingerId is < 0 or >= MaxFingers)
            throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, $"A finger id is 0 to {MaxFingers - 1}.");
    }
}
