/*
 * Exercises keyboard use of the UI: Tab order, arrows, Enter and Space, Escape, dialog layers and
 * scrolling by key. Most tests start from Page, whose controls are deliberately built out of order
 * and whose dialog starts closed. They send keys through Tap, then read the focused control with
 * Ring and the clicks made with Clicked. Focus is kept apart from its visible ring: a ring can be
 * hidden while the place in the order is remembered.
 */
using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.UI;

public class KeyboardFocusTests
{
    /// <summary>
    /// Anchoring to the top-left corner lets positions be given as distances from the left and the
    /// top; Page negates y, since screen y points up.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>Notes the buttons clicked, by name.</summary>
    public sealed class ClickRecorder : Component
    {
        public List<string> Clicked { get; } = [];

        /// <summary>
        /// Takes the name from the selection, not from the button, so it relies on a click
        /// selecting its button before the listeners run.
        /// </summary>
        public void Record() => Clicked.Add(Runtime.EventSystem.CurrentSelected?.Name ?? "none");
    }

    /// <summary>
    /// A page (1920x1080) with "Back" in the top-left corner, a 2x2 grid of cards under "Grid" built
    /// out of reading order, "More" at the bottom right, and a dialog layer ("Cancel", "OK") that
    /// starts closed over all of it.
    /// </summary>
    private static TestApp Page(Action<Scene, SceneObject>? more = null) => TestApp.Start(s =>
    {
        var canvas = UiKit.Canvas(s);
        var recorder = s.CreateObject("Recorder").AddComponent<ClickRecorder>();
        Button Add(SceneObject parent, string name, Vector2 at, Vector2 size) =>
            UiKit.Button(s, parent, name, TopLeft, size, new Vector2(at.X, -at.Y)).Bind(recorder, nameof(ClickRecorder.Record));
        Add(canvas, "Back", new Vector2(20, 20), new Vector2(200, 70));
        var grid = UiKit.Panel(s, canvas, "Grid", TopLeft, new Vector2(900, 600), new Vector2(200, -200)).SceneObject;
        // Built bottom-right first: the order comes from the rectangles, not from the tree.
        Add(grid, "Card 4", new Vector2(460, 310), new Vector2(420, 280));
        Add(grid, "Card 2", new Vector2(460, 10), new Vector2(420, 280));
        Add(grid, "Card 3", new Vector2(10, 320), new Vector2(420, 280));
        Add(grid, "Card 1", new Vector2(10, 10), new Vector2(420, 280));
        Add(canvas, "More", new Vector2(1600, 950), new Vector2(250, 80));

        var dim = UiKit.Cover(s, canvas, "Dialog");
        var row = UiKit.Panel(s, dim.SceneObject, "Buttons", new Vector2(0.5f, 0.5f), new Vector2(600, 100)).SceneObject;
        var cancel = Add(row, "Cancel", new Vector2(20, 10), new Vector2(250, 80));
        var ok = Add(row, "OK", new Vector2(330, 10), new Vector2(250, 80));
        // The layer names the buttons that Escape and Enter fall back on while the dialog is open.
        var layer = dim.SceneObject.AddComponent<UiLayer>();
        (layer.Cancel, layer.Confirm) = (cancel, ok);
        // Cancel gets a second listener after Record, so a click on it is noted and also closes
        // the dialog. OK has only Record and leaves the dialog open.
        cancel.BindSetActive(dim.SceneObject, false);
        dim.SceneObject.SetActive(false);
        more?.Invoke(s, canvas);
    });

    /// <summary>
    /// One frame with the key down and one with it up. The second is needed so that a repeated Tap
    /// of the same key counts as a new press.
    /// </summary>
    private static void Tap(TestApp app, Key key)
    {
        app.Runtime.Input.SetKey(key, true);
        app.Step();
        app.Runtime.Input.SetKey(key, false);
        app.Step();
    }

    /// <summary>
    /// Shift goes down before Tab and is let go after it, so it is held during the frame that
    /// handles Tab.
    /// </summary>
    private static void ShiftTab(TestApp app)
    {
        app.Runtime.Input.SetKey(Key.Shift, true);
        Tap(app, Key.Tab);
        app.Runtime.Input.SetKey(Key.Shift, false);
    }

    /// <summary>
    /// Null when no ring is shown, which does not mean that the focus position has been forgotten.
    /// </summary>
    private static string? Ring(TestApp app) => app.Runtime.EventSystem.FocusRing?.Control.Name;

    private static List<string> Clicked(TestApp app) => app.Scene.Find("Recorder")!.GetComponent<ClickRecorder>()!.Clicked;

    /// <summary>
    /// Searches the full object list because the dialog is inactive when it is to be opened. Single
    /// throws if a name is missing or used twice, so names on the page must stay unique.
    /// </summary>
    private static SceneObject Named(TestApp app, string name) => app.Scene.AllObjects().Single(o => o.Name == name);

