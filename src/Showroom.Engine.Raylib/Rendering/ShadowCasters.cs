using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// The renderers of a scene that cast a ground shadow: decided by each renderer's own flag, never
/// by its size or place. Gathered every frame into a kept list.
/// </summary>
public sealed class ShadowCasters
{
    private readonly List<ShadowCaster> _items = [];

    public IReadOnlyList<ShadowCaster> Items => _items;

    public IReadOnlyList<ShadowCaster> Gather(Scene scene)
    {
        _items.Clear();
        foreach (var renderer in scene.ActiveComponents<MeshRenderer>())
        {
            if (!renderer.Enabled || !renderer.CastShadows || renderer.Mesh is not { IsEmpty: false } mesh) continue;
            var world = renderer.Transform.LocalToWorld;
            _items.Add(new ShadowCaster(renderer, mesh, mesh.Version, world, mesh.Bounds.Transformed(world)));
        }
        return _items;
    }
}
