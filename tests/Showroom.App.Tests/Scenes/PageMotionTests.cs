/*
 * Steps pages frame by frame and reads colours and scales before and after the ease, to check that
 * motion starts hidden and ends exactly on the laid-out values. PageFrames gives the number of
 * steps that outlasts one ease, so each test waits that long before it expects a final state. The
 * last two tests cover the setting: how it is read, and that a page without motion has neither the
 * fade nor the component.
 */
using Showroom.App.Config;
using Showroom.App.Scenes;
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Scenes;

/// <summary>A page fades up as it opens and its dialogs ease in, then stand exactly as laid out; the setting turns the motion off.</summary>
public class PageMotionTests
{
    [Fact]
    public void A_page_fades_up_and_a_dialog_eases_in_then_both_stand_as_laid_out()
    {
        using var app = AppDriver.Launch(ModelChooserScenes.IssueOne);
        app.Step();
        var fade = app.Object("Page fade").GetComponent<Image>()!;
        // After a single step the cover must still be nearly opaque, or the page would flash
        // before fading up.
        Assert.True(fade.SceneObject.ActiveInHierarchy && fade.Color.A > 0.9f, "the page does not open under its cover");
        app.Step(PageFrames);
        Assert.False(fade.SceneObject.ActiveInHierarchy, "the cover is still up after the ease");

        var card = app.Object(ModelChooserScenes.WarningCanvasName + " card");
        var title = card.FindChild("Headline")!.GetComponent<Text>()!;
        app.Press("3d wheel button");
        // Read right after the press, before the test steps on, to catch the start of the ease.
        Assert.True(title.Color.A < 0.05f, "the dialog cut in");
        Assert.True(card.Transform.LocalScale.X < 0.99f, "the dialog does not grow into place");
        app.Step(PageFrames);
        // Compared without tolerance: the ease has to finish on the theme's alpha and on a scale
        // of 1, not merely come near them.
        Assert.Equal(Theme.Ink.A, title.Color.A);
        Assert.Equal(1f, card.Transform.LocalScale.X);
        Assert.False(app.Scene.AllObjects().Single(o => o.GetComponent<PageMotion>() is not null).GetComponent<PageMotion>()!.IsEasing);
    }

    [Fact]
    public void A_panel_shown_as_another_closes_eases_in_whole()
    {
        using var app = AppDriver.Launch("Home");
        app.Step(PageFrames);
        app.Press("Legal");
        app.Step(PageFrames);
        app.Press("Close");
        // Opened with no wait after Close, so the second panel starts while the first has only
        // just gone. Any alpha left part-way by that would show in the two checks below.
        app.Press("Hub fins");
        app.Step(PageFrames);
        var headline = app.Object("Hub fins card").FindChild("Headline")!.GetComponent<Text>()!;
        Assert.Equal(Theme.Ink.A, headline.Color.A);
        Assert.Equal(Theme.Dim.A, app.Object("Hub fins warning").GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void With_motion_off_a_page_and_its_dialogs_cut_in()
    {
        using var app = AppDriver.Launch(ModelChooserScenes.IssueOne, settings: AppDriver.TestSettings with { Motion = false });
        app.Step();
        Assert.DoesNotContain(app.Scene.AllObjects(), o => o.Name == "Page fade" || o.GetComponent<PageMotion>() is not null);
        app.Press("3d wheel button");
        Assert.Equal(Theme.Ink.A, app.Object(ModelChooserScenes.WarningCanvasName + " card").FindChild("Headline")!.GetComponent<Text>()!.Color.A);
    }

    [Fact]
    public void The_setting_reads_true_false_and_refuses_anything_else()
    {
        // Read takes a lookup from key to text. A null for every key stands for nothing set, and
        // motion is then on.
        Assert.True(AppSettings.Read(_ => null).Motion);
        Assert.False(AppSettings.Read(k => k == AppSettings.MotionKey ? "false" : null).Motion);
        Assert.Throws<SettingsException>(() => AppSettings.Read(k => k == AppSettings.MotionKey ? "slow" : null));
    }

    /// <summary>Frames at the tests' 1/60 s that an ease takes, and one more.</summary>
    private static int PageFrames => (int)MathF.Ceiling(PageMotion.Seconds * 60f) + 1;
}