    private static void Open(TestApp app, string name) => Named(app, name).SetActive(true);

    [Fact]
    public void Tab_walks_the_controls_in_reading_order_group_by_group_and_Shift_Tab_walks_back()
    {
        using var app = Page();
        Assert.Null(Ring(app));
        var seen = new List<string?>();
        // Seven presses over six controls, so the last one has to wrap round to "Back". The
        // Shift+Tab that follows wraps the other way, to "More".
        for (var i = 0; i < 7; i++)
        {
            Tap(app, Key.Tab);
            seen.Add(Ring(app));
        }
        Assert.Equal(["Back", "Card 1", "Card 2", "Card 3", "Card 4", "More", "Back"], seen);

        ShiftTab(app);
        Assert.Equal("More", Ring(app));
        ShiftTab(app);
        Assert.Equal("Card 4", Ring(app));
    }

    [Fact]
    public void The_first_Shift_Tab_focuses_the_last_control_and_a_rank_moves_a_control_ahead()
    {
        // Controls without a rank keep their reading order, and -1 moves "More" ahead of them. The
        // last control is then "Card 4", which is where the first Shift+Tab must land.
        using var app = Page((s, _) => s.Find("More")!.AddComponent<FocusRank>().Rank = -1);
        Assert.Equal(["More", "Back", "Card 1", "Card 2", "Card 3", "Card 4"], app.Runtime.EventSystem.FocusOrder().Select(b => b.Name));
        ShiftTab(app);
        Assert.Equal("Card 4", Ring(app));
    }

