using Showroom.Engine.Scenes;

/// <summary>Picks the long-phone or the standard layout by the screen's aspect ratio when its scene starts.</summary>
public class DeviceModel : Behaviour
{
    public double width;
    public double height;
    public double ratio;

    /// <summary>The layout for long phones (editor-set).</summary>
    public SceneObject? longPhone;

    /// <summary>The standard layout (editor-set).</summary>
    public SceneObject? standard1920_1080;

    protected override void Start()
    {
        (width, height, ratio) = ScreenRatio.Of(Runtime);
        if (ratio < 1.94)
        {
            standard1920_1080?.SetActive(true);
            longPhone?.SetActive(false);
        }
        else if (ratio > 1.95)
        {
            standard1920_1080?.SetActive(false);
            longPhone?.SetActive(true);
        }
        // 1.94 and 1.95 leave both layouts as the scene set them.
        Runtime.Log.Write("ratio = " + ScreenRatio.Print(ratio));
    }
}
