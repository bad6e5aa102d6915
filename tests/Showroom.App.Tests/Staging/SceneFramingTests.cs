/*
 * Launches the app on a start scene at a given screen size, drives it to the state under test,
 * lets the view settle and then measures the subject on screen. `Cases` holds the start scene, the
 * subject, the opening steps and the panel names, and `Framings` unrolls it into one row per case
 * and shape. Both theories take those rows and run the same sequence; one asks `FramedSubject`
 * about position and cover, the other about size against `Fills`. `Cases` and `Fills` are joined
 * by the case name, so a case added to one table needs an entry under the same key in the other.
 */
using Showroom.App.Tests.Driving;

namespace Showroom.App.Tests.Staging;

/// <summary>
/// Every 3D scene of the app opens framed on its subject at every screen shape: the subject's
/// rectangle on screen lies inside the screen, and no button (nor an open panel) lies over it.
/// </summary>
public sealed class SceneFramingTests
{
    /// <summary>
    /// Width comes first. This field must stay above `Cases`: static initialisers run in textual
    /// order, and building a `Case` reads `Shapes` as the default of `On`, which would be null if
    /// it came later.
    /// </summary>
    public static readonly (int Width, int Height)[] Shapes = [(1280, 720), (720, 1280), (2340, 1080), (1024, 768), (800, 600), (1080, 1920)];

    /// <summary>Frames for the orbit to ease to the framed view.</summary>
    public const int SettleFrames = 90;

    private const string Car = "Car Parent/Z36";

    /// <summary>
    /// `Open` runs two frames after launch and has to leave the app in the state to be measured.
    /// `Panels` names the objects handed to `FramedSubject` along with the subject.
    /// </summary>
    private sealed record Case(string Start, string Subject, Action<AppDriver> Open, params string[] Panels)
    {
        /// <summary>The screen shapes the case holds for; all of them unless told.</summary>
        public (int Width, int Height)[] On { get; init; } = Shapes;
    }

