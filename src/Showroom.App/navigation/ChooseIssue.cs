using Showroom.Engine.Scenes;

/// <summary>The issue chooser: the three issues, the demo wheel and the wheel viewer.</summary>
public class ChooseIssue : Behaviour
{
    public void IssueOne() => Runtime.Scenes.LoadInBackground("ChooseModel");

    public void IssueTwo() => Runtime.Scenes.Load("Issue2ChooseModel");

    public void IssueThree() => Runtime.Scenes.Load("Issue3ChooseModel");

    public void DemoWheel()
    {
        Runtime.Scenes.Load("FreeDemos");
        ChosenObject.chosenObject = "hubfins";
        GoBack.fromWhere = "ChooseIssue";
    }

    public void Lumivue()
    {
        Runtime.Scenes.Load("ChooseLumivue");
        GoBack.fromWhere = "ChooseIssue";
    }
}
