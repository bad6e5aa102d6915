using Showroom.Engine.Scenes;

/// <summary>Picks the tablet or the phone canvas by the screen's aspect ratio when its scene starts.</summary>
public class DeviceType : Behaviour
{
    public double width;
    public double height;
    public double ratio;

    /// <summary>The phone canvas (editor-set).</summary>
    public SceneObject? iPhoneCanvas;

    /// <summary>The tablet canvas (editor-set).</summary>
    public SceneObject? ipadCanvas;

    protected override void Start()
    {
        (width, height, ratio) = ScreenRatio.Of(Runtime);
        if (ratio < 1.6)
        {
            ipadCanvas?.SetActive(true);
            iPhoneCanvas?.SetActive(false);
        }
        else
        {
            ipadCanvas?.SetActive(false);
            iPhoneCanvas?.SetActive(true);
        }
        Runtime.Log.Write("ratio = " + ScreenRatio.Print(ratio));
    }
}
