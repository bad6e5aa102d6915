using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>Six wheel choices (the coupe's designs unless other titles are given) as picture cards "W1Button" ... "W6Button", in two columns on a side panel's card.</summary>
public static class WheelDesignCards
{
    /// <summary>The height of a side panel's card that holds the six under its headline: short enough to clear the pedals under it.</summary>
    public const float CardHeight = 600f;

    public static readonly string[] Titles = ["Five-spoke", "Turbine", "Split six", "Aero", "Mesh", "Dish"];

    public static Button[] Build(SceneObject card, IReadOnlyList<Texture> pictures, IReadOnlyList<string>? titles = null)
    {
        var buttons = new Button[6];
        for (var i = 0; i < 6; i++)
        {
            var n = i + 1;
            var button = Ui.Card(card, $"W{n}Button", new Vector2(190, 150), (titles ?? Titles)[i], null, null);
            button.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(190, 150), new Vector2(36 + (i % 2) * 208, -128 - (i / 2) * 154));
            var pic = Ui.Picture(button.SceneObject, "Picture", pictures[i], 10);
            pic.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(120, 90), new Vector2(0, -10));
            pic.SceneObject.Rect().Pivot = new Vector2(0.5f, 1);
            var words = button.SceneObject.FindChild("Words")!;
            words.Rect().Stretch(left: 10, right: 10, top: 100, bottom: 8);
            words.FindChild("Title")!.GetComponent<Text>()!.FontSize = 22f;
            words.FindChild("Title")!.GetComponent<Text>()!.Alignment = TextAlignment.Center;
            buttons[i] = button;
        }
        return buttons;
    }
}
