using Showroom.App.Navigation;
using Showroom.Engine.Scenes;

/// <summary>
/// Picks the concept body by a process-wide model name. Nothing in the app assigns the name, so
/// as the app stands it stays unset and this does nothing.
/// </summary>
public class ModelSelection : Behaviour
{
    /// <summary>"nautiva" or "nautivaev"; unset at launch, and no operation of the app sets it.</summary>
    [ProcessWide] public static string? modelName;

    public SceneObject? flamesButton;
    public SceneObject? nautivaBodyTemplate;
    public SceneObject? Car01;

    protected override void Start()
    {
        if (modelName == "nautiva")
        {
            flamesButton?.SetActive(true);
            if (nautivaBodyTemplate is not null && Car01 is not null) Runtime.ActiveScene!.Instantiate(nautivaBodyTemplate, Car01);
        }
        else if (modelName == "nautivaev") flamesButton?.SetActive(false);
    }
}
