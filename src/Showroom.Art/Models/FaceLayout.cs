namespace Showroom.Art.Models;

/// <summary>The sub-meshes of a wheel face, which the finish customiser relies on.</summary>
public enum FaceLayout
{
    /// <summary>One sub-mesh: the finish.</summary>
    Plain,
    /// <summary>Sub-mesh 0 the brushed lip, 1 the finish.</summary>
    LipThenFace,
    /// <summary>Sub-mesh 0 black, 1 carbon fibre, 2 the finish.</summary>
    BlackCarbonFinish,
}
