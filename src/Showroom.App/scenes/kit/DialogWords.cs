using Showroom.App.Navigation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The words of a chooser's one dialog, a set for each card: when the dialog's overlay is shown, it
/// says what the card just pressed opens, on its accent button too, and takes the height those words
/// need. The watch runs after the frame's steps, so the dialog is drawn with its card's words from
/// its first frame. Shown with no card pressed, it keeps the words it has.
/// </summary>
public sealed class DialogWords : Behaviour
{
    /// <summary>The overlay that the chooser shows (editor-set).</summary>
    public SceneObject? overlay;

    /// <summary>The dialog card on it (editor-set).</summary>
    public SceneObject? dialog;

    /// <summary>The label of its accent button (editor-set).</summary>
    public Text? action;

    /// <summary>The cards and what their dialog says, in one order (editor-set).</summary>
    public string[] cards = [];
    public string[] headlines = [];
    public string[] bodies = [];
    public string[] actions = [];

    private bool _wasShown;

    protected override void Start() => StartTask(Watch());

    private IEnumerator<Engine.Tasks.Wait?> Watch()
    {
        while (true)
        {
            var shown = overlay?.ActiveInHierarchy ?? false;
            if (shown && !_wasShown) Reword(Array.IndexOf(cards, PressedButton.NameOf(Runtime)));
            _wasShown = shown;
            yield return Engine.Tasks.Wait.NextFrame;
        }
    }

    /// <summary>Sets the words of card <paramref name="index"/>; nothing for a card not in the table.</summary>
    public void Reword(int index)
    {
        if (index < 0 || index >= cards.Length || dialog is null) return;
        Ui.Reword(dialog, headlines[index], bodies[index]);
        if (action is not null) action.Content = actions[index];
    }
}
