using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// Turns the pointer into UI events: a press goes to the button under the topmost raycast target,
/// a release over the same button clicks it (the button becomes the selected UI object, then its
/// bindings run). A finger that drags over a scroll view scrolls it instead of clicking; the wheel
/// scrolls the view under the pointer. The keyboard moves a focus through the controls and presses
/// them (see <see cref="KeyboardFocus"/>).
/// </summary>
public sealed class EventSystem
{
    private const float DragThreshold = 12f;

    private readonly Runtime _runtime;
    private readonly KeyboardFocus _keyboard;
    private readonly List<UiDrawItem> _items = [];
    private readonly List<RaycastResult> _hits = [];
    private Button? _pressed;
    private Button? _hovered;
    private ScrollView? _dragging;
    private SceneObject? _pointerDownOn;
    private Vector2 _pressPoint;
    private bool _dragStarted;

    internal EventSystem(Runtime runtime)
    {
        _runtime = runtime;
        _keyboard = new KeyboardFocus(runtime, this);
        runtime.Scenes.SceneReplaced += (_, _) => Forget();
    }

    /// <summary>The UI object selected last (the button clicked last); null when none is.</summary>
    public SceneObject? CurrentSelected { get; set; }

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        if (_runtime.ActiveScene is not { } scene) return;
        UiDrawList.Collect(scene, _items);
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.Graphic.RaycastTarget || !item.ScreenRect.Contains(screenPoint)) continue;
            if (item.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            results.Add(new RaycastResult(item.Graphic.SceneObject, item.Graphic, item.Canvas, item.DrawIndex));
        }
    }

    /// <summary>True when a raycast target of any canvas lies under the point.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        return _hits.Count > 0;
    }

    /// <summary>The button that would take a press at this point, if any.</summary>
    public Button? ButtonAt(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        return _hits.Count == 0 ? null : _hits[0].SceneObject.GetComponentInParent<Button>();
    }

    /// <summary>
    /// Clicks a button as a release over it would (a key standing in for a tap): it becomes the
    /// selected UI object, then its bindings run. False, and nothing happens, for a button that is
    /// not interactable or not active and enabled.
    /// </summary>
    public bool Click(Button button)
    {
        if (!button.Interactable || !button.IsActiveAndEnabled) return false;
        CurrentSelected = button.SceneObject;
        try { button.Click(); }
        catch (Exception e) { _runtime.ReportFault(e, $"a click on '{button.Name}'"); }
        return true;
    }

    /// <summary>
    /// The name of the scene's back button, which Escape clicks once no layer over it is left to close; null for none.
    /// The app names it; the engine only finds the active, interactable button of that name.
    /// </summary>
    public string? BackButtonName { get; set; }

    /// <summary>The control the keyboard's focus is on (shown or not); null when none is.</summary>
    public Button? FocusedControl => _keyboard.Focused;

    /// <summary>True once the keyboard has moved the focus, until the pointer is pressed.</summary>
    public bool FocusVisible => _keyboard.Visible;

    /// <summary>The focus ring to draw this frame, or null when none shows.</summary>
    public FocusRing? FocusRing => _keyboard.Ring();

    /// <summary>The controls Tab visits now, in order.</summary>
    public IReadOnlyList<Button> FocusOrder() => _runtime.ActiveScene is { } scene ? _keyboard.Order(scene) : [];

    /// <summary>True while a held key is one the UI acted on (it moved the focus or scrolled), so the camera leaves it alone.</summary>
    public bool IsKeyTaken(Key key) => _keyboard.IsTaken(key);

    /// <summary>
    /// Called every frame by a behaviour that drives with the arrows and Space: for this frame and
    /// the next, those keys move no focus, press nothing and scroll nothing.
    /// </summary>
    public void TakeDriveKeys() => _keyboard.TakeDriveKeys();

    /// <summary>True when a behaviour took the drive keys this frame or the last.</summary>
    public bool DriveKeysTaken => _keyboard.DriveKeysTaken;

    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        if (_runtime.ActiveScene is null) return;
        _keyboard.Process(input);
        var point = input.PointerPosition;
        RaycastAll(point, _hits);
        var top = _hits.Count > 0 ? _hits[0].SceneObject : null;
        UpdateHover(top?.GetComponentInParent<Button>());
        if (input.ScrollDelta != 0 && top?.GetComponentInParent<ScrollView>() is { } wheelView)
            wheelView.ScrollBy(-input.ScrollDelta * wheelView.WheelStep);

        if (input.PrimaryPressedThisFrame) Press(top, point);
        else if (input.PrimaryHeld) Drag(point, input.PointerDelta);
        if (input.PrimaryReleasedThisFrame) Release(top);
    }

    private void UpdateHover(Button? button)
    {
        if (_hovered == button) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    private void Press(SceneObject? top, Vector2 point)
    {
        _pressPoint = point;
        _dragStarted = false;
        _dragging = top?.GetComponentInParent<ScrollView>();
        PointerDown(top);
        var button = top?.GetComponentInParent<Button>();
        _keyboard.PointerPressed(button);
        if (button is null || !button.Interactable || !button.Enabled) return;
        _pressed = button;
        button.IsPressed = true;
    }

    private void Drag(Vector2 point, Vector2 delta)
    {
        if (_dragging is null) return;
        if (!_dragStarted && Vector2.Distance(point, _pressPoint) < DragThreshold) return;
        if (!_dragStarted)
        {
            _dragStarted = true;
            CancelPress();
        }
        var scale = _dragging.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        _dragging.ScrollBy(delta.Y / scale);
    }

    private void Release(SceneObject? top)
    {
        PointerUp();
        var pressed = _pressed;
        CancelPress();
        _dragging = null;
        if (pressed is null || top?.GetComponentInParent<Button>() != pressed) return;
        Click(pressed);
    }

    /// <summary>A new scene starts with nothing selected, pressed, hovered or dragged.</summary>
    private void Forget()
    {
        CurrentSelected = null;
        _pressed = null;
        _hovered = null;
        _dragging = null;
        _pointerDownOn = null;
        _keyboard.Forget();
    }

    /// <summary>The press goes to the nearest element, from the target up, that hears presses; that one hears the release.</summary>
    private void PointerDown(SceneObject? top)
    {
        for (var o = top; o is not null; o = o.Parent)
        {
            var handlers = Hearing<IPointerDownHandler>(o);
            if (handlers.Count == 0) continue;
            _pointerDownOn = o;
            foreach (var handler in handlers) Deliver(o, () => handler.OnPointerDown(), "a press");
            return;
        }
    }

    private void PointerUp()
    {
        if (_pointerDownOn is not { IsDestroyed: false } o) return;
        _pointerDownOn = null;
        foreach (var handler in Hearing<IPointerUpHandler>(o)) Deliver(o, () => handler.OnPointerUp(), "a release");
    }

    private static List<T> Hearing<T>(SceneObject o) where T : class =>
        o.GetComponents<T>().Where(h => h is not Component c || c.IsActiveAndEnabled).ToList();

    private void Deliver(SceneObject o, Action handle, string what)
    {
        try { handle(); }
        catch (Exception e) { _runtime.ReportFault(e, $"{what} on '{o.Name}'"); }
    }

    private void CancelPress()
    {
        if (_pressed is not null) _pressed.IsPressed = false;
        _pressed = null;
    }
}
