using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The dialogs of one warning canvas, one a card: pressing a card shows the dialog that says what
/// that card opens. Until a card is pressed the first dialog stands.
/// </summary>
public sealed class CardDialogs : Behaviour
{
    /// <summary>The cards' names, in the order of <see cref="dialogs"/> (editor-set).</summary>
    public string[] cards = [];

    /// <summary>Each card's dialog (editor-set).</summary>
    public SceneObject[] dialogs = [];

    /// <summary>Shows the pressed card's dialog and hides the others; a press of no known card leaves them as they are.</summary>
    public void ShowForPressedCard()
    {
        var index = Array.IndexOf(cards, PressedButton.NameOf(Runtime));
        if (index < 0) return;
        for (var i = 0; i < dialogs.Length; i++) dialogs[i].SetActive(i == index);
    }
}
