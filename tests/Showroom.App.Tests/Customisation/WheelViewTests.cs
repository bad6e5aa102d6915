/*
 * Launches single wheel views and handles them through buttons and simulated fingers, then reads
 * the results from transforms, materials, the log and the static WheelCustomizer.frontSelected.
 * Open starts a view, Customiser and FaceMaterials reach the wheel's state, and Fingers plays
 * two-finger gestures. Finishes and sizes act on "FrontTemplate", while pinches, twists and drags
 * act on "Wheel Stand" above it, so the tests check the two separately. Gestures, finishes and
 * sizes take effect only while the wheel is selected, which it is when a view opens.
 */
using System.Numerics;
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Customisation;

/// <summary>The eleven wheel views, launched as the reader reaches them and handled by touch.</summary>
public class WheelViewTests
{
    /// <summary>
    /// Pairs each view with the page its "Go back" leads to: nine go to one page and the two
    /// maker's views to the other.
    /// </summary>
    public static TheoryData<string, string> Views => new()
    {
        { "Tessaro", "TessaroPage" }, { "Tessaro_PT4", "TessaroPage" }, { "Tessaro_QA110", "TessaroPage" }, { "Tessaro_UV6", "TessaroPage" },
        { "Tessaro_LM402", "TessaroPage" }, { "Tessaro_DK3T", "TessaroPage" }, { "Tessaro_JY5E", "TessaroPage" }, { "Tessaro_WO8", "TessaroPage" },
        { "Tessaro_HB2P", "TessaroPage" }, { "Marvessa_Corvan", "Marvessa_Page" }, { "Marvessa_Dalisto", "Marvessa_Page" },
    };

    private static AppDriver Open(string scene)
    {
        var app = AppDriver.Launch(scene);
        app.Step(2);
        return app;
    }

    private static WheelCustomizer Customiser(AppDriver app) => app.Object("FrontTemplate").GetComponent<WheelCustomizer>()!;

    /// <summary>
    /// Names come in slot order, which matters because a finish replaces one slot and leaves its
    /// neighbours.
    /// </summary>
    private static string[] FaceMaterials(AppDriver app) => [.. Customiser(app).face!.GetComponent<MeshRenderer>()!.Materials.Select(m => m.Name)];

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_shows_its_wheel_selected_and_sized_and_goes_back_to_its_page(string scene, string page)
    {
        // Nothing chosen on the pages: the view still stands its own wheel.
        Assert.Null(EnableWheelScreen.wheelChosen);
        using var app = Open(scene);

        var wheel = app.Object("Wheel Upright");
        Assert.NotEmpty(wheel.GetComponentsInChildren<MeshRenderer>());
        Assert.True(wheel.ActiveInHierarchy);
        Assert.True(WheelCustomizer.frontSelected);
        // World bounds include the scale of every parent, so the radius is the size actually seen,
        // whatever the template's own scale is.
        var radius = app.Object("Wheel Stand").GetComponentsInChildren<MeshRenderer>().First(r => r.Name == "Tyre").WorldBounds.Size.Y / 2;
        Assert.InRange(radius, 0.3f, 0.4f);                         // true size whatever the customiser's base scale

        app.Press("Go back");
        app.StepUntilScene(page);
        Assert.Empty(app.Runtime.Faults);
    }

    /// <summary>
    /// The face's name decides which slot takes the finish. JY5E keeps its lip and changes the
    /// second slot, LM402 keeps two and changes the third, and a plain "Face" has a single slot to
    /// change. Black is tried on LM402 as well, where the first and last slots then match.
    /// </summary>
    [Theory]
    [InlineData("Tessaro_JY5E", "JY5E", "Black", new[] { "Lip Brushed Aluminium", "Black" })]
    [InlineData("Tessaro_LM402", "LM402", "Bronze", new[] { "Black", "Carbon Fibre", "Bronze" })]
    [InlineData("Tessaro_LM402", "LM402", "Black", new[] { "Black", "Carbon Fibre", "Black" })]
    [InlineData("Tessaro_PT4", "Face", "Silver", new[] { "Silver" })]
    public void A_finish_keeps_the_layout_its_face_is_named_for(string scene, string face, string finish, string[] materials)
    {
        using var app = Open(scene);
        Assert.Equal(face, Customiser(app).face!.Name);
        app.Press(finish);

        Assert.Equal(materials, FaceMaterials(app));
        Assert.Equal(finish, Customiser(app).cap!.GetComponent<MeshRenderer>()!.Material!.Name);
        // Checked in both directions: Black must write this log line and any other finish must
        // not.
        Assert.Equal(finish == "Black", app.Log.Contains("zozo3"));
    }

