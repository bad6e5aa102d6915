using Showroom.App.Navigation;
using Showroom.App.Platform;
using Showroom.Engine.Scenes;

/// <summary>
/// The partner brand's wheel page: the view button of the shown wheel asks first (confirm-by-name),
/// its product button opens the brand's page for it. The remembered button outlives every scene.
/// </summary>
public class TessaroPageScript : Behaviour
{
    /// <summary>The warning canvas of the confirmation.</summary>
    public SceneObject? warningCanvas;

    /// <summary>The remembered button of the page's confirm-by-name warning; unset at launch.</summary>
    [ProcessWide] public static string? openLumivueName;

    public void DisplayWarning() => ConfirmByName.Display(this, warningCanvas, ref openLumivueName);

    public void WarningCanvasOkPressed() => ConfirmByName.Confirm(openLumivueName, new ButtonNameTable
    {
        { "Open Lumivue QA130", OpenLumiVue_QA130 },
        { "Open Lumivue PT4", OpenLumiVue_PT4 },
        { "Open Lumivue QA110", OpenLumiVue_QA110 },
        { "Open Lumivue UV6", OpenLumiVue_UV6 },
        { "Open Lumivue LM402", OpenLumiVue_LM402 },
        { "Open Lumivue DK3T", OpenLumiVue_DK3T },
        { "Open Lumivue JY5E", OpenLumiVue_JY5E },
        { "Open Lumivue WO8", OpenLumiVue_WO8 },
        { "Open Lumivue HB2P", OpenLumiVue_HB2P },
    });

    public void OpenLumiVue_QA110() => Runtime.Scenes.Load("Tessaro_QA110");
    // QA130's view carries the brand's name alone.
    public void OpenLumiVue_QA130() => Runtime.Scenes.Load("Tessaro");
    public void OpenLumiVue_PT4() => Runtime.Scenes.Load("Tessaro_PT4");
    public void OpenLumiVue_UV6() => Runtime.Scenes.Load("Tessaro_UV6");
    public void OpenLumiVue_LM402() => Runtime.Scenes.Load("Tessaro_LM402");
    public void OpenLumiVue_DK3T() => Runtime.Scenes.Load("Tessaro_DK3T");
    public void OpenLumiVue_JY5E() => Runtime.Scenes.Load("Tessaro_JY5E");
    public void OpenLumiVue_WO8() => Runtime.Scenes.Load("Tessaro_WO8");
    public void OpenLumiVue_HB2P() => Runtime.Scenes.Load("Tessaro_HB2P");

    public void OpenProductPage_QA110() => WebPages.OpenPartnerPage(this, "/wheel/qa110");
    public void OpenProductPage_QA130() => WebPages.OpenPartnerPage(this, "/wheel/qa130");
    public void OpenProductPage_PT4() => WebPages.OpenPartnerPage(this, "/wheel/pt4");
    public void OpenProductPage_UV6() => WebPages.OpenPartnerPage(this, "/wheel/uv6");
    public void OpenProductPage_LM402() => WebPages.OpenPartnerPage(this, "/wheel/lm402");
    public void OpenProductPage_DK3T() => WebPages.OpenPartnerPage(this, "/wheel/dk3t");
    public void OpenProductPage_JY5E() => WebPages.OpenPartnerPage(this, "/wheel/jy5e-concave");
    public void OpenProductPage_WO8() => WebPages.OpenPartnerPage(this, "/wheel/wo8");
    public void OpenProductPage_HB2P() => WebPages.OpenPartnerPage(this, "/wheel/hb2p");

    public void GoBackToWheelChooser() => Runtime.Scenes.Load("TWheelChoose");
}
