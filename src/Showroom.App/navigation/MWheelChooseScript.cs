using Showroom.Engine.Scenes;

/// <summary>The hypercar maker's two cars: each opens the hypercar page and leaves the car's name for it.</summary>
public class MWheelChooseScript : Behaviour
{
    public void OpenWheelPage_Corvan()
    {
        Runtime.Scenes.Load("Marvessa_page");
        MEnableWheelScreen.mwheelChosen = "Corvan";
    }

    public void OpenWheelPage_Dalisto()
    {
        Runtime.Scenes.Load("Marvessa_page");
        MEnableWheelScreen.mwheelChosen = "Dalisto";
    }

    public void GobackToBrandChoose() => Runtime.Scenes.Load("ChooseLumivue");
}
