using System.Numerics;
using Showroom.App.Navigation;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

/// <summary>
/// On a wheel template ("FrontTemplate", "RearTemplate"): the finish, size and height buttons change
/// the template only while its side is selected, so one press on both customisers changes exactly
/// the selected sides. It holds the process-wide flags that say which wheels take a customisation.
/// </summary>
public class WheelCustomizer : Behaviour
{
    /// <summary>The base scale, which the five sizes multiply.</summary>
    public float x = 0.001258f;
    public float y = 0.003513602f;
    public float z = 0.001258f;

    private readonly float factor1 = 1.05128f;
    private readonly float factor2 = 1.10256f;
    private readonly float factor3 = 1.15384f;
    private readonly float factor4 = 1.20512f;

    /// <summary>The wheel's face; its name ("JY5E", "LM402") picks a layout of its materials.</summary>
    public SceneObject? face;

    /// <summary>The wheel's centre cap.</summary>
    public SceneObject? cap;

    public Material? black;
    public Material? bronze;
    public Material? aluminium;
    public Material? gold;
    public Material? silver;
    public Material? graphite;

    /// <summary>Carbon fibre: the second material of an "LM402" face.</summary>
    public Material? cf;

    /// <summary>The brushed rim lip: the first material of a "JY5E" face.</summary>
    public Material? lipBrushedAluminium;

    /// <summary>The front wheels take the next customisation.</summary>
    [ProcessWide] public static bool frontSelected;

    /// <summary>The rear wheels take the next customisation.</summary>
    [ProcessWide] public static bool rearSelected;

    /// <summary>The two panels of customiser buttons.</summary>
    public SceneObject? base1;
    public SceneObject? base2;

    public bool customizer_enabled;

    private const float Step = 0.00635f;

    public void Enable_Disable_Custumizer()
    {
        var show = !customizer_enabled;
        base1?.SetActive(show);
        base2?.SetActive(show);
        customizer_enabled = show;
    }

    public void ChangeMaterial()
    {
        var name = PressedButton.NameOf(Runtime);
        Runtime.Log.Write("zozo1");
        var finish = name switch
        {
            "Black" => black,
            "Aluminium" => aluminium,
            "Graphite" => graphite,
            "Silver" => silver,
            "Gold" => gold,
            "Bronze" => bronze,
            _ => null,
        };
        if (finish is null) return;
        if (FrontActs) Apply(finish, logBlack: name == "Black");
        if (RearActs) Apply(finish, logBlack: false);
    }

    public void Size1() => Scale(1f);
    public void Size2() => Scale(factor1);
    public void Size3() => Scale(factor2);
    public void Size4() => Scale(factor3);
    public void Size5() => Scale(factor4);

    public void Velmora_Size1() { LogSelection(); SetScale(new Vector3(0.00334243f, 0.001193722f, 0.001193725f)); }
    public void Velmora_Size2() { LogSelection(); SetScale(new Vector3(0.003510888f, 0.001253885f, 0.001253888f)); }
    public void Velmora_Size3() { LogSelection(); SetScale(new Vector3(0.003687467f, 0.001316949f, 0.001316952f)); }
    public void Velmora_Size4() => SetScale(new Vector3(0.003834966f, 0.001369627f, 0.00136963f));
    public void Velmora_Size5() => SetScale(new Vector3(0.003988364f, 0.001424412f, 0.001424416f));

    public void MoveUp() => Move(new Vector3(0, Step, 0));
    public void MoveDown() => Move(new Vector3(0, -Step, 0));
    public void MoveUp_QA130() => Move(new Vector3(0, 0, Step));
    public void MoveDown_QA130() => Move(new Vector3(0, 0, -Step));

    private bool FrontActs => frontSelected && Name == "FrontTemplate";
    private bool RearActs => rearSelected && Name == "RearTemplate";

    private void Apply(Material finish, bool logBlack)
    {
        if (face?.GetComponent<MeshRenderer>() is not { } faceRenderer || cap?.GetComponent<MeshRenderer>() is not { } capRenderer) return;
        faceRenderer.Material = finish;
        capRenderer.Material = finish;
        if (logBlack) Runtime.Log.Write("zozo3");
        if (face.Name == "JY5E") faceRenderer.Materials = [lipBrushedAluminium!, finish];
        if (face.Name == "LM402") faceRenderer.Materials = [black!, cf!, finish];
    }

    private void Scale(float factor) => SetScale(new Vector3(x, y, z) * factor);

    private void SetScale(Vector3 scale)
    {
        if (FrontActs) Transform.LocalScale = scale;
        if (RearActs) Transform.LocalScale = scale;
    }

    private void Move(Vector3 step)
    {
        if (FrontActs) Transform.Translate(step);
        if (RearActs) Transform.Translate(step);
    }

    private void LogSelection()
    {
        Runtime.Log.Write("front selected " + (frontSelected ? "True" : "False"));
        Runtime.Log.Write("front selected " + Name);
    }
}
