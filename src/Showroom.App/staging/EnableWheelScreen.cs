using Showroom.App.Navigation;
using Showroom.App.Staging;
using Showroom.Engine.Scenes;

/// <summary>Shows the chosen wheel on the partner brand's page when it starts. It holds the process-wide code of the chosen wheel.</summary>
public class EnableWheelScreen : Behaviour
{
    /// <summary>The code of the partner brand's wheel that the page shows ("QA110" ... "HB2P"); unset at launch.</summary>
    [ProcessWide] public static string? wheelChosen;

    /// <summary>Each wheel's page content, inactive until that wheel is the one chosen.</summary>
    public SceneObject?[] QA110 = [];
    public SceneObject?[] QA130 = [];
    public SceneObject?[] PT4 = [];
    public SceneObject?[] UV6 = [];
    public SceneObject?[] LM402 = [];
    public SceneObject?[] DK3T = [];
    public SceneObject?[] JY5E = [];
    public SceneObject?[] WO8 = [];
    public SceneObject?[] HB2P = [];

    protected override void Start() => ChosenContent.Show(wheelChosen, new (string, SceneObject?[])[]
    {
        ("QA110", QA110), ("QA130", QA130), ("PT4", PT4), ("UV6", UV6), ("LM402", LM402),
        ("DK3T", DK3T), ("JY5E", JY5E), ("WO8", WO8), ("HB2P", HB2P),
    });
}
