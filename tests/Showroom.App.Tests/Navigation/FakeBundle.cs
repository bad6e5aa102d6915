/// <summary>Stands in for a content bundle: present only while loaded.</summary>
public class FakeBundle
{
    public bool IsLoaded { get; set; }
}
