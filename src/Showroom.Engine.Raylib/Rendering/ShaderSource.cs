namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 sources. Lighting is done in the engine's world space (left-handed); only the
/// projection sees the mirrored view. Colours arrive as display (sRGB) values and are lit in linear light.
/// </summary>
internal static class ShaderSource
{
    /// <summary>
    /// The sky and the environment reflected by paint, shared by the sky pass and the lit shader.
    /// The sky's colours arrive already in linear light: worked out once a frame, not per pixel.
    /// </summary>
    private const string Environment = """
        uniform vec3 skyTop;       // linear
        uniform vec3 skyBottom;    // linear
        uniform sampler2D texture1;

        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }

        vec3 skyColor(vec3 d)
        {
            float y = d.y;
            return mix(skyBottom, skyTop, smoothstep(-0.25, 0.65, y));
        }

        // The environment picture holds display colour with its brightness over white in alpha
        // (linear = colour x alpha x 32), its levels blurred by roughness: level = roughness x 6.
        vec3 environment(vec3 d, float roughness)
        {
        #if ENV_MAP
            vec2 uv = vec2(atan(d.x, d.z) / 6.2831853 + 0.5, acos(clamp(d.y, -1.0, 1.0)) / 3.1415927);
            vec4 t = textureLod(texture1, uv, roughness * 6.0);
            return toLinear(t.rgb) * (t.a * 32.0);
        #else
            // A faint glow along the horizon, as under a studio's cyclorama: in what paint reflects,
            // not in the sky shown behind (where the zenith's blue would ring a clear horizon in haze).
            vec3 c = skyColor(d) + skyTop * 0.35 * exp(-abs(d.y - 0.02) * 9.0);
            // Softboxes: a wide panel overhead and two strips at the sides, what paint shows off.
            float sharp = (1.0 - roughness) * (1.0 - roughness);
            float overhead = smoothstep(0.78 - 0.2 * roughness, 0.9, d.y);
            float strips = smoothstep(0.93 - 0.3 * roughness, 0.99, abs(d.x)) * smoothstep(-0.1, 0.25, d.y) * (1.0 - smoothstep(0.6, 0.8, d.y));
            c += vec3(2.2) * overhead * sharp + vec3(1.2) * strips * sharp;
            return c;
        #endif
        }
        """;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexTangent;
        in vec4 vertexColor;       // baked ambient occlusion in red; white (open) for meshes without
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragTangent;
        out float fragOcclusion;
        void main()
        {
            fragOcclusion = vertexColor.r;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragTangent = vec4(vec3(matModel * vec4(vertexTangent.xyz, 0.0)), vertexTangent.w);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit shader for one kind of material. A software driver runs every branch of a shader
    /// for every pixel, so each kind (unlit; lit without, with given or with derived tangents for
    /// its normal map; with or without an environment picture) gets a program without the others' code.
    /// </summary>
    public static string LitFragment(LitVariant v) =>
        $"#version 330\n#define UNLIT {(v.Unlit ? 1 : 0)}\n#define NORMAL_MAP {v.NormalMap}\n#define ENV_MAP {(v.EnvironmentMap ? 1 : 0)}\n" + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragTangent;
        in float fragOcclusion;
        uniform sampler2D texture0;
        uniform sampler2D texture2;
        uniform vec4 colDiffuse;
        uniform vec4 tint;
        uniform vec3 emission;     // a display colour unlit, linear lit
        uniform vec3 surface;      // metallic, roughness, clear-coat reflectivity
        uniform vec3 viewPos;
        uniform vec3 ambient;      // linear
        uniform int lightCount;
        uniform vec4 lightVector[2]; // xyz direction the light travels (w 0) or position (w 1)
        uniform vec4 lightColor[2];  // rgb linear colour times intensity, a range
        uniform vec4 fog;            // rgb linear colour, a distance (0 none)
        out vec4 finalColor;
        """ + Environment + """

        mat3 cotangentFrame(vec3 n, vec3 p, vec2 uv)
        {
            vec3 dp1 = dFdx(p);
            vec3 dp2 = dFdy(p);
            vec2 duv1 = dFdx(uv);
            vec2 duv2 = dFdy(uv);
            vec3 dp2perp = cross(dp2, n);
            vec3 dp1perp = cross(n, dp1);
            vec3 t = dp2perp * duv1.x + dp1perp * duv2.x;
            vec3 b = dp2perp * duv1.y + dp1perp * duv2.y;
            float invmax = inversesqrt(max(dot(t, t), dot(b, b)) + 1e-12);
            return mat3(t * invmax, b * invmax, n);
        }

        // NORMAL_MAP: 0 none, 1 with the mesh's tangents, 2 tangents derived from the screen.
        // A far-off weave's normals average out in the mip levels: how much shorter than one they
        // come back says how much rougher the surface looks there (Toksvig), so it blurs, not sparkles.
        vec3 surfaceNormal(vec3 n, inout float rough)
        {
        #if NORMAL_MAP == 0
            return n;
        #else
            vec3 m = texture(texture2, fragTexCoord).xyz * 2.0 - 1.0;
            float len = clamp(length(m), 0.05, 1.0);
            float a = rough * rough;
            // (8-bit normals are a percent or two off unit length at full size: not roughness.)
            rough = sqrt(sqrt(a * a + max(0.98 - len, 0.0) / len));
        #if NORMAL_MAP == 1
            vec3 t = normalize(fragTangent.xyz - n * dot(n, fragTangent.xyz));
            // Left-handed space: the bitangent is n x t, signed by the tangent's handedness.
            vec3 b = cross(n, t) * fragTangent.w;
            mat3 tbn = mat3(t, b, n);
        #else
            mat3 tbn = cotangentFrame(n, fragPosition, fragTexCoord);
        #endif
            return normalize(tbn * m);
        #endif
        }

        vec3 aces(vec3 x)
        {
            return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
        }

        // The split-sum's scale and bias on f0 for the environment, by roughness and angle (an analytic fit).
        vec2 environmentBrdf(float rough, float nv)
        {
            vec4 r = rough * vec4(-1.0, -0.0275, -0.572, 0.022) + vec4(1.0, 0.0425, 1.04, -0.04);
            float a004 = min(r.x * r.x, exp2(-9.28 * nv)) * r.x + r.y;
            return vec2(-1.04, 1.04) * a004 + r.zw;
        }

        // The GGX distribution of half vectors at n.h for a2 = roughness^4.
        float distribution(float nh, float a2)
        {
            float dd = nh * nh * (a2 - 1.0) + 1.0;
            return a2 / (3.1415927 * dd * dd);
        }

        const float coatRoughness = 0.06;

        // A lamp's highlight on gloss is a point of thousands: it would burn a white hole in the
        // bonnet. Rolled off smoothly towards a little over white, it stays a highlight with a shape.
        vec3 capped(vec3 s)
        {
            float peak = max(s.r, max(s.g, s.b));
            return s / (1.0 + peak / 1.6);
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec4 base = texel * colDiffuse * tint;
        #if UNLIT
            finalColor = vec4(base.rgb + emission, base.a);
        #else
            vec3 albedo = toLinear(base.rgb);
            vec3 geometric = normalize(fragNormal);
            if (!gl_FrontFacing) geometric = -geometric;
            float rough = clamp(surface.y, 0.04, 1.0);
            vec3 n = surfaceNormal(geometric, rough);
            rough = min(rough, 1.0);
            vec3 v = normalize(viewPos - fragPosition);
            float metallic = surface.x;
            float coat = surface.z;
            // Under a clear coat the base meets lacquer, not air: its own dielectric sheen all but goes, the flakes' stays.
            vec3 f0 = mix(vec3(0.04 * (1.0 - 0.85 * coat)), albedo, metallic);
            vec3 diffuseColor = albedo * (1.0 - metallic);
            float nv = max(dot(n, v), 1e-4);
            // Baked occlusion dims the light that comes from all round (ambient, reflections), never the direct light.
            float occlusion = fragOcclusion;

            // The coat: a smooth dielectric layer over the base, on the surface's own normal (the
            // weave under it does not ripple it); what it reflects, the base does not receive.
            float cv = max(dot(geometric, v), 1e-4);
            vec2 coatBrdf = environmentBrdf(coatRoughness, cv);
            float coatFresnel = 0.04 * coatBrdf.x + coatBrdf.y;
            float coatWeight = coat * coatFresnel;

            float a2 = rough * rough * rough * rough;
            float k = (rough + 1.0) * (rough + 1.0) / 8.0;
            const float coatA2 = coatRoughness * coatRoughness * coatRoughness * coatRoughness;
            vec3 direct = vec3(0.0);
            vec3 directCoat = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 l;
                float attenuation = 1.0;
                if (lightVector[i].w < 0.5) l = -normalize(lightVector[i].xyz);
                else
                {
                    vec3 toLight = lightVector[i].xyz - fragPosition;
                    float d = length(toLight);
                    l = toLight / max(d, 1e-4);
                    float x = clamp(1.0 - pow(d / max(lightColor[i].a, 1e-3), 4.0), 0.0, 1.0);
                    attenuation = x * x / (d * d + 1.0);
                }
                // Base and coat share the half vector and Fresnel's angle; the coat's visibility is the smooth limit, 1/4.
                vec3 radiance = lightColor[i].rgb * attenuation * 3.1415927;
                vec3 h = normalize(l + v);
                float nl = max(dot(n, l), 0.0);
                float schlick = pow(1.0 - max(dot(h, v), 0.0), 5.0);
                float visibility = 0.25 / ((nl * (1.0 - k) + k) * (nv * (1.0 - k) + k));
                vec3 specular = distribution(max(dot(n, h), 0.0), a2) * visibility * (f0 + (1.0 - f0) * schlick);
                direct += diffuseColor * (1.0 - f0) / 3.1415927 * radiance * nl + capped(specular * radiance * nl);
                float coatNl = max(dot(geometric, l), 0.0);
                directCoat += capped(radiance * (distribution(max(dot(geometric, h), 0.0), coatA2) * 0.25 * (0.04 + 0.96 * schlick) * coatNl));
            }

            vec3 r = reflect(-v, n);
            vec2 brdf = environmentBrdf(rough, nv);
            vec3 specularWeight = f0 * brdf.x + brdf.y;
            // Ambient from the sky above and the floor below, scaled by the scene's ambient colour;
            // with an environment picture, also what its roughest level sends along the normal.
            vec3 hemi = mix(skyBottom * 0.6 + 0.02, skyTop + 0.08, n.y * 0.5 + 0.5);
            vec3 ambientLight = ambient * (0.55 + 0.9 * hemi);
        #if ENV_MAP
            ambientLight = ambientLight * 0.7 + environment(n, 1.0) * 0.08;
        #endif
            vec3 reflected = environment(r, rough) * specularWeight;
            vec3 baseColor = direct + (diffuseColor * (1.0 - specularWeight) * ambientLight + reflected) * occlusion;
            // A light box seen at a grazing angle mirrors whole: rolled off to about white, the coat's rim stays a line, not a glow.
            vec3 coatReflected = environment(reflect(-v, geometric), coatRoughness) * coatFresnel;
            vec3 coatColor = (directCoat + coatReflected / (1.0 + max(coatReflected.r, max(coatReflected.g, coatReflected.b)) / 2.5) * occlusion) * coat;
            vec3 color = baseColor * (1.0 - coatWeight) + coatColor;
            // Lamps and glows read as light: brighter than any lit white, so they bloom.
            color += emission * 2.5;

            // Glass: what it reflects shows whole over what is behind it; the rest lets that through by its alpha.
            float shine = clamp(max(specularWeight.g, coatWeight), 0.0, 1.0);
            float alpha = base.a + (1.0 - base.a) * shine;
            vec3 shown = reflected + coatColor;
            if (alpha < 0.999) color = ((color - shown) * base.a + shown) / max(alpha, 1e-3);

            if (fog.a > 0.0)
            {
                float f = clamp(length(viewPos - fragPosition) / fog.a, 0.0, 1.0);
                color = mix(color, fog.rgb, f * f);
            }
            finalColor = vec4(pow(aces(color * 1.1), vec3(1.0 / 2.2)), alpha);
        #endif
        }
        """;

    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The sky's colour at a point of the viewport (-1 to 1 each way, y up), with the vignette, ready to show.</summary>
    private const string SkyAt = """
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        // tan of the half field of view, vertically and horizontally
        uniform vec2 camTan;
        """ + Environment + """

