/*
 * Holds the GLSL fragment shader that BareLoop compiles with the screen vertex shader and runs
 * over the finished off-screen target. BareLoop supplies its inputs: the target as texture0, the
 * bloom as texture1 and one over the picture's size as texel.
 */
namespace Showroom.RenderBench;

/// <summary>The bare loop's own anti-aliasing: the plainest FXAA, five taps to find an edge and four along it, and the bloom added.</summary>
internal static class BareFxaa
{
    /// <summary>
    /// A pixel stays unblended when its luma range is under max(0.0312, hi * 0.125): at hi 0.8 the
    /// limit is 0.1, at hi 0.2 the floor of 0.0312. The wide blend b gives way to a when its luma
    /// leaves lo..hi. Glow joins last, on both exits, so the bloom does not sway the edge test.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec3 glow = texture(texture1, fragTexCoord).rgb;
            vec3 m = texture(texture0, fragTexCoord).rgb;
            float nw = dot(texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb, toLuma);
            float ne = dot(texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb, toLuma);
            float sw = dot(texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb, toLuma);
            float se = dot(texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb, toLuma);
            float lm = dot(m, toLuma);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.0312, hi * 0.125)) { finalColor = vec4(m + glow, 1.0); return; }
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lb = dot(b, toLuma);
            finalColor = vec4(((lb < lo || lb > hi) ? a : b) + glow, 1.0);
        }
        """;
}
