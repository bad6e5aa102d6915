using Showroom.App.Platform;
using Showroom.Engine.Scenes;

/// <summary>The legal links: privacy, terms, and the way back home.</summary>
public class TOSANDPP : Behaviour
{
    public void PP() => WebPages.OpenMakerPage(this, "/privacy");

    public void TOS() => WebPages.OpenMakerPage(this, "/terms-and-conditions--privacy-policy.html");

    public void BackToHome() => Runtime.Scenes.Load("Home");
}
