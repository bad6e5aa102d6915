using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Engine.Scenes;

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

    /// <summary>Builds the panel that the paint button opens; null for the nine paints of <see cref="CarColorChange"/>.</summary>
    public Func<Scene, ShowroomServices, SceneObject>? PaintPanel { get; init; }

    /// <summary>The car that is driven: the coupe unless the scene brings another.</summary>
    public DrivableCarModel Car { get; init; } = DrivableCarModel.Z36;

    /// <summary>The tutorial's hints on the paint, wheel-slot and flame-slot buttons: a title and a line each.</summary>
    public (string Title, string Text) PaintHint { get; init; } = ("Paint", "Nine paints and a carbon weave, while the car stands still.");
    public (string Title, string Text) AxelHint { get; init; } = ("Wheels", "Six wheel sets made for the car, while it stands still.");
    public (string Title, string Text) FlameHint { get; init; } = ("Glow and hide", "GLOW lights the underbody; the eye clears the screen.");

    /// <summary>The environments, first shown first: "Studio", "City Night", "Salt Flat".</summary>
    public IReadOnlyList<string> Environments { get; init; } = ["Studio", "City Night", "Salt Flat"];
}
