/*
 * Drives the UI event system through a running test app: ray casts, presses and clicks, hover
 * tint, selection, the Escape back button and raw press handlers. Most tests build a small scene,
 * set pointer or key state, call Step so that a frame handles it, and then assert. OneButton
 * supplies the usual scene, where a recorder bound to the button writes down what was selected at
 * the moment of the click. That one list therefore shows how many clicks ran and whether selection
 * came before them.
 */
using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.Testing;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// A point in screen pixels, the centre of a 1920x1080 screen. Middle below is an anchor
    /// instead, a fraction of the parent's size, so the two are not interchangeable.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Notes which object was selected when its operation ran.</summary>
    public sealed class SelectionRecorder : Component
    {
        public List<string> Seen { get; } = [];

        /// <summary>
        /// Reads the selection at the moment of the call, so an entry "Go" proves the button was
        /// selected before its listeners ran. Were the order reversed, the first click would note
        /// "none".
        /// </summary>
        public void Record() => Seen.Add(Runtime.EventSystem.CurrentSelected?.Name ?? "none");
    }

    /// <summary>A button "Go" at the centre (200x100) bound to a recorder, with a text label and an icon image inside.</summary>
    private static TestApp OneButton(Action<Scene, SceneObject>? more = null) => TestApp.Start(s =>
    {
        var canvas = UiKit.Canvas(s);
        var recorder = s.CreateObject("Handler").AddComponent<SelectionRecorder>();
        // Bind looks the operation up by name, and nameof keeps that name in step if Record is
        // renamed.
        var go = UiKit.Button(s, canvas, "Go", Middle, new Vector2(200, 100)).Bind(recorder, nameof(SelectionRecorder.Record));
        var label = s.CreateObject("Label", go.SceneObject);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>().Content = "Go";
        // Anchored to the button's left edge and 30 in from it, the icon covers x from -70 to -30
        // measured from the button's centre. It has no Button of its own, so a hit on it has to be
        // passed up to "Go".
        UiKit.Panel(s, go.SceneObject, "Icon", new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(30, 0));
        more?.Invoke(s, canvas);
    });

    /// <summary>
    /// The recorder sits on an object of its own, so it can still be found after a test has
    /// switched the button off.
    /// </summary>
    private static List<string> Seen(TestApp app) => app.Scene.Find("Handler")!.GetComponent<SelectionRecorder>()!.Seen;

    private static Button Go(TestApp app) => app.Scene.Find("Go")!.GetComponent<Button>()!;

    [Fact]
    public void The_ray_cast_lists_raycast_targets_under_the_point_topmost_first()
    {
        using var app = TestApp.Start(s =>
        {
            // The front canvas is built first and given the higher order, so the expected result
            // can only come from the sort order, not from the order of creation.
            var front = UiKit.Canvas(s, "Front", sortOrder: 5);
            var back = UiKit.Canvas(s, "Back");
            UiKit.Panel(s, back, "Under", Middle, new Vector2(400, 400));
            UiKit.Panel(s, back, "Over", Middle, new Vector2(200, 200));
            UiKit.Panel(s, front, "Top", Middle, new Vector2(100, 100));
            // Three panels that must not be hit, each for a different reason: not a raycast
            // target, component disabled, object inactive. They lie exactly over "Top", so a
            // missed check would add a name to the list.
            UiKit.Panel(s, front, "Ghost", Middle, new Vector2(100, 100)).RaycastTarget = false;
            UiKit.Panel(s, front, "Hidden", Middle, new Vector2(100, 100)).Enabled = false;
            UiKit.Panel(s, front, "Off", Middle, new Vector2(100, 100)).SceneObject.SetActive(false);
        });
        var hits = new List<RaycastResult>();

        app.Runtime.EventSystem.RaycastAll(Centre, hits);
        Assert.Equal(["Top", "Over", "Under"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal(["Front", "Back", "Back"], hits.Select(h => h.Canvas.Name));

        // 150 to the right is outside "Over" (100 to each side) and "Top" (50), but inside "Under"
        // (200). The same list is passed again, so this also requires RaycastAll to drop the
        // earlier hits.
        app.Runtime.EventSystem.RaycastAll(Centre + new Vector2(150, 0), hits);
        Assert.Equal(["Under"], hits.Select(h => h.SceneObject.Name));
        Assert.False(app.Runtime.EventSystem.IsPointerOverUI(new Vector2(10, 10)));
    }

    [Theory]
    [InlineData(0, 0, true)]         // press and release on the button
    [InlineData(-70, 0, true)]       // on the icon inside it
    [InlineData(0, 200, false)]      // released away from it
    public void Press_then_release_over_the_button_selects_it_then_runs_its_listeners(float releaseDx, float releaseDy, bool clicked)
    {
        using var app = OneButton();
        var go = ScreenDriver.CentreOf(app.Scene.Find("Go")!);
        var input = app.Runtime.Input;

        // The horizontal offset applies to the press as well, so the -70 case both presses and
        // releases on the icon. Only the vertical offset separates release from press.
        input.SetPointer(go + new Vector2(releaseDx, 0), primaryDown: true);
        app.Step();
        Assert.True(Go(app).IsPressed);
        // Nothing may run yet: the press only marks the button, and the click belongs to the
        // release.
        Assert.Empty(Seen(app));
        input.SetPointer(go + new Vector2(releaseDx, releaseDy), primaryDown: false);
        app.Step();

        // The released-away case moves 200 up, well past the button's half height of 50, and must
        // leave both the list and the selection empty. IsPressed has to clear in either case, or
        // the button would stay stuck down.
        Assert.Equal(clicked ? ["Go"] : [], Seen(app));
        Assert.Equal(clicked ? "Go" : null, app.Runtime.EventSystem.CurrentSelected?.Name);
        Assert.False(Go(app).IsPressed);
    }

    [Fact]
    public void A_press_that_began_elsewhere_does_not_click_on_release()
    {
        using var app = OneButton();
        var input = app.Runtime.Input;

        // The press lands on the empty corner, so the release over the button has no press of its
        // own to complete.
        input.SetPointer(new Vector2(10, 10), primaryDown: true);
        app.Step();
        input.SetPointer(ScreenDriver.CentreOf(app.Scene.Find("Go")!), primaryDown: false);
        app.Step();

        Assert.Empty(Seen(app));
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("turned off while held")]
    public void A_button_that_is_off_ignores_presses(string how)
    {
        using var app = OneButton();
        var button = Go(app);
        // Two cases switch the button off before the press. The third does so between press and
        // release, which requires the state to be checked again at release time.
        if (how == "not interactable") button.Interactable = false;
        if (how == "disabled") button.Enabled = false;
        var input = app.Runtime.Input;

        input.SetPointer(ScreenDriver.CentreOf(button.SceneObject), primaryDown: true);
        app.Step();
        if (how == "turned off while held") button.Interactable = false;
        input.SetPointer(ScreenDriver.CentreOf(button.SceneObject), primaryDown: false);
        app.Step();

        Assert.Empty(Seen(app));
        Assert.Null(app.Runtime.EventSystem.CurrentSelected);
    }

    [Theory]
    [InlineData("blocking", false)]
    [InlineData("not a raycast target", true)]
    [InlineData("inactive", true)]
    public void An_overlay_image_blocks_what_lies_below(string overlayState, bool clicked)
    {
        using var app = OneButton((s, _) =>
        {
            // The higher sort order puts the shade above the button's canvas. Its half-transparent
            // colour makes no difference to blocking; only being a raycast target and being active
            // do.
            var overlay = UiKit.Cover(s, UiKit.Canvas(s, "Popup", sortOrder: 1), "Shade");
            overlay.Color = new Color(0, 0, 0, 0.5f);
            if (overlayState == "not a raycast target") overlay.RaycastTarget = false;
            if (overlayState == "inactive") overlay.SceneObject.SetActive(false);
        });

        app.Screen.Tap(ScreenDriver.CentreOf(app.Scene.FindIncludingInactive("Go")!));

        Assert.Equal(clicked ? ["Go"] : [], Seen(app));
    }

    [Fact]
    public void The_button_under_a_point_is_the_one_of_the_topmost_target()
    {
        using var app = OneButton();
        var go = app.Scene.Find("Go")!;

        // The topmost target here is the icon, so ButtonAt must climb from it to the button that
        // contains it.
        Assert.Same(Go(app), app.Runtime.EventSystem.ButtonAt(ScreenDriver.CentreOf(app.Scene.Find("Icon")!)));
        Assert.Same(Go(app), app.Runtime.EventSystem.ButtonAt(ScreenDriver.CentreOf(go)));
        // 60 above the centre is just outside the button, which reaches 50 up, so there is no
        // button to return.
        Assert.Null(app.Runtime.EventSystem.ButtonAt(ScreenDriver.CentreOf(go) + new Vector2(0, 60)));
    }

    [Fact]
    public void Hover_and_press_show_in_the_buttons_tint()
    {
        using var app = OneButton();
        var button = Go(app);
        var input = app.Runtime.Input;

        input.SetPointer(ScreenDriver.CentreOf(button.SceneObject), primaryDown: false);
        app.Step();
        Assert.Equal(button.HoverTint, button.CurrentTint);
        input.SetPointer(ScreenDriver.CentreOf(button.SceneObject), primaryDown: true);
        app.Step();
        Assert.Equal(button.PressedTint, button.CurrentTint);
        // Moves away and releases in the same frame, so neither the pressed nor the hover tint may
        // linger.
        input.SetPointer(new Vector2(5, 5), primaryDown: false);
        app.Step();
        Assert.Equal(button.NormalTint, button.CurrentTint);
    }

    [Fact]
    public void A_click_without_the_pointer_selects_and_runs_listeners_of_a_button_that_is_on()
    {
        using var app = OneButton();
        var button = Go(app);

        // The return value tells whether the click was carried out. The refused second click must
        // leave the list at one entry and the earlier selection in place.
        Assert.True(app.Runtime.EventSystem.Click(button));
        button.Interactable = false;
        Assert.False(app.Runtime.EventSystem.Click(button));

        Assert.Equal(["Go"], Seen(app));
        Assert.Same(button.SceneObject, app.Runtime.EventSystem.CurrentSelected);
    }

    [Fact]
    public void A_binding_to_an_operation_that_does_not_exist_is_refused_when_made()
    {
        // No app or scene is started: names are checked while binding, before anything is clicked.
        var o = new SceneObject("Handler");
        var recorder = o.AddComponent<SelectionRecorder>();
        var button = o.AddComponent<Button>();

        Assert.Throws<ArgumentException>(() => button.Bind(recorder, "Missing"));
        // Seen exists but is a property, so finding a member of that name is not enough; it has to
        // be an operation that can be called.
        Assert.Throws<ArgumentException>(() => button.Bind(recorder, nameof(SelectionRecorder.Seen)));
        // A refused binding must leave nothing behind, so the list is still empty after both
        // failures.
        Assert.Empty(button.OnClick);
        Assert.Equal("SelectionRecorder.Record", button.Bind(recorder, nameof(SelectionRecorder.Record)).OnClick[0].ToString());
    }

    [Fact]
    public void The_selection_does_not_outlive_its_scene()
    {
        using var app = OneButton();
        app.Registry.Register("Next", _ => { });
        app.Screen.Tap(ScreenDriver.CentreOf(app.Scene.Find("Go")!));
        Assert.NotNull(app.Runtime.EventSystem.CurrentSelected);

        app.Runtime.Scenes.Load("Next");
        // The check comes after a frame has run, by which time the new scene must be in place and
        // the old selection gone.
        app.Step();

        Assert.Null(app.Runtime.EventSystem.CurrentSelected);
    }

    [Theory]
    [InlineData("Go", true, true, 1)]      // the named, active, interactable button is clicked once
    [InlineData("Go", false, true, 0)]     // not interactable: Escape does nothing
    [InlineData("Go", true, false, 0)]     // inactive: Escape does nothing
    [InlineData(null, true, true, 0)]      // no back button named: Escape does nothing
    public void Escape_clicks_the_active_back_button_of_the_scene(string? backName, bool interactable, bool active, int clicks)
    {
        using var app = OneButton((s, canvas) =>
        {
            // A second, hidden button of the same name must never be the one found.
            var hidden = UiKit.Button(s, canvas, "Go", Middle, new Vector2(10, 10));
            hidden.SceneObject.SetActive(false);
        });
        app.Runtime.EventSystem.BackButtonName = backName;
        // Fetched while still active and kept in a variable, because Find might not return the
        // button once the next lines switch it off.
        var go = Go(app);
        go.Interactable = interactable;
        go.SceneObject.SetActive(active);

        app.Runtime.Input.SetKey(Showroom.Engine.Input.Key.Escape, true);
        // Escape stays held for three frames, yet one click is expected: the key acts when it goes
        // down, not on each frame it is held.
        app.Step(3);

        Assert.Equal(clicks, Seen(app).Count);
        if (clicks > 0) Assert.Same(go.SceneObject, app.Runtime.EventSystem.CurrentSelected);
    }

    /// <summary>Notes the presses and releases that reach it.</summary>
    public sealed class PressRecorder : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Heard { get; } = [];

        public void OnPointerDown() => Heard.Add("down");

        public void OnPointerUp() => Heard.Add("up");
    }

    [Fact]
    public void A_press_goes_to_the_nearest_hearing_element_up_from_the_target_and_its_release_follows_the_finger()
    {
        using var app = TestApp.Start(s =>
        {
            var canvas = UiKit.Canvas(s);
            var pad = UiKit.Panel(s, canvas, "Pad", Middle, new Vector2(200, 200));
            pad.SceneObject.AddComponent<PressRecorder>();
            UiKit.Panel(s, pad.SceneObject, "Knob", Middle, new Vector2(50, 50));
            UiKit.Panel(s, canvas, "Elsewhere", new Vector2(0.1f, 0.1f), new Vector2(50, 50));
        });
        var heard = app.Scene.Find("Pad")!.GetComponent<PressRecorder>()!.Heard;

        // The knob is topmost at the centre but has no handler, so the press climbs to the pad,
        // which has one.
        app.Screen.Down(0, Centre);
        app.Step();
        Assert.Equal(["down"], heard);
        app.Screen.Move(0, ScreenDriver.CentreOf(app.Scene.Find("Elsewhere")!));
        app.Step();
        // The finger is over "Elsewhere" by now, and still the pad hears the release, because a
        // release goes to whichever element took the press. Without that, a control dragged off
        // its area would never learn that it was let go.
        app.Screen.Up(0);
        app.Step();
        Assert.Equal(["down", "up"], heard);

        // A press that starts elsewhere is not its press, nor its release.
        app.Screen.Tap(ScreenDriver.CentreOf(app.Scene.Find("Elsewhere")!));
        Assert.Equal(["down", "up"], heard);
    }
}
