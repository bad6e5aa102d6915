/*
 * Drives the app through key states alone and checks where the focus ring lands, what opens and
 * what closes. Tap turns one key press into two frames, Ring reads the focused control's name, and
 * TabTo combines the two to walk the focus order to a named control. The tests share no fields:
 * each launches its own AppDriver and disposes it at the end. Several of them press Escape twice,
 * to show that the first press closes only the topmost layer and the second leaves the scene.
 */
using Showroom.App.Customisation;
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Input;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Navigation;

/// <summary>The app driven by the keyboard alone: the focus order, Enter and Space, the dialog keys and the order Escape closes things in.</summary>
public class KeyboardTests
{
    /// <summary>
    /// The press and the release each get a frame of their own. Without the second step, repeated
    /// taps of one key, such as four Rights in a row, would never show the app a key that is up in
    /// between.
    /// </summary>
    private static void Tap(AppDriver app, Key key)
    {
        app.Runtime.Input.SetKey(key, true);
        app.Step();
        app.Runtime.Input.SetKey(key, false);
        app.Step();
    }

    private static string? Ring(AppDriver app) => app.Runtime.EventSystem.FocusRing?.Control.Name;

    /// <summary>Tabs until the ring is on <paramref name="name"/>; fails when a whole round of the order passes it by.</summary>
    private static void TabTo(AppDriver app, string name)
    {
        // The extra press covers a ring that is not shown yet, because the first Tab then only
        // lands on the first control. With seven controls the loop gives up after eight presses;
        // if the ring is already on the name it presses nothing.
        var round = app.Runtime.EventSystem.FocusOrder().Count + 1;
        for (var i = 0; i < round && Ring(app) != name; i++) Tap(app, Key.Tab);
        Assert.Equal(name, Ring(app));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Home_is_walked_top_down_from_Choose_issue_and_Enter_opens_the_issues(int width, int height)
    {
        using var app = AppDriver.Launch(width: width, height: height);
        app.StepUntilScene(SceneCatalogue.Home, budget: 120);
        app.Step(40);
        Assert.Equal(["Choose issue", "Test drive", "Shop for wheels", "Press here", "Propulsion demo", "Hub fins", "Legal"],
            app.Runtime.EventSystem.FocusOrder().Select(b => b.Name));
        Assert.Null(Ring(app));

        Tap(app, Key.Tab);
        Assert.Equal("Choose issue", Ring(app));
        Tap(app, Key.Down);
        Assert.Equal("Test drive", Ring(app));
        Tap(app, Key.Up);
        Tap(app, Key.Enter);
        app.StepUntilScene(ChooseIssueScene.Name);
        // The ring does not carry over to the new scene, so the reader starts there with nothing
        // focused, as on Home before the first Tab.
        Assert.Null(Ring(app));
    }

    [Fact]
    public void A_choosers_dialog_takes_Enter_as_OK_and_Escape_as_Cancel_before_the_scene_goes_back()
    {
        using var app = AppDriver.Launch(ModelChooserScenes.IssueOne);
        app.Step(5);
        TabTo(app, "nautiva button");
        Tap(app, Key.Right);
        Tap(app, Key.Right);
        Tap(app, Key.Right);
        Tap(app, Key.Right);
        Assert.Equal("article button", Ring(app));

        Tap(app, Key.Space);
        Assert.True(app.IsActive(ModelChooserScenes.WarningCanvasName));
        Assert.Equal(["Cancel", "OK"], app.Runtime.EventSystem.FocusOrder().Select(b => b.Name));
        // Escape must take down the dialog only: the scene stays, and the ring returns to the
        // button that opened the dialog. The Enter below relies on that.
        Tap(app, Key.Escape);
        Assert.False(app.IsActive(ModelChooserScenes.WarningCanvasName));
        Assert.Equal(ModelChooserScenes.IssueOne, app.SceneName);
        Assert.Equal("article button", Ring(app));

        // The first Enter presses the article button again and reopens the warning; the second is
        // the dialog's OK, which leads to the article.
        Tap(app, Key.Enter);
        Tap(app, Key.Enter);
        app.StepUntilScene("TextScene");
    }

    [Fact]
    public void In_an_article_the_keys_scroll_the_reader_and_Escape_closes_it_before_going_back()
    {
        using var app = AppDriver.Launch("TextScene");
        app.Step(5);
        TabTo(app, ArticleScene.ReadButton);
        Tap(app, Key.Enter);
        // One reader to each of the two layouts: the shown one is open.
        var reader = Assert.Single(app.Scene.AllObjects(), o => o.Name == "Reader" && o.ActiveInHierarchy);
        var view = reader.GetComponentInChildren<ScrollView>()!;

        Tap(app, Key.Down);
        Assert.Equal(view.WheelStep, view.Offset, 0.01f);
        Tap(app, Key.PageDown);
        // Down has already moved the view by one wheel step, so passing two steps proves that
        // PageDown moves further than Down does.
        Assert.True(view.Offset > view.WheelStep * 2);
        Tap(app, Key.End);
        Assert.Equal(1f, view.NormalizedPosition);
        Tap(app, Key.Home);
        Assert.Equal(0f, view.Offset);

        Tap(app, Key.Escape);
        Assert.False(reader.ActiveInHierarchy);
        Assert.Equal("TextScene", app.SceneName);
        Tap(app, Key.Escape);
        app.StepUntilScene(ModelChooserScenes.IssueOne);
    }

    [Fact]
    public void In_a_3D_scene_the_keys_open_a_panel_and_Escape_slides_it_away_before_leaving()
    {
        using var app = AppDriver.Launch(NautivaEvScene.Name);
        app.WithStandIn(ModelChooserScenes.IssueOne);
        app.Step(60);
        TabTo(app, "Got it");
        Tap(app, Key.Enter);
        app.Step(30);
        TabTo(app, "ChangeColor");
        Tap(app, Key.Enter);
        app.Step(60);
        Assert.True(UIController.iscolors3DUI_Enabled);
        // Reaching the swatch by Tab shows that the opened panel's controls have joined the focus
        // order.
        TabTo(app, "Red");

        Tap(app, Key.Escape);
        app.Step(60);
        Assert.False(UIController.iscolors3DUI_Enabled);
        Assert.Equal(NautivaEvScene.Name, app.SceneName);
        Tap(app, Key.Escape);
        app.StepUntilScene(ModelChooserScenes.IssueOne);
    }
}
