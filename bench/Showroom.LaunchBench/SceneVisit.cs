namespace Showroom.LaunchBench;

/// <summary>
/// A 3D scene in the state a reader looks at it: where the app starts, the script lines that
/// bring it there, and a name for the printout. Each visit's script ends in two marks between
/// which the frames are counted.
/// </summary>
public sealed record SceneVisit(string Name, string StartScene, string Prelude)
{
    public const int MeasuredFrames = 120;
    public const string Mark = "print value GoBack.fromWhere";

    private const string GotIt = "step 3\nwait 0.5\npress \"Got it\"\nwait 1.5\n";
    private const string Placed = GotIt + "wait 1\npress Place\nwait 2\n";

    public static IReadOnlyList<SceneVisit> All { get; } =
    [
        new("NautivaEV, studio at rest", "NautivaEV", GotIt),
        new("NautivaEV, driving", "NautivaEV", GotIt + "key Up down\nkey Right down\nwait 1.5\n"),
        new("NautivaEV, city night", "NautivaEV", GotIt + "press Environment\nwait 1\n"),
        new("Nautiva, assembled", "ChooseModel", "press \"nautiva button\"\npress OK\nuntil scene Nautiva 30\nstep 2\npress \"Got it\"\nuntil active \"Car Parent/Z36/Wheel Transforms/Wheel_FL/WFL4(Clone)\" 120\nwait 2\n"),
        new("StormJay, assembled", "Issue2ChooseModel", "press StormJayButton\npress OK\nuntil scene StormJay 30\nstep 2\npress \"Got it\"\nuntil active \"Drive Director\" 120\nwait 2\n"),
        new("KelvarStrider, assembled", "Issue2ChooseModel", "press KelvarButton\npress OK\nuntil scene KelvarStrider 30\nstep 2\npress \"Got it\"\nuntil active \"Drive Director\" 120\nwait 2\n"),
        new("Corvan_Car, placed", "Corvan_Car", Placed),
        new("Dalisto_Car, placed", "Dalisto_Car", Placed),
        new("3D wheel scene", "ChooseModel", "press \"3d wheel button\"\npress OK\nuntil scene \"3D Wheel\" 120\nwait 2\n"),
        new("engine scene", "ChooseModel", "press \"engine button\"\npress OK\nuntil scene Engine 120\nwait 2\n"),
        new("Tessaro_PT4, on the stand", "Tessaro_PT4", "step 3\nwait 1.5\n"),
        new("Marvessa_Corvan, on the stand", "Marvessa_Corvan", "step 3\nwait 1.5\n"),
        new("FreeEngine", "FreeEngine", "step 3\nwait 1.5\n"),
        new("FreeDemos", "FreeDemos", "step 3\nwait 1.5\n"),
        new("FreeDemo", "FreeDemo", "step 3\nwait 1.5\n"),
    ];

    /// <summary>The whole script: the prelude, a mark, the measured frames, a mark.</summary>
    public string Script => $"{Prelude}{Mark}\nstep {MeasuredFrames}\n{Mark}\n";
}
