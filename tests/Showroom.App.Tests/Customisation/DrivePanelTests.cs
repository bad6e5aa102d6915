/*
 * Checks how the car's movement, an open 3D panel and the hidden interface decide which buttons
 * react and how they look. Each test opens its own settled car through CarScene, changes one of
 * these conditions, steps at least a frame where the buttons must catch up, and reads
 * Interactable, the image's alpha and the static panel flags of UIController. An alpha of 0.4
 * marks a resting button and 1 a usable one.
 */
using Showroom.App.Tests.Driving;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Vehicles;

namespace Showroom.App.Tests.Customisation;

/// <summary>The drive panel of "NautivaEV": what moving, a 3D panel and the hidden buttons do to the other buttons.</summary>
public class DrivePanelTests
{
    [Fact]
    public void Driving_off_disables_and_dims_the_paint_and_wheel_buttons_and_standing_still_brings_them_back()
    {
        using var app = CarScene.Open();
        Assert.True(app.Button("ChangeColor").Interactable);
        CarScene.Hold(app, Key.Up, true);
        app.StepUntil(() => CarScene.Speed(app) >= 0.1f, "driving off");
        app.Step();

        Assert.False(app.Button("ChangeColor").Interactable);
        Assert.False(app.Button("ChangeAxel").Interactable);
        Assert.Equal(0.4f, CarScene.Face(app, "ChangeColor").Color.A);
        Assert.Equal(0.4f, CarScene.Face(app, "ChangeAxel").Color.A);
        // The press lands on a disabled button, so the panel flag must stay false.
        app.Press("ChangeColor");
        Assert.False(UIController.iscolors3DUI_Enabled);

        CarScene.StopCar(app);
        Assert.True(app.Button("ChangeColor").Interactable);
        Assert.Equal(1f, CarScene.Face(app, "ChangeAxel").Color.A);
    }

    [Fact]
    public void With_the_paint_panel_open_neither_the_drive_buttons_nor_the_keys_drive_and_the_buttons_show_at_0_4_until_it_closes()
    {
        using var app = CarScene.Open();
        app.Press("ChangeColor");
        app.Step();
        Assert.True(UIController.iscolors3DUI_Enabled);
        string[] drive = ["Gas", "Back", "Steer Left", "Steer Right"];
        Assert.All(drive, name =>
        {
            Assert.False(CarScene.Face(app, name).RaycastTarget);
            Assert.Equal(0.4f, CarScene.Face(app, name).Color.A);
        });
        var gas = app.Object("Gas");
        // Puts a finger down and leaves it there for 30 frames, as a driver would hold the gas. A
        // held button would have moved the car by then.
        app.Screen.Down(0, Engine.Testing.ScreenDriver.CentreOf(gas));
        app.Step(30);
        Assert.False(gas.GetComponent<DriveButton>()!.Held);
        Assert.True(CarScene.Speed(app) < 0.05f);
        app.Screen.Up(0);
        app.Step();
        // The keys are a second way to drive, so they are tried separately after the finger is
        // lifted.
        CarScene.Hold(app, Key.Up, true);
        app.Step(30);
        Assert.True(CarScene.Speed(app) < 0.05f, "the arrow keys drove a car whose drive buttons rest");
        CarScene.Hold(app, Key.Up, false);

        app.Press("Red");
        app.Step();
        Assert.False(UIController.iscolors3DUI_Enabled);
        Assert.All(drive, name =>
        {
            Assert.True(CarScene.Face(app, name).RaycastTarget);
            Assert.Equal(1f, CarScene.Face(app, name).Color.A);
        });
        // Drives with the same key as before, so the earlier standstill is shown to come from the
        // open panel.
        CarScene.Hold(app, Key.Up, true);
        app.StepUntil(() => CarScene.Speed(app) >= 0.5f, "the arrow keys driving once the panel closed");
    }

