/*
 * Rebuilds a clip from a glTF animation, turning each usable channel into a curve. The channel's
 * node leads through the map to a scene object, which is then expressed as a path from the
 * animator's object, and the sampler's keys become keyframes. Channels are skipped when their
 * target is unmapped or outside the animator's subtree, when they have no keys, or when they drive
 * something other than translation, rotation or scale.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SharpGLTF.Schema2;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Content.Gltf;

/// <summary>A glTF animation as a clip whose curve paths are relative to the animator's object.</summary>
internal static class GltfAnimationReader
{
    public static AnimationClip Read(SharpGLTF.Schema2.Animation animation, SceneObject animatorObject, Dictionary<Node, SceneObject> objects)
    {
        var extras = animation.Extras as JsonObject;
        var eased = extras?[GltfExtras.Eased] as JsonArray;
        var curves = new List<ClipCurve>();
        for (var i = 0; i < animation.Channels.Count; i++)
        {
            var channel = animation.Channels[i];
            if (channel.TargetNode is not { } node || !objects.TryGetValue(node, out var target)) continue;
            if (RelativePath(animatorObject, target) is not { } path) continue;
            // Indexed by channel, not by curves added, so a skipped channel does not shift the
            // later flags. A missing or short array means not eased.
            var isEased = eased is not null && i < eased.Count && eased[i] is JsonValue e && e.GetValue<bool>();
            if (ReadCurve(channel, path, isEased) is { } curve) curves.Add(curve);
        }
        var name = animation.Name ?? $"Animation {animation.LogicalIndex}";
        // Without a stored length the clip is given null, which stays distinct from a stored 0.
        var length = extras?[GltfExtras.Length] is JsonValue l ? l.GetValue<float>() : (float?)null;
        return new AnimationClip(name, curves, length) { Loop = extras?[GltfExtras.Loop] is JsonValue loop && loop.GetValue<bool>() };
    }

    private static ClipCurve? ReadCurve(AnimationChannel channel, string path, bool eased)
    {
        List<Keyframe> keys;
        ClipProperty property;
        switch (channel.TargetNodePath)
        {
            case PropertyPath.translation:
                property = ClipProperty.LocalPosition;
                keys = Keys(channel.GetTranslationSampler(), v => { var p = GltfAxes.Point(v); return new Vector4(p, 0); });
                break;
            case PropertyPath.rotation:
                property = ClipProperty.LocalRotation;
                keys = Keys(channel.GetRotationSampler(), q => ClipCurve.FromQuaternion(GltfAxes.Rotation(q)));
                break;
            case PropertyPath.scale:
                property = ClipProperty.LocalScale;
                keys = Keys(channel.GetScaleSampler(), v => new Vector4(v, 0));
                break;
            default:
                return null;
        }
        return keys.Count == 0 ? null : new ClipCurve(path, property, keys, eased);
    }

    private static List<Keyframe> Keys<T>(IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        // A cubic key holds an in-tangent, a value and an out-tangent; only the value, Item2, is
        // kept.
        var keys = sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE
            ? sampler.GetCubicKeys().Select(k => (k.Key, k.Value.Item2))
            : sampler.GetLinearKeys();
        return keys.OrderBy(k => k.Item1).Select(k => new Keyframe(k.Item1, convert(k.Item2))).ToList();
    }

    /// <summary>Child names from the animator's object down to the target; null when it is not below it.</summary>
    private static string? RelativePath(SceneObject from, SceneObject target)
    {
        // Names are gathered from the target upwards and then reversed: Handle under Door gives
        // "Door/Handle". The animator's own object gives an empty path, which GltfAnimationData
        // resolves back to that object.
        var names = new List<string>();
        for (var o = target; o is not null; o = o.Parent)
        {
            if (o == from)
            {
                names.Reverse();
                return string.Join('/', names);
            }
            names.Add(o.Name);
        }
        return null;
    }
}
