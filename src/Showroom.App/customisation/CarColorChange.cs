using Showroom.App.Customisation;
using Showroom.Engine.Animation;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

/// <summary>
/// The paint panel: each paint sets the body material's colour and, except green, its texture and
/// normal map (none, or the carbon weave for the carbon paint); every press closes the panel.
/// </summary>
public class CarColorChange : Behaviour
{
    private const string Clip = "CarColor3DUI_anim";

    public Material? carMaterial;
    private Animator? anim;
    public Texture? carbonTex;
    public Texture? cfNormal;

    protected override void Start() => anim = GetComponent<Animator>();

    public void Red() => Paint("#DB2309", null, null);
    public void Blue() => Paint("#003DC8", null, null);

    /// <summary>The colour alone: textures and the normal map stay as they were.</summary>
    public void Green()
    {
        if (carMaterial is null) return;
        carMaterial.Color = HexColour.Parse("#5CDD1A");
        CloseAnim();
    }

    public void White() => Paint("#B7B7B7", null, null);
    public void PureWhite() => Paint("#FFFFFF", null, null);
    public void Black() => Paint("#4973B7", null, null);
    public void CarbonFiber_Corvan() => Paint("#BABABA", carbonTex, cfNormal);
    public void Grey() => Paint("#4D4D4D", null, null);
    public void DarkGrey() => Paint("#191919", null, null);

    private void Paint(string literal, Texture? main, Texture? bump)
    {
        if (carMaterial is null) return;
        carMaterial.Color = HexColour.Parse(literal);
        carMaterial.MainTexture = main;
        carMaterial.EnableKeyword(Material.NormalMapKeyword);
        carMaterial.SetTexture(Material.BumpMap, bump);
        CloseAnim();
    }

    private void CloseAnim()
    {
        if (anim?[Clip] is not { } state) return;
        state.Speed = -1f;
        state.Time = state.Length;
        UIController.iscolors3DUI_Enabled = false;
        anim.Play();
    }
}