    /// <summary>
    /// The key doubles as the test's first argument and as the key into `Fills`. With 13 cases and
    /// the 6 default shapes, each theory gets 78 rows.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["the EV in the studio"] = new("NautivaEV", Car, CloseTutorial),
        ["the EV with its paint panel"] = new("NautivaEV", Car, app => { CloseTutorial(app); app.Press("ChangeColor"); }, "Paint Card"),
        ["the EV with its wheel panel"] = new("NautivaEV", Car, app => { CloseTutorial(app); app.Press("ChangeAxel"); }, "Wheel Card"),
        ["the Corvan placed"] = new("Corvan_Car", Car, Place),
        ["the Dalisto placed"] = new("Dalisto_Car", Car, Place),
        ["the Dalisto placed with its paint panel"] = new("Dalisto_Car", Car, app => { Place(app); app.Press("ChangeColor"); }, "Paint Card"),
        ["the Corvan placed with its paint panel"] = new("Corvan_Car", Car, app => { Place(app); app.Press("ChangeColor"); }, "Paint Card"),
        ["the wheel demo"] = new("FreeDemo", "Wheel Stand", _ => { }, "Title band", "Size Buttons"),
        ["the propulsion demo"] = new("FreeEngine", "Propulsion Demo", _ => { }, "Title band", "Gas Card"),
        ["the LM402 on its stand"] = new("Tessaro_LM402", "Wheel Stand", _ => { }, "base1", "base2"),
        ["the Corvan's wheel on its stand"] = new("Marvessa_Corvan", "Wheel Stand", _ => { }, "base1", "base2"),
        ["the LM402 placed in the room"] = new("Tessaro_LM402", "Room Wheel", PlaceWheel, "base1", "base2"),
        ["the hub fins"] = new("ChooseIssue", "Hub Fins Stand", app => { app.Press("Demo wheel"); app.StepUntilScene("FreeDemos"); }, "Title band", "Size Buttons"),
    };

    public static TheoryData<string, int, int> Framings()
    {
        // Rows carry just the name and the size, plain values that a test runner can list; the
        // case with its delegate is looked up again by name inside the test.
        var data = new TheoryData<string, int, int>();
        foreach (var (name, framing) in Cases)
            foreach (var (w, h) in framing.On) data.Add(name, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Framings))]
    public void The_subject_lies_inside_the_screen_and_clear_of_every_control(string name, int width, int height)
    {
        var framing = Cases[name];
        using var app = AppDriver.Launch(framing.Start, width: width, height: height);
        app.Step(2);
        framing.Open(app);
        app.Step(SettleFrames);

        Assert.Empty(FramedSubject.Faults(app, framing.Subject, framing.Panels));
    }

    /// <summary>How much of the free part a subject spans at least: its width on a wide screen and on an upright one, or its height where that binds.</summary>
    private sealed record Fill(float Wide, float Upright, float Height);

    /// <summary>
    /// Shares of the free part, from 0 to 1, in the order wide, upright, height. Like `Shapes`,
    /// this and `Stand` must be initialised before the table that copies them.
    /// </summary>
    private static readonly Fill Car3D = new(0.55f, 0.8f, 0.7f);
    private static readonly Fill Stand = new(0.3f, 0.6f, 0.65f);

    /// <summary>
    /// `with` lowers the named shares and keeps the rest: the EV with its paint panel needs 0.5 on
    /// a wide screen, but still 0.8 on an upright one and 0.7 in height.
    /// </summary>
    private static readonly Dictionary<string, Fill> Fills = new()
    {
        ["the EV in the studio"] = Car3D,
        ["the EV with its paint panel"] = Car3D with { Wide = 0.5f },
        ["the EV with its wheel panel"] = Car3D with { Wide = 0.5f },
        ["the Corvan placed"] = Car3D with { Wide = 0.45f, Upright = 0.6f, Height = 0.5f },
        ["the Dalisto placed"] = Car3D with { Wide = 0.45f, Upright = 0.6f, Height = 0.5f },
        ["the Dalisto placed with its paint panel"] = Car3D with { Wide = 0.4f, Upright = 0.6f, Height = 0.5f },
        ["the Corvan placed with its paint panel"] = Car3D with { Wide = 0.4f, Upright = 0.6f, Height = 0.5f },
        ["the wheel demo"] = Stand,
        ["the propulsion demo"] = Stand with { Wide = 0.5f, Upright = 0.75f },
        ["the LM402 on its stand"] = Stand,
        ["the Corvan's wheel on its stand"] = Stand,
        // Seen from the phone's eye height at no steeper than PlacedView.SteepestPitch, a wheel on the floor shows small.
        ["the LM402 placed in the room"] = new(0.25f, 0.25f, 0.2f),
        ["the hub fins"] = Stand,
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void The_subject_fills_the_free_part_about_its_middle(string name, int width, int height)
    {
        var framing = Cases[name];
        var fill = Fills[name];
        using var app = AppDriver.Launch(framing.Start, width: width, height: height);
        app.Step(2);
        framing.Open(app);
        app.Step(SettleFrames);

        // A screen counts as upright when it is taller than wide, so 720x1280 asks 0.8 of the
        // plain EV and 1024x768 asks 0.55. A square one would count as wide.
        var across = height > width ? fill.Upright : fill.Wide;
        var faults = FramedSubject.Composition(app, framing.Subject, across, fill.Height, framing.Panels);
        // The faults are joined into the message, so a failing row reports the whole list at once.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    internal static void CloseTutorial(AppDriver app)
    {
        app.Press("Got it");
        app.Step(2);
    }

    private static void PlaceWheel(AppDriver app)
    {
        app.Press("In your room");
        // The pattern fails both while the object is missing and while it or a parent is inactive,
        // so the press below waits for a button that is really shown.
        app.StepUntil(() => app.Scene.Find("Place") is { ActiveInHierarchy: true }, "the place button");
        app.Press("Place");
    }

    private static void Place(AppDriver app)
    {
        // Unlike `PlaceWheel`, the way to the place button here leads through the tutorial, which
        // has to be closed first.
        CloseTutorial(app);
        app.StepUntil(() => app.Scene.Find("Place") is { ActiveInHierarchy: true }, "the place button");
        app.Press("Place");
    }
}
