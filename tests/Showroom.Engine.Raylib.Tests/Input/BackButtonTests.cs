/*
 * Checks which button BackButton.Find picks and what a click on it does. Each test builds its
 * scene in the TestScene callback, then clicks through the runtime's EventSystem and reads back
 * the result and the selection.
 */
using Showroom.Engine.Raylib.Input;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.Tests.Input;

public class BackButtonTests
{
    /// <summary>Counts its operation's calls.</summary>
    private sealed class Counter : Behaviour
    {
        public int Calls { get; private set; }
        public void GoBack() => Calls++;
    }

    [Fact]
    public void Escape_finds_the_active_go_back_button_and_a_click_selects_it_and_runs_its_binding()
    {
        Counter? counter = null;
        using var t = new TestScene(s =>
        {
            // The inactive button with the same name is created first, so a search that took the
            // first match by name alone would return the wrong one.
            var hidden = TestScene.AddPanel(s, BackButton.Name);
            hidden.SetActive(false);
            var back = TestScene.AddPanel(s, BackButton.Name);
            counter = back.AddComponent<Counter>();
            // The binding names its method by string, so GoBack has to stay callable by that name
            // on Counter.
            back.GetComponent<Button>()!.Bind(counter, nameof(Counter.GoBack));
        });
        var button = BackButton.Find(t.Scene);
        Assert.NotNull(button);
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.True(t.Runtime.EventSystem.Click(button));
        Assert.Equal(1, counter!.Calls);
        Assert.Same(button.SceneObject, t.Runtime.EventSystem.CurrentSelected);
    }

    [Fact]
    public void A_go_back_button_that_is_not_interactable_is_not_pressed()
    {
        using var t = new TestScene(s => TestScene.AddPanel(s, BackButton.Name).GetComponent<Button>()!.Interactable = false);
        Assert.Null(BackButton.Find(t.Scene));
        // The scene's own search still finds the object, which lets the click itself be shown to
        // fail and select nothing.
        var button = t.Scene.Find(BackButton.Name)!.GetComponent<Button>()!;
        Assert.False(t.Runtime.EventSystem.Click(button));
        Assert.Null(t.Runtime.EventSystem.CurrentSelected);
    }
}
