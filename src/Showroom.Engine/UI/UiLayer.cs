using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// A layer of UI over the page (a dialog, a panel, a reader) that keys can close or confirm: while it
/// is shown, Escape presses its <see cref="Cancel"/> and Enter its <see cref="Confirm"/>, the
/// topmost shown layer first and before the scene's back button. A layer is shown while its object
/// is active and its rectangle's middle lies on the screen (a panel slid away is not shown).
/// </summary>
public sealed class UiLayer : Component
{
    /// <summary>The button that closes the layer: what Escape presses.</summary>
    public Button? Cancel { get; set; }

    /// <summary>The layer's main action: what Enter presses when no control has the keyboard's focus.</summary>
    public Button? Confirm { get; set; }

}
