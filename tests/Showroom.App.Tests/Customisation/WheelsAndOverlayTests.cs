/*
 * Exercises the car scene's overlays and wheel sets through its buttons. Tests start from
 * CarScene.Open or, where the tutorial matters or the scene must be altered before it runs, from
 * AppDriver.Launch followed by "Got it". Panels and cards are animated, so presses are followed by
 * some 25 to 40 steps before positions or objects are checked. The flags on UIController and
 * HideUIinstructions are static and belong to no scene, which is why they are checked across
 * presses and reloads.
 */
using System.Numerics;
using Showroom.App.Tests.Driving;

namespace Showroom.App.Tests.Customisation;

/// <summary>Wheel sets, wheel scales, the hide-UI panel and the tutorial of "NautivaEV".</summary>
public class WheelsAndOverlayTests
{
    /// <summary>
    /// Fixes the order of the expected wheel lists: front left, front right, rear left, rear right.
    /// </summary>
    private static readonly string[] Mounts = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];

    /// <summary>
    /// Gives one string per mount, joining the names of its live children with commas. Two wheels
    /// left on a mount would read "WFL3(Clone),WFL5(Clone)" and fail the comparison, and an empty
    /// mount gives an empty string.
    /// </summary>
    private static List<string> WheelsOnMounts(AppDriver app) =>
        Mounts.Select(m => string.Join(",", app.Scene.FindByPath("Car Parent/Z36/Wheel Transforms/" + m)!.Children.Where(c => !c.IsDestroyed).Select(c => c.Name))).ToList();

    [Fact]
    public void Wheel_set_3_then_5_leaves_one_wheel_of_set_5_on_each_mount_and_the_panel_goes()
    {
        using var app = CarScene.Open();
        Assert.Equal(["WFL1(Clone)", "WFR1(Clone)", "WRL1(Clone)", "WRR1(Clone)"], WheelsOnMounts(app));
        app.Press("ChangeAxel");
        app.Step(25);
        app.Press("W3Button");
        // The flag drops at the press itself, while the panel object is expected to be gone only
        // after the steps that follow.
        Assert.False(UIController.iswheels3DUI_Enabled);
        app.Step(40);
        Assert.Empty(app.Scene.FindAll("Wheels 3D UI(Clone)"));
        app.Press("ChangeAxel");
        app.Step(25);
        app.Press("W5Button");
        app.Step(40);

        Assert.Equal(["WFL5(Clone)", "WFR5(Clone)", "WRL5(Clone)", "WRR5(Clone)"], WheelsOnMounts(app));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Size4_sets_the_scale_whatever_it_was()
    {
        using var app = CarScene.Open();
        var wheel = app.Scene.CreateObject("Scaled wheel");
        // Starts far from the expected scale and calls Size4 twice, so a size that multiplied the
        // current scale would be caught.
        wheel.Transform.LocalScale = new Vector3(7, 7, 7);
        var sizes = wheel.AddComponent<ChangeWheelScale>();
        sizes.Size4();
        sizes.Size4();
        Assert.Equal(new Vector3(0.003834966f, 0.001369627f, 0.00136963f), wheel.Transform.LocalScale);
    }

    [Fact]
    public void Hide_ui_then_ok_hides_the_ten_buttons_and_the_next_car_scene_starts_with_its_buttons_and_the_flag_clear()
    {
        using var app = CarScene.Open();
        // Screen positions are the evidence of hiding here: buttons slide away rather than being
        // switched off, so the anchored position is compared with the one noted at the start.
        var gas = app.Object("Gas").GetComponent<Engine.UI.RectTransform>()!;
        var shownAt = gas.AnchoredPosition;
        var card = app.Object("Hide UI Card").GetComponent<Engine.UI.RectTransform>()!;
        var cardAway = card.AnchoredPosition;
        app.Press("Hide UI");
        app.Step(30);
        Assert.NotEqual(cardAway, card.AnchoredPosition);
        app.Press("OK");
        app.Step(30);
        Assert.True(HideUIinstructions.isUiHidden);
        Assert.Equal(cardAway, card.AnchoredPosition);
        // Lower by more than 300 units, which rules out a button that has barely begun to move.
        Assert.True(gas.AnchoredPosition.Y < shownAt.Y - 300);

        // Leaves for another scene and loads the car scene anew. Objects held from before belong
        // to the old scene, so "Gas" and the card are looked up again afterwards.
        app.Runtime.Scenes.Load("Home");
        app.StepUntilScene("Home");
        app.Runtime.Scenes.Load("NautivaEV");
        app.StepUntilScene("NautivaEV");
        app.Step(2);
        app.Press("Got it");
        Assert.False(HideUIinstructions.isUiHidden);
        Assert.Equal(shownAt, app.Object("Gas").GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition);
        card = app.Object("Hide UI Card").GetComponent<Engine.UI.RectTransform>()!;
        app.Press("Hide UI");
        app.Step(30);
        Assert.NotEqual(cardAway, card.AnchoredPosition);
        // Opening the card hides nothing yet; the flag waits for "OK".
        Assert.False(HideUIinstructions.isUiHidden);
    }

    [Fact]
    public void Hide_ui_while_hidden_brings_the_buttons_back_without_the_panel()
    {
        using var app = CarScene.Open();
        var gas = app.Object("Gas").GetComponent<Engine.UI.RectTransform>()!;
        var shownAt = gas.AnchoredPosition;
        var card = app.Object("Hide UI Card").GetComponent<Engine.UI.RectTransform>()!;
        var cardAway = card.AnchoredPosition;
        app.Press("Hide UI");
        app.Step(30);
        app.Press("OK");
        app.Step(30);
        // The same button works as a toggle: with the buttons hidden it restores them at once, and
        // the card must stay where it was.
        app.Press("Hide UI");
        app.Step(30);

        Assert.False(HideUIinstructions.isUiHidden);
        Assert.Equal(shownAt, gas.AnchoredPosition);
        Assert.Equal(cardAway, card.AnchoredPosition);
    }

    [Fact]
    public void A_button_without_an_animation_component_stops_hiding_there_and_leaves_both_flags_unset()
    {
        // Launched directly so that one button can be swapped before the first step runs.
        using var app = AppDriver.Launch("NautivaEV");
        // The sixth button of the table has no clip to play.
        app.Object("Hide UI Panel").GetComponent<HideUIinstructions>()!.flame = app.Scene.CreateObject("Bare button");
        app.Step(2);
        app.Press("Got it");
        Engine.UI.RectTransform Rect(string name) => app.Object(name).GetComponent<Engine.UI.RectTransform>()!;
        // These two sit on either side of the swapped button in the hiding order: "Hide UI" is
        // reached before it and moves, "ChangeColor" is not reached and stays.
        var hideUi = Rect("Hide UI").AnchoredPosition;
        var paint = Rect("ChangeColor").AnchoredPosition;
        app.Press("Hide UI");
        app.Step(30);
        app.Press("OK");
        app.Step(30);

        Assert.False(HideUIinstructions.isUiHidden);
        Assert.NotEqual(hideUi, Rect("Hide UI").AnchoredPosition);
        Assert.Equal(paint, Rect("ChangeColor").AnchoredPosition);
        // Hiding stops partway without a fault reaching the runtime.
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void The_tutorial_shows_seven_hints_and_got_it_closes_it_and_switches_the_main_camera_on()
    {
        using var app = AppDriver.Launch("NautivaEV");
        app.Step(2);
        string[] overlay = ["Hint 1", "Hint 2", "Hint 3", "Hint 4", "Hint 5", "Hint 6", "Hint 7", "Got it", "Tutorial Backdrop", "Button Block"];
        Assert.All(overlay, name => Assert.True(app.IsActive(name), name));
        Assert.False(app.IsActive("Main Camera"));
        // While the tutorial is up, a press at this button must not reach it, so the colour
        // panel's flag stays false.
        app.Screen.Press("ChangeColor");
        Assert.False(UIController.iscolors3DUI_Enabled);

        app.Press("Got it");
        Assert.All(overlay, name => Assert.False(app.IsActive(name), name));
        Assert.True(app.IsActive("Main Camera"));
        Assert.Equal("Main Camera", app.Runtime.Cameras.Current!.Name);

        // The button is inactive by now, so the handler is called directly to show that finishing
        // twice changes nothing.
        app.Object("Tutorial").GetComponent<TutorialDone>()!.TutorialFinished();
        Assert.All(overlay, name => Assert.False(app.IsActive(name), name));
        Assert.True(app.IsActive("Main Camera"));
    }

    [Fact]
    public void Go_back_leads_to_issue_ones_model_chooser()
    {
        using var app = CarScene.Open();
        // The whole list of handlers is compared, so an extra one on the button would fail even if
        // the right scene still opened.
        Assert.Equal(["GoBack.GoBackToModelChooser"], app.Button("Go back").OnClick.Select(b => b.ToString()));
        app.Press("Go back");
        app.StepUntilScene("ChooseModel");
    }
}
