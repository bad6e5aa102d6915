using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// The keyboard's way through the UI. Tab and Shift+Tab step through every control the pointer
/// could press, in reading order (a <see cref="FocusRank"/> overrides it); the arrows step to the
/// nearest control of the same row or grid (the focused control's siblings, unless they lie loose
/// on a canvas); Enter and Space press
/// the focused control. Escape presses the topmost shown <see cref="UiLayer"/>'s cancel, else the
/// scene's back button; Enter with nothing focused presses the topmost layer's confirm. Arrows,
/// Page Up/Down, Home and End that move no focus scroll the scroll view on top. The focus shows
/// only once the keyboard is used, and a press of the pointer hides it again.
/// </summary>
internal sealed class KeyboardFocus
{
    private static readonly (Key Key, Vector2 Direction)[] Arrows =
        [(Key.Up, Vector2.UnitY), (Key.Down, -Vector2.UnitY), (Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX)];

    private readonly Runtime _runtime;
    private readonly EventSystem _events;
    private readonly List<UiDrawItem> _items = [];
    private readonly HashSet<Key> _taken = [];
    private readonly Stack<Button> _returnTo = new();
    private bool _collected;
    private bool _driveKeysTaken;
    private bool _driveKeysTakenBefore;

    private readonly Predicate<Key> _letGo;

    public KeyboardFocus(Runtime runtime, EventSystem events)
    {
        _runtime = runtime;
        _events = events;
        // Made once: a frame allocates nothing.
        _letGo = key => !_runtime.Input.IsHeld(key);
    }

    public Button? Focused { get; private set; }

    public bool Visible { get; private set; }

    /// <summary>Held keys that moved the focus or scrolled: nothing else should act on them until they are let go.</summary>
    public bool IsTaken(Key key) => _taken.Contains(key);

    /// <summary>This frame or the last, a behaviour drove with the arrows and Space, so they move no focus and press nothing.</summary>
    public bool DriveKeysTaken => _driveKeysTaken || _driveKeysTakenBefore;

    public void TakeDriveKeys() => _driveKeysTaken = true;

    public void Process(InputState input)
    {
        _driveKeysTakenBefore = _driveKeysTaken;
        _driveKeysTaken = false;
        if (_taken.Count > 0) _taken.RemoveWhere(_letGo);
        _collected = false;
        if (_runtime.ActiveScene is not { } scene) return;
        if (Visible && _returnTo.Count > 0) Return(scene);
        if (input.WasPressed(Key.Tab)) Step(scene, input.IsHeld(Key.Shift) ? -1 : 1);
        foreach (var (key, direction) in Arrows)
            if (input.WasPressed(key) && !DriveKeysTaken && Visible && StepToward(scene, direction)) _taken.Add(key);
        if (input.WasPressed(Key.Enter)) PressFocusedOr(TopLayer(scene, l => l.Confirm));
        if (input.WasPressed(Key.Space) && !DriveKeysTaken) PressFocusedOr(null);
        if (input.WasPressed(Key.Escape) && (TopLayer(scene, l => l.Cancel) ?? TopBackButton(scene)) is { } cancel) _events.Click(cancel);
        if (!DriveKeysTaken && AnyHeld(input, ScrollKeys)) Scroll(scene, input);
    }

    private static bool AnyHeld(InputState input, Key[] keys)
    {
        foreach (var key in keys)
            if (input.IsHeld(key)) return true;
        return false;
    }

    private static readonly Key[] ScrollKeys = [Key.Up, Key.Down, Key.PageUp, Key.PageDown, Key.Home, Key.End];

    /// <summary>Focus moved into a layer goes back where it came from once the layer has closed.</summary>
    private void Return(Scene scene)
    {
        Collect(scene);
        if (Focused is { } focused && CanPress(focused)) return;
        while (_returnTo.TryPop(out var before))
        {
            if (!CanPress(before)) continue;
            Focused = before;
            return;
        }
    }

    /// <summary>Moves the focus; the control it leaves, if covered by a layer now, is where it returns to.</summary>
    private void MoveTo(Button next)
    {
        if (Focused is { } left && left != next && !CanPress(left) && left.IsActiveAndEnabled) _returnTo.Push(left);
        Focused = next;
    }

    private void Collect(Scene scene)
    {
        if (_collected) return;
        UiDrawList.Collect(scene, _items);
        _collected = true;
    }

    /// <summary>A press of the pointer hides the focus; a pressed button is where Tab goes on from.</summary>
    public void PointerPressed(Button? button)
    {
        Visible = false;
        if (button is null) return;
        Focused = button;
        _returnTo.Clear();
    }

    public void Forget()
    {
        Focused = null;
        Visible = false;
        _taken.Clear();
        _returnTo.Clear();
    }

    /// <summary>The ring to draw this frame, or null while the focus is hidden or its control cannot be pressed.</summary>
    public FocusRing? Ring()
    {
        if (!Visible || Focused is not { } focused || _runtime.ActiveScene is not { } scene) return null;
        _collected = false;
        Collect(scene);
        if (!CanPress(focused)) return null;
        var face = focused.TargetGraphic ?? focused.GetComponent<Image>();
        var scale = focused.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
        return new FocusRing(focused, ScreenRect(focused), (face?.CornerRadius ?? 0f) * scale);
    }

    /// <summary>The controls the pointer could press now, in the order Tab visits them.</summary>
    public List<Button> Order(Scene scene)
    {
        _collected = false;
        Collect(scene);
        return Controls(scene);
    }

