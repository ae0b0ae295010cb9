namespace Engine.Raylib.Rendering;

/// <summary>
/// The scene's lighting, done per pixel in world space: a soft ambient (a little brighter from above),
/// point, spot and directional lights with a smooth falloff to zero at their range, a faint highlight
/// on glossy materials, self-lit emission, and exponential distance fog. A touch of noise hides the
/// banding that dark gradients show at 8 bits per channel.
/// </summary>
internal static class LitShaderSource
{
    public const int MaxLights = 16;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        // The still lamps turned down by place (see LightScaling), worked out per vertex: the pixels pay nothing.
        uniform float lightScale;
        uniform int scaleRegions;
        uniform vec3 scaleLo[4];
        uniform vec3 scaleHi[4];
        uniform vec4 lampAt[4];   // position, 1 / range squared
        uniform vec4 lampBy;      // each lamp's factor less 1
        uniform vec4 nightLook;   // tint of the turned-down light, contrast power (0: none)
        uniform int glowCount;
        uniform vec4 glowAt[6];   // position, 1 / range squared
        uniform vec3 glowColor[6];
        uniform vec3 glowLo[6];
        uniform vec3 glowHi[6];
        uniform vec4 glowDir[6];  // the way it shines, cosine of its half cone
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragBaked;
        invariant gl_Position;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            bool inside = scaleRegions == 0;
            for (int i = 0; i < 4; i++)
                inside = inside || (i < scaleRegions && all(greaterThanEqual(fragPosition, scaleLo[i])) && all(lessThanEqual(fragPosition, scaleHi[i])));
            float s = inside ? lightScale : 1.0;
            for (int i = 0; i < 4; i++)
            {
                vec3 d = fragPosition - lampAt[i].xyz;
                float x = clamp(1.0 - dot(d, d) * lampAt[i].w, 0.0, 1.0);
                s *= 1.0 + lampBy[i] * x * x;
            }
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 b = vertexTangent.rgb * s;
            if (nightLook.a > 0.0)
            {
                // At night the bright keeps more of itself than the dim, and what a lamp does not lift goes cold.
                b *= clamp(pow(max(dot(vertexTangent.rgb, vec3(0.3, 0.59, 0.11)) * (1.0 / 0.45), 0.0), nightLook.a), 0.5, 1.6);
                b *= mix(nightLook.rgb, vec3(1.0), clamp(s / max(lightScale, 0.01) - 1.0, 0.0, 1.0));
            }
            for (int i = 0; i < 6; i++)
            {
                if (i >= glowCount) break;
                vec3 d = glowAt[i].xyz - fragPosition;
                float x = clamp(1.0 - dot(d, d) * glowAt[i].w, 0.0, 1.0);
                vec3 l = d * inversesqrt(max(dot(d, d), 1e-8));
                float facing = max(dot(fragNormal, l), 0.0);
                float cone = smoothstep(glowDir[i].w, mix(glowDir[i].w, 1.0, 0.5), dot(-l, glowDir[i].xyz));
                bool inBox = all(greaterThanEqual(fragPosition, glowLo[i])) && all(lessThanEqual(fragPosition, glowHi[i]));
                b += inBox ? glowColor[i] * (x * x * (0.12 + 0.88 * facing) * (0.15 + 0.85 * cone)) : vec3(0.0);
            }
            fragBaked = vec4(b, vertexTangent.a);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The depth pre-pass: same positions, no shading.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        invariant gl_Position;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    /// <summary>
    /// How a surface is shaded; each is its own program, so no pixel pays for a branch it does not take (a software
    /// renderer runs both sides of every branch). Whether the still lamps' light is baked into the vertices is a
    /// uniform instead: it only picks where the base light comes from, and a program costs the driver about a
    /// megabyte.
    /// </summary>
    public enum Variant
    {
        /// <summary>Diffuse light only.</summary>
        Matte,

        /// <summary>Diffuse light and a highlight from every light.</summary>
        Glossy,

        /// <summary>Its colour as it is: no lighting, no fog.</summary>
        Unlit,
    }

    public const int VariantCount = 3;

    /// <summary>Surface detail is whole up to this distance and gone by the far one, metres.</summary>
    public const float DetailNear = 4f, DetailFar = 7f;

    /// <summary>Below this shininess the highlight is too faint to see and is not computed.</summary>
    public const float GlossThreshold = 0.05f;

    public static Variant VariantOf(bool unlit, float shininess) =>
        unlit ? Variant.Unlit : shininess >= GlossThreshold ? Variant.Glossy : Variant.Matte;

    /// <summary>Draws with up to this many plain point lights get a program made for exactly that many.</summary>
    public const int MaxFixedPoints = 4;

    /// <summary>
    /// The fragment shader of a variant; <paramref name="fixedPoints"/> 0..<see cref="MaxFixedPoints"/> makes one
    /// for exactly that many point lights and nothing else, -1 the general one that loops over any lights.
    /// </summary>
    public static string Fragment(Variant variant, int fixedPoints = -1, bool detail = false)
    {
        var head = "#version 330\n";
        if (detail && variant != Variant.Unlit)
            head += FormattableString.Invariant($"#define DETAIL\n#define DETAIL_NEAR {DetailNear:0.0#}\n#define DETAIL_FAR {DetailFar:0.0#}\n");
        if (variant != Variant.Unlit) head += "#define LIT\n";
        if (variant == Variant.Glossy) head += "#define GLOSSY\n";
        if (variant != Variant.Unlit && fixedPoints >= 0)
            head += $"#define FIXED_POINTS {Math.Min(fixedPoints, MaxFixedPoints)}\n";
        return head + FragmentBody;
    }

