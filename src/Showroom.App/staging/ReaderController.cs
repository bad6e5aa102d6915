using Showroom.Engine.Scenes;

/// <summary>Opens and closes the article reader: its scroll view in each of the two screen layouts.</summary>
public class ReaderController : Behaviour
{
    /// <summary>The reader's scroll view in the long-phone layout (editor-set).</summary>
    public SceneObject? scrollView;

    /// <summary>The reader's scroll view in the standard layout (editor-set).</summary>
    public SceneObject? scrollView1920_1080;

    public void ShowReader()
    {
        scrollView?.SetActive(true);
        scrollView1920_1080?.SetActive(true);
    }

    public void HideReader()
    {
        scrollView?.SetActive(false);
        scrollView1920_1080?.SetActive(false);
    }
}