        vec4 skyAt(vec2 ndc)
        {
            vec3 d = normalize(camForward + camRight * ndc.x * camTan.y + camUp * ndc.y * camTan.x);
            vec3 c = skyColor(d);
            // A soft vignette keeps the eye in the middle of the picture.
            float vignette = 1.0 - 0.35 * dot(ndc * 0.7, ndc * 0.7);
            return vec4(pow(c * vignette, vec3(1.0 / 2.2)), 1.0);
        }
        """;

    /// <summary>The sky worked out for every pixel, over a rectangle covering the viewport.</summary>
    public const string SkyFragment = """
        #version 330
        #define ENV_MAP 0
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 viewport;     // x, y, width, height in pixels from the bottom-left
        out vec4 finalColor;
        """ + SkyAt + """

        void main()
        {
            finalColor = skyAt((gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0);
        }
        """;

    /// <summary>
    /// The sky worked out at the points of a grid over the viewport (each point's place in the
    /// viewport in its texture coordinates) and blended between them: it changes too slowly across
    /// a cell for the difference to show, and a software driver then shades each pixel for almost nothing.
    /// </summary>
    public const string SkyGridVertex = """
        #version 330
        #define ENV_MAP 0
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec4 fragColor;
        """ + SkyAt + """

        void main()
        {
            fragColor = skyAt(vertexTexCoord);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ColorFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>UI rectangles: a signed distance to a rounded box gives smooth corners and borders at any size.</summary>
    public const string UiFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 rect;         // x, y, width, height in pixels from the bottom-left
        uniform vec2 shape;        // corner radius, border width (pixels)
        uniform vec4 borderColor;
        out vec4 finalColor;
        void main()
        {
            vec2 halfSize = rect.zw * 0.5;
            vec2 p = gl_FragCoord.xy - (rect.xy + halfSize);
            float radius = min(shape.x, min(halfSize.x, halfSize.y));
            vec2 q = abs(p) - halfSize + radius;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            vec4 fill = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (shape.y > 0.0)
            {
                float inside = clamp(0.5 - (d + shape.y), 0.0, 1.0);
                fill = mix(borderColor, fill, inside);
            }
            finalColor = vec4(fill.rgb, fill.a * clamp(0.5 - d, 0.0, 1.0));
        }
        """;

    /// <summary>FXAA 3.11-style edge smoothing of the 3D picture, with the bloom added or, for a scene without it, no read of one.</summary>
    public static string FxaaFragment(bool bloom) => $"#version 330\n#define BLOOM {(bloom ? 1 : 0)}\n" + FxaaFragmentBody;

    private const string FxaaFragmentBody = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;  // the bloom
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 smoothed(vec2 uv);
        void main()
        {
        #if BLOOM
            finalColor = vec4(smoothed(fragTexCoord) + texture(texture1, fragTexCoord).rgb, 1.0);
        #else
            finalColor = vec4(smoothed(fragTexCoord), 1.0);
        #endif
        }
        vec3 smoothed(vec2 uv)
        {
            // The picture is drawn texel for pixel: the neighbours are whole texels, read without
            // filtering (a software driver filters at a cost), clamped at the edges as the target is.
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = ivec2(uv / texel);
            vec3 rgbM = texelFetch(texture0, p, 0).rgb;
            vec3 rgbNW = texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0).rgb;
            vec3 rgbNE = texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0).rgb;
            vec3 rgbSW = texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0).rgb;
            vec3 rgbSE = texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0).rgb;
            float lM = luma(rgbM), lNW = luma(rgbNW), lNE = luma(rgbNE), lSW = luma(rgbSW), lSE = luma(rgbSE);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(0.0312, lMax * 0.125)) return rgbM;
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv + dir * -0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = luma(b);
            return (lB < lMin || lB > lMax) ? a : b;
        }
        """;

    /// <summary>
    /// Bloom's first step: a quarter-size copy of what is brighter than almost white, four
    /// filtered taps covering each four by four block of the picture.
    /// </summary>
    public const string BloomBrightFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;        // one texel of the picture read
        out vec4 finalColor;
        void main()
        {
            vec3 c = 0.25 * (texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb
                + texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb
                + texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb
                + texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb);
            float peak = max(c.r, max(c.g, c.b));
            finalColor = vec4(c * smoothstep(0.93, 1.0, peak), 1.0);
        }
        """;

    /// <summary>Bloom's blur, one way at a time: a nine-tap Gaussian read as five filtered taps.</summary>
    public const string BloomBlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;         // one texel along the blur's direction
        uniform float gain;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb * 0.2270270;
            c += (texture(texture0, fragTexCoord + step * 1.3846154).rgb + texture(texture0, fragTexCoord - step * 1.3846154).rgb) * 0.3162162;
            c += (texture(texture0, fragTexCoord + step * 3.2307692).rgb + texture(texture0, fragTexCoord - step * 3.2307692).rgb) * 0.0702703;
            finalColor = vec4(c * gain, 1.0);
        }
        """;
}
