/*
 * Supplies the fixed words and facts for the nine Tessaro wheels and the wheels of the two
 * Marvessa cars. Code is the key that ties an entry to the rest of the program: the page builders
 * use it to fetch models, name objects and sort each wheel's objects, and the Tessaro 3D views
 * look their entry up by it. The other members are text for display. Both lists are created once,
 * when the class is first used, and shared by all readers.
 */
namespace Showroom.App.Scenes;

/// <summary>One wheel of the viewer as the magazine describes it: its name, a line on it, a paragraph, and its facts.</summary>
public sealed record WheelEntry(string Code, string Name, string Line, string Standfirst, IReadOnlyList<(string Label, string Value)> Facts);

/// <summary>The wheels of the viewer's two houses, in catalogue order, with the magazine's words on each.</summary>
public static class WheelRange
{
    /// <summary>
    /// Each code must be unique, match in case wherever it is used, and be a valid C# identifier,
    /// since the page looks up a field by it. The 3D views find entries with First, which throws if
    /// a code they list is missing here. Fact labels are free text, not keys: WO8 has "Windows"
    /// where the others have "Spokes". Facts appear in the order written, one row of 48 units each.
    /// </summary>
    public static readonly IReadOnlyList<WheelEntry> Tessaro =
    [
        new("QA110", "QA110 Filo", "Ten fine spokes, silver",
            "Ten needle-thin spokes in brushed silver: the most delicate face in the range, and the lightest cast wheel Tessaro makes.",
            [("Construction", "Low-pressure cast, flow-formed barrel"), ("Spokes", "10, straight"), ("Sizes", "18, 19 and 20 in"), ("Widths", "8.0 to 9.5 J"), ("Weight", "9.4 kg (19 x 8.5)"), ("Finish", "Brushed silver")]),
        new("QA130", "QA130 Forcella", "Five split spokes, graphite",
            "Five spokes that fork as they reach the rim, set deep in a graphite face. The design the brand made its name with.",
            [("Construction", "Flow-formed"), ("Spokes", "5, split"), ("Sizes", "19 and 20 in"), ("Widths", "8.5 to 10.0 J"), ("Weight", "10.1 kg (20 x 9.0)"), ("Finish", "Satin graphite")]),
        new("PT4", "PT4 Quadra", "Four broad spokes, black",
            "Four broad spokes and nothing else: a wheel from the rally stages, drawn again for the road in gloss black.",
            [("Construction", "Forged 6061 aluminium"), ("Spokes", "4, straight"), ("Sizes", "18 and 19 in"), ("Widths", "8.0 to 9.0 J"), ("Weight", "8.7 kg (18 x 8.0)"), ("Finish", "Gloss black")]),
        new("UV6", "UV6 Vortice", "Six twisted spokes, aluminium",
            "Six spokes turned through the face like a turbine's blades. It looks in motion standing still.",
            [("Construction", "Flow-formed"), ("Spokes", "6, twisted"), ("Sizes", "19, 20 and 21 in"), ("Widths", "8.5 to 10.5 J"), ("Weight", "10.6 kg (20 x 9.0)"), ("Finish", "Machined aluminium")]),
        new("LM402", "LM402 Rete", "Eight-way mesh, carbon centre",
            "A woven mesh of eight crossing spokes over a black carbon-effect centre: the endurance racer's wheel, in silver.",
            [("Construction", "Two-piece forged"), ("Spokes", "8, mesh"), ("Sizes", "19 and 20 in"), ("Widths", "9.0 to 11.0 J"), ("Weight", "9.9 kg (20 x 9.5)"), ("Finish", "Silver, carbon-effect centre")]),
        new("DK3T", "DK3T Tri", "Three swept blades, bronze",
            "Three blades sweep from the hub to the rim in bronze. The boldest face Tessaro has drawn, and the one readers ask about most.",
            [("Construction", "Forged, CNC-finished"), ("Spokes", "3, swept"), ("Sizes", "20 and 21 in"), ("Widths", "9.0 to 10.5 J"), ("Weight", "10.8 kg (20 x 9.5)"), ("Finish", "Satin bronze")]),
        new("JY5E", "JY5E Concave", "Five spokes, deep lip, black",
            "Five straight spokes that dive to a hub set far behind a polished step lip. The deepest concave in the range.",
            [("Construction", "Two-piece forged, stepped lip"), ("Spokes", "5, straight"), ("Sizes", "19, 20 and 21 in"), ("Widths", "9.5 to 12.0 J"), ("Weight", "10.9 kg (20 x 10.0)"), ("Finish", "Gloss black, polished lip")]),
        new("WO8", "WO8 Disco", "Eight-window dish, silver",
            "A closed dish pierced by eight round windows: a period shape, cut cleanly for a modern brake.",
            [("Construction", "Low-pressure cast"), ("Windows", "8"), ("Sizes", "17, 18 and 19 in"), ("Widths", "7.5 to 9.0 J"), ("Weight", "9.8 kg (18 x 8.0)"), ("Finish", "Hyper silver")]),
        new("HB2P", "HB2P Corona", "Seven split spokes, gold",
            "Seven split spokes, turned a touch against the direction of travel, in gold. Made for a dark car and bright light.",
            [("Construction", "Flow-formed"), ("Spokes", "7, split"), ("Sizes", "19 and 20 in"), ("Widths", "8.5 to 10.0 J"), ("Weight", "10.3 kg (20 x 9.0)"), ("Finish", "Satin gold")]),
    ];

    /// <summary>
    /// Here the code is the car's name and also reaches the reader: "Corvan" becomes "THE CORVAN'S
    /// WHEEL" above the panel and "Fitted to the Marvessa Corvan" under the car's picture. The page
    /// compares it with "Corvan" exactly to choose where the objects go. The 3D views of these two
    /// wheels don't read this list but carry the names themselves, so a renamed car must be changed
    /// in both places.
    /// </summary>
    public static readonly IReadOnlyList<WheelEntry> Marvessa =
    [
        new("Corvan", "Corvan", "Ten twisted spokes, black",
            "The Corvan rides on ten fine spokes, each given a quarter turn so the face seems to spin at a standstill. Forged in one piece, finished in black.",
            [("Car", "Marvessa Corvan hypercar"), ("Construction", "Monoblock forged"), ("Spokes", "10, twisted"), ("Size", "21 in, 275/30 R21"), ("Weight", "9.6 kg"), ("Finish", "Gloss black")]),
        new("Dalisto", "Dalisto", "Six split spokes, aluminium",
            "Six spokes split in two from hub to rim, machined bright: the Dalisto's wheel is as open as its roof.",
            [("Car", "Marvessa Dalisto hypercar"), ("Construction", "Monoblock forged"), ("Spokes", "6, split"), ("Size", "21 in, 275/30 R21"), ("Weight", "10.2 kg"), ("Finish", "Machined aluminium")]),
    ];
}