    [Fact]
    public void The_maker_s_sizes_are_its_five_fixed_scales_and_the_first_three_log_the_selection()
    {
        using var app = Open("Marvessa_Corvan");
        // Size 4 goes first because the log accumulates: its silence can be checked only before
        // Size 2 writes the selection lines.
        app.Press("Size 4");
        Assert.Equal(new Vector3(0.003834966f, 0.001369627f, 0.00136963f), app.Object("FrontTemplate").Transform.LocalScale);
        Assert.DoesNotContain("front selected True", app.Log);
        app.Press("Size 2");
        Assert.Equal(new Vector3(0.003510888f, 0.001253885f, 0.001253888f), app.Object("FrontTemplate").Transform.LocalScale);
        // Filtering by prefix and comparing the whole list also catches a line logged twice or in
        // the wrong order.
        Assert.Equal(["front selected True", "front selected FrontTemplate"], app.Log.Where(l => l.StartsWith("front selected")));
    }

    [Fact]
    public void QA130_steps_its_height_along_its_own_z_which_points_up()
    {
        using var app = Open("Tessaro");
        var template = app.Object("FrontTemplate").Transform;
        var start = template.Position;
        app.Press("Up");
        // Position is in world space, so a step along the template's own z has to appear as pure
        // height here. A step along its own y would show up on another axis.
        Assert.Equal(start + new Vector3(0, 0.00635f, 0), template.Position, new Near());
    }

    [Fact]
    public void A_pinch_scales_the_wheel_and_a_twist_turns_it_and_released_it_takes_no_gesture_finish_or_size()
    {
        using var app = Open("Tessaro_UV6");
        var stand = app.Object("Wheel Stand").Transform;
        var centre = app.Screen.PointOf(app.Object("Front Wheel"))!.Value;
        // Scale follows the ratio of finger distances: the half-distance goes from 80 to 160, so a
        // stand starting at 1 ends at 2.
        Fingers(app, centre, [(80, 0), (120, 0), (160, 0)]);
        Assert.Equal(2f, stand.LocalScale.X, 1e-3f);

        var before = stand.Rotation;
        // The half-distance stays at 100 while the angle runs from 0 to 40 degrees, which keeps
        // scaling out of the twist.
        Fingers(app, centre, [(100, 0), (100, 20), (100, 40)]);
        Assert.True(Quaternion.Dot(before, stand.Rotation) < 0.99f, "the twist did not turn the wheel");

        // Tapping the marker of a selected wheel releases it; the steps after this expect each
        // input to be ignored.
        app.Press("Front Wheel");
        Assert.False(WheelCustomizer.frontSelected);
        var scale = stand.LocalScale;
        // Doubles the finger distance just as the first pinch did, so an unchanged scale can only
        // come from the release.
        Fingers(app, centre, [(80, 0), (160, 0)]);
        Assert.Equal(scale, stand.LocalScale);
        var size = app.Object("FrontTemplate").Transform.LocalScale;
        app.Press("Gold");
        app.Press("Size 5");
        // Still the face's starting material, so the Gold press had no effect.
        Assert.Equal(["Aluminium"], FaceMaterials(app));
        Assert.Equal(size, app.Object("FrontTemplate").Transform.LocalScale);
    }

    [Fact]
    public void A_drag_turns_the_wheel_about_the_vertical()
    {
        using var app = Open("Tessaro_WO8");
        var stand = app.Object("Wheel Stand").Transform;
        var centre = app.Screen.PointOf(app.Object("Front Wheel"))!.Value;
        app.Screen.Drag(centre, centre + new Vector2(200, 0), 10);

        Assert.True(Quaternion.Dot(Quaternion.Identity, stand.Rotation) < 0.99f);
        // Up would tilt if the drag turned the stand about any axis but the vertical.
        Assert.Equal(Vector3.UnitY, stand.Up, new Near());
    }

    /// <summary>
    /// The car starts hidden, and its button disappears once used, so a view offers no second
    /// press.
    /// </summary>
    [Fact]
    public void The_maker_s_views_show_the_car_on_request()
    {
        using var app = Open("Marvessa_Dalisto");
        Assert.False(app.IsActive("Dalisto"));
        app.Press("Show car");
        Assert.True(app.IsActive("Dalisto"));
        Assert.False(app.IsActive("Show car"));
    }

    /// <summary>Two fingers either side of the centre, each step a half-distance and an angle in degrees; down at the first, up after the last.</summary>
    private static void Fingers(AppDriver app, Vector2 centre, (float Half, float Degrees)[] steps)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            // Converts degrees to radians for the offset from the centre. With (100, 0) the
            // fingers land 100 left and 100 right of it, 200 apart.
            var r = steps[i].Degrees * MathF.PI / 180f;
            var offset = new Vector2(MathF.Cos(r), MathF.Sin(r)) * steps[i].Half;
            if (i == 0) { app.Screen.Down(0, centre - offset); app.Screen.Down(1, centre + offset); }
            else { app.Screen.Move(0, centre - offset); app.Screen.Move(1, centre + offset); }
            // One step per pose lets the app see each finger position in its own frame; without it
            // only the last would count.
            app.Step();
        }
        // The fingers lift and a further step runs, so the next gesture starts with no touch held
        // over from this one.
        app.Screen.Up(0);
        app.Screen.Up(1);
        app.Step();
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Values within a tolerance can count as equal yet differ in every bit, so a constant is
        /// the hash that keeps equal values on equal codes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
