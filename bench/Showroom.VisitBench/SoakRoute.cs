namespace Showroom.VisitBench;

/// <summary>
/// One round from Home through every scene a reader can reach, by the buttons a reader presses:
/// each step presses a button and, where the press changes the scene, names the scene it leads to.
/// </summary>
public static class SoakRoute
{
    /// <summary>In place of a button: wait until the scene's car has come from its bundle and is assembled.</summary>
    public const string CarAssembled = "(the car assembled)";

    private static readonly string[] TessaroCodes = ["QA110", "QA130", "PT4", "UV6", "LM402", "DK3T", "JY5E", "WO8", "HB2P"];

    public static IReadOnlyList<(string Press, string? Scene)> Round { get; } =
    [
        ("Propulsion demo", "FreeEngine"), ("Go back", "Home"),
        ("Choose issue", "ChooseIssue"),
        ("Demo wheel", "FreeDemos"), ("Go back", "ChooseIssue"),
        ("Lumivue", "ChooseLumivue"),
        ("Free demo", "FreeDemo"), ("Go back", "ChooseLumivue"),
        ("Tessaro", "TWheelChoose"),
        .. TessaroCodes.SelectMany(TessaroWheel),
        ("Go back", "ChooseLumivue"),
        ("Marvessa", "MWheelChoose"),
        .. MarvessaWheel("Corvan"),
        .. MarvessaWheel("Dalisto"),
        ("Go back", "ChooseLumivue"),
        ("Go back", "ChooseIssue"),
        ("Issue 1", "ChooseModel"),
        .. Warned("nautiva button", "Nautiva"), ("Got it", null), (CarAssembled, null), ("Go back", "ChooseIssue"),
        ("Issue 1", "ChooseModel"),
        .. Warned("nautiva ev button", "NautivaEV"), ("Got it", null), ("Go back", "ChooseModel"),
        .. Warned("3d wheel button", "3D Wheel"), ("Go back", "ChooseModel"),
        .. Warned("engine button", "Engine"), ("Go back", "ChooseModel"),
        .. Warned("article button", "TextScene"), ("Go back", "ChooseModel"),
        ("Go back", "ChooseIssue"),
        ("Issue 2", "Issue2ChooseModel"),
        .. Warned("StormJayButton", "StormJay"), ("Got it", null), (CarAssembled, null), ("Go back", "Issue2ChooseModel"),
        .. Warned("KelvarButton", "KelvarStrider"), ("Got it", null), (CarAssembled, null), ("Go back", "Issue2ChooseModel"),
        .. Warned("stormjay article button", "StormJayArticle"), ("Go back", "Issue2ChooseModel"),
        .. Warned("kelvar article button", "KelvarStriderArticle"), ("Go back", "Issue2ChooseModel"),
        ("Go back", "ChooseIssue"),
        ("Issue 3", "Issue3ChooseModel"),
        .. Warned("Corvan Button", "Corvan_Car"), ("Got it", null), ("Go back", "Issue3ChooseModel"),
        .. Warned("dalisto button", "Dalisto_Car"), ("Got it", null), ("Go back", "Issue3ChooseModel"),
        .. Warned("article button", "MarvessaArticle"), ("Go back", "Issue3ChooseModel"),
        ("Go back", "ChooseIssue"),
        ("Go back", "Home"),
    ];

    /// <summary>A chooser's card opens a warning; its "OK" leads on.</summary>
    private static (string, string?)[] Warned(string card, string scene) => [(card, null), ("OK", scene)];

    private static (string, string?)[] TessaroWheel(string code) =>
        [(code, "TessaroPage"), .. Warned("Open Lumivue " + code, code == "QA130" ? "Tessaro" : "Tessaro_" + code), ("Go back", "TessaroPage"), ("Go back", "TWheelChoose")];

    private static (string, string?)[] MarvessaWheel(string car) =>
        [(car, "Marvessa_page"), .. Warned("Open Lumivue " + car, "Marvessa_" + car), ("Go back", "Marvessa_Page"), ("Go back", "MWheelChoose")];
}