    [Fact]
    public void Hidden_buttons_keep_their_colours_while_driving_off_still_disables_the_paint_button()
    {
        using var app = CarScene.Open();
        app.Press("Hide UI");
        app.Step(30);
        app.Press("OK");
        app.Step(30);
        Assert.True(HideUIinstructions.isUiHidden);

        CarScene.Hold(app, Key.Up, true);
        app.StepUntil(() => CarScene.Speed(app) >= 0.2f, "driving off");
        app.Step();
        Assert.False(app.Button("ChangeColor").Interactable);
        // Disabled but not dimmed: with the interface hidden the alpha stays at 1, where the same
        // button would otherwise go to 0.4.
        Assert.Equal(1f, CarScene.Face(app, "ChangeColor").Color.A);
    }

    [Fact]
    public void The_wheel_button_opens_then_closes_the_panel_and_a_third_press_while_it_closes_does_nothing()
    {
        using var app = CarScene.Open();
        app.Press("ChangeAxel");
        Assert.True(UIController.iswheels3DUI_Enabled);
        Assert.Single(app.Scene.FindAll("Wheels 3D UI(Clone)"));
        app.Press("ChangeAxel");
        Assert.False(UIController.iswheels3DUI_Enabled);
        // The closing panel is still in the scene at this point. The press must neither open it
        // again nor add a second one, hence the single object found below.
        app.Press("ChangeAxel");
        Assert.False(UIController.iswheels3DUI_Enabled);
        Assert.Single(app.Scene.FindAll("Wheels 3D UI(Clone)"));

        // Long enough for the closing to end and the panel object to be removed; only then does a
        // press open a new one.
        app.Step(40);
        Assert.Empty(app.Scene.FindAll("Wheels 3D UI(Clone)"));
        app.Press("ChangeAxel");
        Assert.True(UIController.iswheels3DUI_Enabled);
    }

    [Fact]
    public void The_drive_controls_button_brings_the_steering_wheel_and_its_panel_and_takes_them_away()
    {
        using var app = CarScene.Open();
        var wheel = app.Object("Steering Wheel").GetComponent<Engine.UI.Image>()!;
        var panel = app.Object("DriveButtons").GetComponent<Engine.UI.RectTransform>()!;
        // Remembered as the place to return to: the panel must rise by more than 250 and later
        // come back to exactly this position.
        var hiddenAt = panel.AnchoredPosition;
        Assert.False(wheel.Enabled);

        app.Press("Drive Controls");
        Assert.True(wheel.Enabled);
        app.Step(30);
        Assert.True(panel.AnchoredPosition.Y > hiddenAt.Y + 250);

        app.Press("Drive Controls");
        Assert.False(wheel.Enabled);
        app.Step(30);
        Assert.Equal(hiddenAt, panel.AnchoredPosition);
    }

    [Fact]
    public void The_scene_starts_with_the_handbrake_released_and_the_air_brake_operation_does_nothing_here()
    {
        using var app = CarScene.Open();
        var handbrake = app.Object("Handbrake").GetComponent<DriveButton>()!;
        Assert.False(handbrake.Held);
        // Calls the operation directly, without a button, and expects the handbrake to stay as it
        // was.
        app.Object("Drive Director").GetComponent<UIController>()!.AirBrakesToggle();
        Assert.False(handbrake.Held);
    }

    [Fact]
    public void Up_held_for_two_seconds_then_space_stops_the_car_with_the_gas_still_held()
    {
        using var app = CarScene.Open();
        CarScene.Hold(app, Key.Up, true);
        // 120 frames are the two seconds of the test's name, so the 360 below are six seconds of
        // braking. Up is not released in between, so the handbrake has to win against the gas.
        app.Step(120);
        Assert.True(CarScene.Speed(app) > 5f);
        CarScene.Hold(app, Key.Space, true);
        app.Step(360);
        Assert.True(CarScene.Speed(app) < 0.1f, $"still at {CarScene.Speed(app)}");
        Assert.Empty(app.Runtime.Faults);
    }
}
