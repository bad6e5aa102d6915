/*
 * Reaches the demo scenes through the menus, or launches them directly, and checks what they show,
 * how they respond to the gas and where "Go back" leads. The shared demos scene depends on the way
 * in: it shows the hub fins when that demo was chosen and the propulsion demo when nothing was.
 * Hold gives the gas test one way to press and release by finger or key.
 */
using System.Numerics;
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Input;
using Showroom.Engine.Testing;

namespace Showroom.App.Tests.Demos;

/// <summary>The three demo scenes, reached by their buttons and used as a reader would.</summary>
public class DemoSceneTests
{
    /// <summary>
    /// Each row is the start scene, the presses in order, the demo they open and the scene "Go
    /// back" must reach. FreeDemos appears twice with different returns, so its way back depends on
    /// where the reader came from.
    /// </summary>
    public static TheoryData<string, string[], string, string> Roads => new()
    {
        { "Home", ["Propulsion demo"], DemoScenes.FreeEngine, "Home" },
        { "Home", ["Hub fins", "OK"], DemoScenes.FreeDemos, "Home" },
        { "ChooseIssue", ["Demo wheel"], DemoScenes.FreeDemos, "ChooseIssue" },
        { "ChooseIssue", ["Lumivue", "Free demo"], DemoScenes.FreeDemo, "ChooseLumivue" },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_demo_opens_from_its_buttons_and_goes_back_where_it_should(string start, string[] presses, string demo, string back)
    {
        using var app = AppDriver.Launch(start);
        app.Step(2);
        foreach (var name in presses) app.Press(name);
        app.StepUntilScene(demo);
        app.Step(2);
        Assert.Empty(app.Runtime.Faults);

        app.Press("Go back");
        app.StepUntilScene(back);
    }

    [Fact]
    public void From_the_issue_chooser_the_demos_scene_shows_the_hub_fins_in_place_of_the_propulsion_demo()
    {
        using var app = AppDriver.Launch("ChooseIssue");
        app.Step(2);
        app.Press("Demo wheel");
        app.StepUntilScene(DemoScenes.FreeDemos);
        app.Step();

        // The values line up with the names below: both propulsion objects off, the three hub fins
        // objects on.
        Assert.Equal([false, false, true, true, true],
            new[] { "Propulsion Demo", "Propulsion Controls", "Hub Fins Stand", "Hub Fins Words", "Size Buttons" }.Select(app.IsActive));
        app.Press("Size4");
        Assert.Equal(new Vector3(0.003834966f, 0.001369627f, 0.00136963f), app.Object("Hub Fins").Transform.LocalScale);
        // The fins turn by themselves, with no gas held.
        Assert.Equal(30f, app.NextTurn(app.Object("Hub Fins"), Vector3.UnitX), 2);
    }

    [Fact]
    public void With_no_demo_chosen_the_demos_scene_is_as_built_the_propulsion_demo_with_its_gas()
    {
        using var app = AppDriver.Launch(DemoScenes.FreeDemos);
        app.Step(2);

        // The reverse of the hub fins layout, and what a direct launch gives.
        Assert.Equal([true, true, false, false, false],
            new[] { "Propulsion Demo", "Propulsion Controls", "Hub Fins Stand", "Hub Fins Words", "Size Buttons" }.Select(app.IsActive));
    }

    [Theory]
    [InlineData(DemoScenes.FreeEngine, false)]
    [InlineData(DemoScenes.FreeEngine, true)]
    [InlineData(DemoScenes.FreeDemos, false)]
    public void Holding_the_gas_by_finger_or_Space_spins_the_fans_up_to_the_cap_and_letting_go_winds_them_down(string scene, bool space)
    {
        using var app = AppDriver.Launch(scene);
        app.Step(2);
        var demo = app.Object("Gas").GetComponent<Propulsiondemo>()!;
        Assert.Same(app.Object("Left Fan"), demo.leftFan);
        Assert.Same(app.Object("Right Fan"), demo.rightFan);

        Hold(app, space, true);
        // Long enough for the speed to reach its cap, so the exact values below do not depend on
        // the moment of release.
        app.Step(470);
        Assert.Equal(9.18f, demo.carSpeed, 4);
        Assert.Equal(30.5f, app.NextTurn(app.Object("Left Fan"), Vector3.UnitX), 2);
        // The fans mirror each other: equal turns about x with opposite signs.
        Assert.Equal(-30.5f, app.NextTurn(app.Object("Right Fan"), Vector3.UnitX), 2);

        Hold(app, space, false);
        app.Step(200);
        Assert.False(demo.buttonPressed);
        Assert.Equal(0.08f, demo.carSpeed, 4);
        // At a speed of 0.08 the fan still turns by 3.24, so winding down ends in a slow spin and
        // not a standstill.
        Assert.Equal(3.24f, app.NextTurn(app.Object("Left Fan"), Vector3.UnitX), 2);
        Assert.Empty(app.Runtime.Faults);
    }

    /// <summary>
    /// Press and release must be given the same space value: the key is set by state, while the
    /// finger is pointer 0, put down at the centre of "Gas" and lifted wherever it is.
    /// </summary>
    private static void Hold(AppDriver app, bool space, bool down)
    {
        if (space) app.Runtime.Input.SetKey(Key.Space, down);
        else if (down) app.Screen.Down(0, ScreenDriver.CentreOf(app.Object("Gas")));
        else app.Screen.Up(0);
    }

}
