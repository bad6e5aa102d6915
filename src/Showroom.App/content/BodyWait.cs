using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Content;

/// <summary>
/// Keeps a car's own parts (its cabin, its exhaust and its flames) undrawn while the body they belong
/// in has not arrived, so a download shows an empty stage rather than a cabin hanging in the air.
/// It switches the parts' renderers, not the parts, so what else shows or hides them keeps working.
/// </summary>
public sealed class BodyWait : Behaviour
{
    /// <summary>The mount the body is loaded under; the parts show once it holds something.</summary>
    public SceneObject? Mount { get; set; }

    public List<SceneObject> Parts { get; set; } = [];

    protected override void Start() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var arrived = Mount is { Children.Count: > 0 };
        foreach (var part in Parts)
            foreach (var renderer in part.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                renderer.Enabled = arrived;
    }
}