    private List<Button> Controls(Scene scene)
    {
        Collect(scene);
        var found = new List<Button>();
        foreach (var b in scene.ActiveComponents<Button>())
            if (CanPress(b)) found.Add(b);
        var ordered = ReadingOrder.Nested(found.Select(b => (b.SceneObject, ScreenRect(b))).ToList());
        return [.. ordered.Select(i => found[i]).OrderBy(b => b.GetComponent<FocusRank>()?.Rank ?? 0)];
    }

    private void Step(Scene scene, int by)
    {
        var controls = Controls(scene);
        Visible = true;
        if (controls.Count == 0) return;
        var at = Focused is null ? -1 : controls.IndexOf(Focused);
        MoveTo(at < 0 ? controls[by > 0 ? 0 : ^1] : controls[(at + by + controls.Count) % controls.Count]);
    }

    private bool StepToward(Scene scene, Vector2 direction)
    {
        // Controls loose on a canvas make no row of their own.
        if (Focused is not { } focused || !CanPress(focused) || focused.SceneObject.Parent is not { } parent || parent.GetComponent<Canvas>() is not null) return false;
        var row = Controls(scene).Where(b => b != focused && b.SceneObject.Parent == parent).ToList();
        var next = ReadingOrder.Nearest(ScreenRect(focused), direction, row.Select(ScreenRect).ToList());
        if (next < 0) return false;
        MoveTo(row[next]);
        return true;
    }

    private void PressFocusedOr(Button? fallback)
    {
        var target = Visible && Focused is { } f && CanPress(f) ? f : fallback;
        if (target is not null) _events.Click(target);
    }

    /// <summary>The chosen button of the topmost shown layer that has one the pointer could press.</summary>
    private Button? TopLayer(Scene scene, Func<UiLayer, Button?> choose)
    {
        UiLayer? best = null;
        var bestDraw = -1;
        foreach (var layer in scene.ActiveComponents<UiLayer>())
        {
            if (!layer.Enabled || choose(layer) is not { } button || !CanPress(button) || !IsShown(layer)) continue;
            var draw = TopDrawIndex(layer.SceneObject);
            if (draw <= bestDraw) continue;
            (best, bestDraw) = (layer, draw);
        }
        return best is null ? null : choose(best);
    }

    private bool IsShown(UiLayer layer) =>
        layer.GetComponent<RectTransform>() is not { } rt || _runtime.Screen.Contains(rt.ScreenRect.Center);

    private int TopDrawIndex(SceneObject root)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
            if (IsInside(_items[i].Graphic.SceneObject, root)) return i;
        return -1;
    }

    /// <summary>The back button the pointer could press, the topmost if several are active (an overlay's own over the scene's).</summary>
    private Button? TopBackButton(Scene scene)
    {
        if (_events.BackButtonName is not { } name) return null;
        Button? best = null;
        var bestDraw = -1;
        foreach (var o in scene.FindAll(name))
        {
            if (o.GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true } button || !CanPress(button)) continue;
            var draw = TopDrawIndex(o);
            if (draw <= bestDraw) continue;
            (best, bestDraw) = (button, draw);
        }
        return best;
    }

    private void Scroll(Scene scene, InputState input)
    {
        Collect(scene);
        if (TopScrollView(scene) is not { } view) return;
        var page = (view.Viewport?.CanvasRect.Height ?? 0f) * 0.9f;
        var dt = _runtime.Clock.DeltaTime;
        // A press steps at once; held, the view keeps gliding.
        float Arrow(Key key) => _taken.Contains(key) && !input.WasPressed(key) ? 0f
            : input.WasPressed(key) ? view.WheelStep : input.IsHeld(key) ? view.WheelStep * 8f * dt : 0f;
        var by = Arrow(Key.Down) - Arrow(Key.Up);
        if (input.WasPressed(Key.PageDown)) by += page;
        if (input.WasPressed(Key.PageUp)) by -= page;
        if (by != 0) view.ScrollBy(by);
        if (input.WasPressed(Key.Home)) view.ScrollTo(0f);
        if (input.WasPressed(Key.End)) view.ScrollTo(view.MaxOffset);
        foreach (var key in (ReadOnlySpan<Key>)[Key.Up, Key.Down])
            if (input.WasPressed(key)) _taken.Add(key);
    }

    /// <summary>The scroll view whose viewport's middle the pointer would reach.</summary>
    private ScrollView? TopScrollView(Scene scene)
    {
        foreach (var view in scene.ActiveComponents<ScrollView>())
            if (view is { Enabled: true, Viewport: { } viewport } && TopAt(viewport.ScreenRect.Center)?.GetComponentInParent<ScrollView>() == view)
                return view;
        return null;
    }

    /// <summary>Whether a press at the control's middle would reach it: interactable, on screen and not covered.</summary>
    private bool CanPress(Button button)
    {
        if (_runtime.ActiveScene is { } scene) Collect(scene);
        if (!button.Interactable || !button.IsActiveAndEnabled || button.GetComponent<RectTransform>() is null) return false;
        var middle = ScreenRect(button).Center;
        return _runtime.Screen.Contains(middle) && TopAt(middle)?.GetComponentInParent<Button>() == button;
    }

    private SceneObject? TopAt(Vector2 point)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (!item.Graphic.RaycastTarget || !item.ScreenRect.Contains(point)) continue;
            if (item.Clip is { } clip && !clip.Contains(point)) continue;
            return item.Graphic.SceneObject;
        }
        return null;
    }

    private static bool IsInside(SceneObject o, SceneObject root)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    private static Rect ScreenRect(Button b) => b.GetComponent<RectTransform>()!.ScreenRect;
}
