namespace Showroom.Art.Geometry;

/// <summary>
/// A smooth function through (u, value) keys: a monotone cubic, so its slope runs on through each
/// key (a surface lofted on it reflects without bands) and it never overshoots its keys.
/// </summary>
public static class Curve
{
    public static Func<float, float> Of(params (float U, float Value)[] keys)
    {
        var slopes = Slopes(keys);
        return u =>
        {
            if (u <= keys[0].U) return keys[0].Value;
            for (var i = 1; i < keys.Length; i++)
            {
                if (u > keys[i].U) continue;
                var h = keys[i].U - keys[i - 1].U;
                var t = (u - keys[i - 1].U) / h;
                var t2 = t * t;
                var t3 = t2 * t;
                return (2 * t3 - 3 * t2 + 1) * keys[i - 1].Value + (t3 - 2 * t2 + t) * h * slopes[i - 1]
                    + (-2 * t3 + 3 * t2) * keys[i].Value + (t3 - t2) * h * slopes[i];
            }
            return keys[^1].Value;
        };
    }

    /// <summary>Fritsch-Carlson slopes: flat at the ends, at a peak or a plateau, and limited so each piece stays monotone.</summary>
    private static float[] Slopes((float U, float Value)[] keys)
    {
        var n = keys.Length;
        var slopes = new float[n];
        if (n < 3) return slopes;
        var secant = new float[n - 1];
        for (var i = 0; i + 1 < n; i++) secant[i] = (keys[i + 1].Value - keys[i].Value) / (keys[i + 1].U - keys[i].U);
        for (var i = 1; i + 1 < n; i++)
            slopes[i] = secant[i - 1] * secant[i] <= 0 ? 0 : (secant[i - 1] + secant[i]) / 2;
        for (var i = 0; i + 1 < n; i++)
        {
            if (secant[i] == 0) { slopes[i] = slopes[i + 1] = 0; continue; }
            float a = slopes[i] / secant[i], b = slopes[i + 1] / secant[i];
            var r = a * a + b * b;
            if (r <= 9) continue;
            var tau = 3 / MathF.Sqrt(r);
            slopes[i] = tau * a * secant[i];
            slopes[i + 1] = tau * b * secant[i];
        }
        return slopes;
    }
}
