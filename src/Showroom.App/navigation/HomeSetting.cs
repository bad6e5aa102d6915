/*
 * Moves from the home screen to the issue chooser by loading a scene, while the other buttons hand
 * `WebPages.OpenMakerPage` a page path.
 */
using Showroom.App.Platform;
using Showroom.Engine.Scenes;

/// <summary>The home screen's button operations.</summary>
public class HomeSetting : Behaviour
{
    public void ChooseIssue() => Runtime.Scenes.Load("ChooseIssue");

    public void ShopForWheels() => WebPages.OpenMakerPage(this, "/wheels.html");

    public void PressHere() => WebPages.OpenMakerPage(this, "/durozozuvo.html");
}
