using Showroom.Engine.Scenes;

namespace Showroom.App.Platform;

/// <summary>Opens the web sites' pages in the system browser; nothing waits for or checks the result.</summary>
public static class WebPages
{
    public static void OpenMakerPage(Behaviour caller, string path) =>
        caller.Runtime.Browser.Open(ShowroomServices.Of(caller.Runtime).Settings.Web.MakerPage(path));

    public static void OpenPartnerPage(Behaviour caller, string path) =>
        caller.Runtime.Browser.Open(ShowroomServices.Of(caller.Runtime).Settings.Web.PartnerPage(path));
}
