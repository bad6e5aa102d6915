/*
 * Turns an animation clip into a glTF animation and returns what refers to it: the animation's
 * index in the model, or a JSON object when the clip has no curves. Each curve's path is resolved
 * to a scene object and then to its node, so the node map must be filled beforehand. Length, loop
 * and per-curve easing travel in extras, since a glTF animation has no fields for them.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.Gltf;

/// <summary>One clip as one glTF animation: a channel per curve, targeting the curve's object.</summary>
internal static class GltfAnimationData
{
    public static JsonNode Write(ModelRoot model, AnimationClip clip, SceneObject animatorObject, Dictionary<SceneObject, Node> nodes)
    {
        var curves = clip.Curves.Where(c => c.Property is ClipProperty.LocalPosition or ClipProperty.LocalRotation or ClipProperty.LocalScale).ToList();
        // A single curve of another property refuses the whole clip; nothing is dropped silently.
        if (curves.Count != clip.Curves.Count)
            throw new NotSupportedException($"Clip '{clip.Name}' drives UI properties, which glTF cannot carry.");
        // glTF requires at least one channel per animation, so an empty clip is carried whole in
        // the returned object.
        if (curves.Count == 0)
            return new JsonObject { ["name"] = clip.Name, [GltfExtras.Length] = clip.Length, [GltfExtras.Loop] = clip.Loop };

        var animation = model.CreateAnimation(clip.Name);
        var eased = new JsonArray();
        foreach (var curve in curves)
        {
            var target = curve.Path.Length == 0 ? animatorObject : animatorObject.FindChild(curve.Path);
            if (target is null || !nodes.TryGetValue(target, out var node))
                throw new ArgumentException($"Clip '{clip.Name}': no object at '{curve.Path}' under '{animatorObject.Name}'.");
            AddChannel(animation, node, curve);
            // One flag per channel, in channel order: GltfAnimationReader matches flag i to
            // channel i.
            eased.Add(curve.Eased);
        }
        animation.Extras = new JsonObject { [GltfExtras.Length] = clip.Length, [GltfExtras.Loop] = clip.Loop, [GltfExtras.Eased] = eased };
        return animation.LogicalIndex;
    }

    private static void AddChannel(SharpGLTF.Schema2.Animation animation, Node node, ClipCurve curve)
    {
        switch (curve.Property)
        {
            case ClipProperty.LocalPosition:
                animation.CreateTranslationChannel(node, Keys(curve, v => GltfAxes.Point(new Vector3(v.X, v.Y, v.Z))), true);
                break;
            case ClipProperty.LocalRotation:
                // glTF rotations must be unit quaternions, hence the normalising.
                animation.CreateRotationChannel(node, Keys(curve, v => GltfAxes.Rotation(Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W)))), true);
                break;
            default:
                animation.CreateScaleChannel(node, Keys(curve, v => new Vector3(v.X, v.Y, v.Z)), true);
                break;
        }
    }

    private static Dictionary<float, T> Keys<T>(ClipCurve curve, Func<Vector4, T> convert)
    {
        // A repeated key time keeps its last value: A and then B at 0.5 leave only B.
        var keys = new Dictionary<float, T>();
        foreach (var key in curve.Keys) keys[key.Time] = convert(key.Value);
        return keys;
    }
}
