namespace Showroom.Engine.Raylib.Rendering;

/// <summary>
/// GLSL 330 for the ground shadow: the casters seen from below into a small picture (how close to
/// the ground their lowest surface is), a two-pass blur of it, and the ground quad that shows it.
/// </summary>
public static class ShadowShaderSource
{
    public const string CasterVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Depth is height here (the picture looks up from under the ground), so the lowest surface wins.
    /// Red: touching the ground (tyres, feet, legs), for a crisp dark contact; green: standing over
    /// it, fading with height, for the broad soft shadow.
    /// </summary>
    public const string CasterFragment = """
        #version 330
        uniform vec2 heights;      // metres the picture starts below the ground, metres it spans
        out vec4 finalColor;
        void main()
        {
            float h = max(gl_FragCoord.z * heights.y - heights.x, 0.0);
            float contact = 1.0 - smoothstep(0.0, 0.07, h);
            float body = 1.0 - smoothstep(0.1, 2.2, h);
            finalColor = vec4(contact, body, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Nine taps a channel along one direction, each channel with its own reach; places from the
    /// pixel itself, so the draw's orientation does not matter. With <c>dilate</c> the contact takes
    /// the darkest tap instead, so a leg or a tyre thinner than a pixel still leaves its mark.
    /// </summary>
    public const string BlurFragment = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 size;         // the picture in pixels
        uniform vec4 steps;        // one tap's step in picture coordinates: contact (xy), body (zw)
        uniform float dilate;      // 1: the contact spreads by its darkest tap; 0: it blurs
        out vec4 finalColor;
        const float weight[5] = float[](0.2042, 0.1802, 0.1238, 0.0663, 0.0276);
        void main()
        {
            vec2 uv = gl_FragCoord.xy / size;
            vec2 here = texture(texture0, uv).rg;
            vec2 sum = here * weight[0];
            float darkest = here.x;
            for (int i = 1; i < 5; i++)
            {
                float a = texture(texture0, uv + steps.xy * float(i)).r, b = texture(texture0, uv - steps.xy * float(i)).r;
                sum.x += (a + b) * weight[i];
                darkest = max(darkest, max(a, b));
                sum.y += (texture(texture0, uv + steps.zw * float(i)).g + texture(texture0, uv - steps.zw * float(i)).g) * weight[i];
            }
            finalColor = vec4(mix(sum.x, darkest, dilate), sum.y, 0.0, 1.0);
        }
        """;

    /// <summary>The unit ground quad's own x and z are its place in the picture.</summary>
    public const string GroundVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexPosition.xz + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string GroundFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 shade;        // darkness of the contact, of the broad shadow
        out vec4 finalColor;
        void main()
        {
            vec2 s = texture(texture0, fragTexCoord).rg;
            float a = 1.0 - (1.0 - shade.x * s.r) * (1.0 - shade.y * s.g);
            finalColor = vec4(0.0, 0.0, 0.0, a);
        }
        """;
}
