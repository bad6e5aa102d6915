namespace Showroom.Art.Geometry;

/// <summary>A smooth function through (u, value) keys, eased between neighbours.</summary>
public static class Curve
{
    public static Func<float, float> Of(params (float U, float Value)[] keys) => u =>
    {
        if (u <= keys[0].U) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (u > keys[i].U) continue;
            var t = (u - keys[i - 1].U) / (keys[i].U - keys[i - 1].U);
            t = t * t * (3 - 2 * t);
            return keys[i - 1].Value + (keys[i].Value - keys[i - 1].Value) * t;
        }
        return keys[^1].Value;
    };
}
