/// <summary>Stands in for a content bundle: present only while loaded.</summary>
public class FakeBundle : Showroom.Engine.Content.IBundleHandle
{
    public bool IsLoaded { get; set; }
}
