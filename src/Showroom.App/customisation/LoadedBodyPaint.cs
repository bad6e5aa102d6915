using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

/// <summary>
/// Hands the paint panel the paint of a body that a loader brought: the first material of the
/// latest body under <see cref="bodyParent"/>. Until a body is there the panel paints nothing.
/// </summary>
public class LoadedBodyPaint : Behaviour
{
    public SceneObject? bodyParent;
    public CarColorChange? colours;

    protected override void Update()
    {
        if (bodyParent is not { Children.Count: > 0 } parent || colours is null) return;
        var body = parent.Children[^1];
        if (body.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not { Materials.Count: > 0 } renderer) return;
        colours.carMaterial = renderer.Materials[0];
    }
}
