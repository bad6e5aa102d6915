using Showroom.App.Platform;
using Showroom.Engine.Scenes;

/// <summary>The partner brand's nine wheels: each card opens the page and leaves its code for the page to show.</summary>
public class TWheelChooseScript : Behaviour
{
    public void OpenWheelPage_QA110() => OpenPage("QA110");
    public void OpenWheelPage_QA130() => OpenPage("QA130");
    public void OpenWheelPage_PT4() => OpenPage("PT4");
    public void OpenWheelPage_UV6() => OpenPage("UV6");
    public void OpenWheelPage_LM402() => OpenPage("LM402");
    public void OpenWheelPage_DK3T() => OpenPage("DK3T");
    public void OpenWheelPage_JY5E() => OpenPage("JY5E");
    public void OpenWheelPage_WO8() => OpenPage("WO8");
    public void OpenWheelPage_HB2P() => OpenPage("HB2P");

    public void ClickHere() => WebPages.OpenMakerPage(this, "/tessaro-lumivue.html");

    public void GoBackToBrandChoose() => Runtime.Scenes.Load("ChooseLumivue");

    // The page reads the code when it starts, after this call has returned.
    private void OpenPage(string code)
    {
        Runtime.Scenes.Load("TessaroPage");
        EnableWheelScreen.wheelChosen = code;
    }
}
