using Showroom.Engine.Scenes;

namespace Showroom.Engine.Rendering;

/// <summary>Draws a mesh with its object's world transform; material i draws sub-mesh i.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>The material list. Changing an entry changes what is drawn.</summary>
    public List<Material> Materials { get; set; } = [];

    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value is null) { Materials.Clear(); return; }
            if (Materials.Count == 0) Materials.Add(value); else Materials[0] = value;
        }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>World-space box of the mesh, for picking and culling.</summary>
    public Bounds WorldBounds => Mesh is null ? default : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected internal override Component CloneForCopy()
    {
        var copy = (MeshRenderer)base.CloneForCopy();
        copy.Materials = [.. Materials];
        return copy;
    }
}
