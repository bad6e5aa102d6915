using System.Numerics;
using Showroom.Engine.Content;
using Showroom.Engine.Scenes;

namespace Showroom.App.Content;

/// <summary>How the loaders make scene objects from what their asset loads hold.</summary>
public static class LoadedAsset
{
    /// <summary>
    /// A copy made without a parent, then attached to <paramref name="parent"/> and given these local
    /// values (a rotation as Euler angles in degrees, one scale on all axes); null when the load holds no asset.
    /// </summary>
    public static SceneObject? Place(Scene scene, AssetLoadRequest? load, SceneObject? parent, Vector3 position, Vector3 euler, float scale)
    {
        if (load?.Asset is not { } asset) return null;
        var copy = scene.Instantiate(asset);
        copy.SetParent(parent);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = Euler.ToQuaternion(euler);
        copy.Transform.LocalScale = new Vector3(scale);
        return copy;
    }

    /// <summary>A copy made directly under <paramref name="parent"/>, keeping the asset's own local placement; null when the load holds no asset.</summary>
    public static SceneObject? Under(Scene scene, AssetLoadRequest? load, SceneObject? parent) =>
        load?.Asset is { } asset ? scene.Instantiate(asset, parent) : null;
}