    // A software renderer pays dearly for loops over uniform arrays: indexed by the loop counter, its
    // compiler unrolls them to the array's full length and every pixel pays for all sixteen lights;
    // kept as a loop, the indexed lookups still cost more than the lighting. So the common case, a few
    // point lights, gets programs with the count built in (unrolled, direct loads), and the rest one
    // general program.
    // That one runs three loops, plain points, spots, then directional lights, indexed through
    // lightStride (always 1), a step the compiler cannot see.
    private const string FragmentBody = """
        #define MAX_LIGHTS 16
        // A share of each lamp's light reaches every face near it, bounced off the room: faces turned away
        // from a lamp read as dim, not as holes.
        #define WRAP 0.12
        #define WRAP_KEEP 0.88
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragBaked;
        uniform vec4 colDiffuse;
        uniform sampler2D texture0;
        uniform float detailScale;
        uniform vec3 emission;
        uniform float shininess;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform float specPower;
        uniform float baked;                 // 1: static scenery, the still lamps' light in its vertices
        uniform int pointCount;
        uniform int spotEnd;
        uniform int lightCount;
        uniform int lightStride;
        uniform vec4 lightPos[MAX_LIGHTS];   // position, 1 / range squared
        uniform vec4 lightColor[MAX_LIGHTS]; // colour x intensity
        uniform vec4 lightDir[MAX_LIGHTS];   // direction it shines, cosine of the half cone
        out vec4 finalColor;

        // Interleaved gradient noise: a dither without the cost of sin().
        float noise(vec2 p) { return fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715)))); }

        // Schlick's stand-in for pow(t, specPower): one division instead of a log and an exp per light.
        float gloss(float t) { return t / (specPower - specPower * t + t); }

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 color = base.rgb;
        #ifdef LIT
            vec3 n = normalize(fragNormal);
        #ifdef DETAIL
            // The surface's grain, laid along the plane it mostly faces; mipmapped, so it evens out with distance.
            vec3 an = abs(n);
            vec2 duv = an.y > max(an.x, an.z) ? fragPosition.xz : (an.x > an.z ? fragPosition.zy : fragPosition.xy);
            // Faded out with distance, where it would only average out: beyond DETAIL_FAR a draw skips it altogether.
            float detailFade = clamp((length(viewPos - fragPosition) - DETAIL_NEAR) * (1.0 / (DETAIL_FAR - DETAIL_NEAR)), 0.0, 1.0);
            base.rgb *= mix(2.0 * texture(texture0, duv * detailScale).r, 1.0, detailFade);
        #endif
            vec3 toEye = viewPos - fragPosition;
            float eyeDist = length(toEye);
            vec3 light = baked > 0.5 ? fragBaked.rgb : ambient * (0.8 + 0.2 * n.y);
        #ifdef GLOSSY
            vec3 v = toEye / max(eyeDist, 0.0001);
            vec3 highlight = vec3(0.0);
        #define SHADE(l, c) { float ndl = max(dot(n, l), 0.0); light += (c) * (ndl * WRAP_KEEP + WRAP); highlight += (c) * (ndl > 0.0 ? gloss(max(dot(n, normalize(l + v)), 0.0)) : 0.0); }
        #else
        #define SHADE(l, c) light += (c) * (max(dot(n, l), 0.0) * WRAP_KEEP + WRAP);
        #endif
        #ifdef FIXED_POINTS
            for (int i = 0; i < FIXED_POINTS; i++)
            {
                vec3 d = lightPos[i].xyz - fragPosition;
                float dist2 = max(dot(d, d), 1e-8);
                float x = clamp(1.0 - dist2 * lightPos[i].w, 0.0, 1.0);
                vec3 l = d * inversesqrt(dist2);
                SHADE(l, lightColor[i].rgb * (x * x))
            }
        #else
            int j = 0;
            for (int i = 0; i < pointCount; i++, j += lightStride)
            {
                vec3 d = lightPos[j].xyz - fragPosition;
                float dist2 = max(dot(d, d), 1e-8);
                float x = clamp(1.0 - dist2 * lightPos[j].w, 0.0, 1.0);
                vec3 l = d * inversesqrt(dist2);
                SHADE(l, lightColor[j].rgb * (x * x))
            }
            for (int i = pointCount; i < spotEnd; i++, j += lightStride)
            {
                vec3 d = lightPos[j].xyz - fragPosition;
                float dist2 = max(dot(d, d), 1e-8);
                vec3 l = d * inversesqrt(dist2);
                float x = clamp(1.0 - dist2 * lightPos[j].w, 0.0, 1.0);
                float outer = lightDir[j].w;
                float att = x * x * smoothstep(outer, mix(outer, 1.0, 0.35), dot(-l, lightDir[j].xyz));
                SHADE(l, lightColor[j].rgb * att)
            }
            for (int i = spotEnd; i < lightCount; i++, j += lightStride)
            {
                vec3 l = -lightDir[j].xyz;
                SHADE(l, lightColor[j].rgb)
            }
        #endif
            color = base.rgb * light + emission;
        #ifdef GLOSSY
            color += highlight * shininess;
        #endif
            // A soft shoulder: a wall beside a lamp rolls off towards white instead of clipping flat.
            vec3 over = max(color - 0.7, 0.0);
            color = color - over + over / (1.0 + over * 3.3);
            // exp(-x) by the reciprocal of its first terms: within 1 % across a room, and no exp per pixel.
            float fx = fogDensity * eyeDist;
            color = mix(fogColor, color, 1.0 / (1.0 + fx * (1.0 + fx * (0.5 + fx * (1.0 / 6.0)))));
        #endif
            color += (noise(gl_FragCoord.xy) - 0.5) / 255.0;
            finalColor = vec4(color, base.a);
        }
        """;
}