    [Theory]
    [InlineData("Card 1", Key.Right, "Card 2")]
    [InlineData("Card 1", Key.Down, "Card 3")]
    [InlineData("Card 4", Key.Up, "Card 2")]
    [InlineData("Card 4", Key.Left, "Card 3")]
    [InlineData("Card 2", Key.Right, "Card 2")] // the grid's edge: the arrow is left to others
    [InlineData("Back", Key.Down, "Back")]       // loose on the canvas, in no row: arrows leave it alone
    public void Arrows_move_within_the_focused_controls_row_or_grid(string from, Key arrow, string to)
    {
        // Tabs until the wanted control has the ring. The loop has no limit, so a starting name
        // that Tab can't reach would hang the test.
        using var app = Page();
        while (Ring(app) != from) Tap(app, Key.Tab);
        // The key is left down rather than tapped, so that IsKeyTaken is asked in the very frame
        // that handled it. The key counts as taken only when the focus moved, which leaves it free
        // for other uses at an edge.
        app.Runtime.Input.SetKey(arrow, true);
        app.Step();
        Assert.Equal(to, Ring(app));
        Assert.Equal(from != to, app.Runtime.EventSystem.IsKeyTaken(arrow));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_press_the_focused_control_once_it_shows(Key key)
    {
        using var app = Page();
        // With no ring showing, the key must not press anything, as the user could not see what it
        // would hit.
        Tap(app, key);
        Assert.Empty(Clicked(app));
        Tap(app, Key.Tab);
        Tap(app, Key.Tab);
        Tap(app, key);
        Assert.Equal(["Card 1"], Clicked(app));
    }

    [Fact]
    public void A_pointer_press_hides_the_focus_and_Tab_goes_on_from_the_control_pressed()
    {
        using var app = Page();
        Tap(app, Key.Tab);
        // The press clicks "Card 3" and moves the hidden focus there. Enter then adds no second
        // click because the ring is hidden, and Tab continues to "Card 4", not to "Card 1" after
        // the earlier "Back".
        app.Screen.Press(app.Scene.Find("Card 3")!);
        Assert.False(app.Runtime.EventSystem.FocusVisible);
        Assert.Null(Ring(app));
        Tap(app, Key.Enter);
        Assert.Equal(["Card 3"], Clicked(app));
        Tap(app, Key.Tab);
        Assert.Equal("Card 4", Ring(app));
    }

    [Fact]
    public void An_open_layer_keeps_the_focus_inside_it_and_Enter_confirms_it()
    {
        using var app = Page();
        Tap(app, Key.Tab);
        Open(app, "Dialog");
        app.Step();
        // The ring was on "Back", which the open layer now shuts out, so no ring may show.
        Assert.Null(Ring(app));
        Assert.Equal(["Cancel", "OK"], app.Runtime.EventSystem.FocusOrder().Select(b => b.Name));
        // Nothing in the layer has the ring yet, so Enter goes to the layer's Confirm button.
        // After the Tab below, "Cancel" has it, and a focused control takes precedence over
        // Confirm.
        Tap(app, Key.Enter);
        Assert.Equal(["OK"], Clicked(app));
        Tap(app, Key.Tab);
        Tap(app, Key.Enter);
        Assert.Equal(["OK", "Cancel"], Clicked(app));
    }

    [Fact]
    public void Escape_closes_the_topmost_layer_before_the_back_button_and_the_focus_returns()
    {
        using var app = Page();
        app.Runtime.EventSystem.BackButtonName = "Back";
        Tap(app, Key.Tab);
        Tap(app, Key.Tab);
        Assert.Equal("Card 1", Ring(app));
        Open(app, "Dialog");
        Tap(app, Key.Tab);
        Assert.Equal("Cancel", Ring(app));

        // The first Escape clicks the layer's Cancel button, which closes the dialog and brings
        // back the focus held before it opened. Only the second, with no layer left, reaches the
        // back button.
        Tap(app, Key.Escape);
        Assert.Equal(["Cancel"], Clicked(app));
        Assert.False(Named(app, "Dialog").ActiveSelf);
        Assert.Equal("Card 1", Ring(app));

        Tap(app, Key.Escape);
        Assert.Equal(["Cancel", "Back"], Clicked(app));
    }

    [Fact]
    public void A_layer_slid_off_the_screen_is_not_shown_and_Escape_goes_past_it()
    {
        using var app = Page((s, canvas) =>
        {
            // Anchored to the right edge and pushed 500 further, the 400-wide panel spans x 2020
            // to 2420, wholly beyond a 1920 screen. It stays active, so being active alone must
            // not make a layer count as open.
            var panel = UiKit.Panel(s, canvas, "Panel", new Vector2(1, 0.5f), new Vector2(400, 600), new Vector2(500, 0));
            panel.SceneObject.AddComponent<UiLayer>().Cancel = s.Find("More")!.GetComponent<Button>();
        });
        app.Runtime.EventSystem.BackButtonName = "Back";
        Tap(app, Key.Escape);
        Assert.Equal(["Back"], Clicked(app));

        // At offset zero the panel spans x 1520 to 1920 and is visible, so Escape now belongs to
        // its Cancel button, "More".
        app.Scene.Find("Panel")!.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
        Tap(app, Key.Escape);
        Assert.Equal(["Back", "More"], Clicked(app));
    }

    /// <summary>Takes the drive keys every frame, as a car driven by the arrows does.</summary>
    public sealed class ArrowDriver : Behaviour
    {
        /// <summary>
        /// Claimed again on each update, since the test holds the keys taken for as long as the
        /// driver runs.
        /// </summary>
        protected override void Update() => Runtime.EventSystem.TakeDriveKeys();
    }

    [Fact]
    public void While_something_drives_with_the_arrows_they_move_no_focus_and_Space_presses_nothing()
    {
        using var app = Page((s, _) => s.CreateObject("Car").AddComponent<ArrowDriver>());
        Tap(app, Key.Tab);
        Tap(app, Key.Tab);
        Tap(app, Key.Right);
        Tap(app, Key.Space);
        Assert.Equal("Card 1", Ring(app));
        Assert.Empty(Clicked(app));
        // Enter is not one of the drive keys, so it still presses the focused card.
        Tap(app, Key.Enter);
        Assert.Equal(["Card 1"], Clicked(app));
    }

    [Fact]
    public void The_arrows_Page_keys_Home_and_End_scroll_the_view_on_top()
    {
        ScrollView? view = null;
        using var app = TestApp.Start(s =>
        {
            var canvas = UiKit.Canvas(s);
            var page = UiKit.Cover(s, canvas, "Page");
            var content = UiKit.Panel(s, page.SceneObject, "Content", new Vector2(0.5f, 1), new Vector2(1920, 5000));
            view = page.SceneObject.AddComponent<ScrollView>();
            (view.Viewport, view.Content, view.WheelStep) = (page.RectTransform, content.RectTransform, 100f);
        });
        Tap(app, Key.Down);
        // One arrow press scrolls by WheelStep. A page key scrolls nine tenths of the viewport,
        // 972 of 1080, so the offset goes from 100 to 1072.
        Assert.Equal(100f, view!.Offset, 0.01f);
        Tap(app, Key.PageDown);
        Assert.Equal(100f + 1080f * 0.9f, view.Offset, 0.01f);
        Tap(app, Key.End);
        Assert.Equal(1f, view.NormalizedPosition);
        Tap(app, Key.Up);
        // The end lies at 5000 - 1080 = 3920, so one step up from it gives 3820.
        Assert.Equal(view.MaxOffset - 100f, view.Offset, 0.01f);
        Tap(app, Key.Home);
        Assert.Equal(0f, view.Offset);
    }

    [Fact]
    public void A_new_scene_starts_with_no_focus()
    {
        using var app = Page();
        // The new scene has a single button under a name the old page lacks, so a ring on "Only"
        // cannot be left over from before.
        app.Registry.Register("Next", s => UiKit.Button(s, UiKit.Canvas(s), "Only", new Vector2(0.5f, 0.5f), new Vector2(100, 100)));
        Tap(app, Key.Tab);
        app.Runtime.Scenes.Load("Next");
        app.Step();
        Assert.Null(Ring(app));
        Tap(app, Key.Tab);
        Assert.Equal("Only", Ring(app));
    }
}
