using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Animation;

/// <summary>
/// Keyframes for one property of one object, found by a path relative to the animated object
/// ("" for the object itself). Values between keys are interpolated linearly (rotations by slerp),
/// or eased in and out when <see cref="Eased"/> is on.
/// </summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, ClipProperty property, IReadOnlyList<Keyframe> keys, bool eased = false)
    {
        if (keys.Count == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Count; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Keys must be in time order.", nameof(keys));
        Path = path;
        Property = property;
        Keys = keys;
        Eased = eased;
    }

    public string Path { get; }
    public ClipProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys { get; }
    public bool Eased { get; }

    public float Duration => Keys[^1].Time;

    public Vector4 Evaluate(float time)
    {
        if (time <= Keys[0].Time) return Keys[0].Value;
        if (time >= Keys[^1].Time) return Keys[^1].Value;
        var i = 1;
        while (Keys[i].Time < time) i++;
        var a = Keys[i - 1];
        var b = Keys[i];
        var t = (time - a.Time) / (b.Time - a.Time);
        if (Eased) t = t * t * (3f - 2f * t);
        if (Property != ClipProperty.LocalRotation) return Vector4.Lerp(a.Value, b.Value, t);
        var q = Quaternion.Slerp(ToQuaternion(a.Value), ToQuaternion(b.Value), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    /// <summary>Writes the value at <paramref name="time"/> to the object at <see cref="Path"/> under <paramref name="root"/>.</summary>
    public void Apply(SceneObject root, float time)
    {
        var target = Path.Length == 0 ? root : root.FindChild(Path);
        if (target is null) return;
        var v = Evaluate(time);
        switch (Property)
        {
            case ClipProperty.LocalPosition: target.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case ClipProperty.LocalRotation: target.Transform.LocalRotation = ToQuaternion(v); break;
            case ClipProperty.LocalScale: target.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case ClipProperty.AnchoredPosition:
                if (target.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case ClipProperty.ColorAlpha:
                var components = target.Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Graphic g) g.Color = g.Color.WithAlpha(v.X);
                break;
        }
    }

    public static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
}
