using Showroom.App.Scenes.Kit;

namespace Showroom.App.Scenes;

/// <summary>What differs between the drivable car scenes: titles, what the flame and wheel buttons are, the environments.</summary>
public sealed record DrivableCarPlan(string Title, string Strapline)
{
    /// <summary>The caption and picture of the button named "Flame" (the exhaust flames, or what the car has instead).</summary>
    public string FlameCaption { get; init; } = "Flames";
    public HudArt.Field FlameGlyph { get; init; } = HudArt.Spark;

    /// <summary>The caption and picture of the button in the wheel slot ("ChangeAxel").</summary>
    public string AxelCaption { get; init; } = "Wheels";
    public HudArt.Field AxelGlyph { get; init; } = HudArt.WheelGlyph;

    /// <summary>The environments, first shown first: "Studio", "City Night", "Salt Flat".</summary>
    public IReadOnlyList<string> Environments { get; init; } = ["Studio", "City Night", "Salt Flat"];
}
