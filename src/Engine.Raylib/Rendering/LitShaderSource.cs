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
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        invariant gl_Position;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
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

    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 16
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform float unlit;
        uniform float shininess;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform float specPower;
        uniform int pointCount;              // the first lights are plain point lights
        uniform int lightCount;
        uniform vec4 lightPos[MAX_LIGHTS];   // position, 1 / range squared
        uniform vec4 lightColor[MAX_LIGHTS]; // colour x intensity, kind (0 point, 1 spot, 2 directional)
        uniform vec4 lightDir[MAX_LIGHTS];   // direction it shines, cosine of the half cone
        out vec4 finalColor;

        // Interleaved gradient noise: a dither without the cost of sin().
        float noise(vec2 p) { return fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715)))); }

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 toEye = viewPos - fragPosition;
                float eyeDist = length(toEye);
                vec3 v = toEye / max(eyeDist, 0.0001);
                vec3 light = ambient * (0.8 + 0.2 * n.y);
                vec3 highlight = vec3(0.0);
                // Point lights take the short road: no cone, no direction.
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = lightPos[i].xyz - fragPosition;
                    float dist2 = max(dot(d, d), 1e-8);
                    vec3 l = d * inversesqrt(dist2);
                    float x = clamp(1.0 - dist2 * lightPos[i].w, 0.0, 1.0);
                    float att = x * x;
                    float ndl = max(dot(n, l), 0.0);
                    vec3 c = lightColor[i].rgb * att;
                    light += c * ndl;
                    if (shininess > 0.0)
                    {
                        vec3 h = normalize(l + v);
                        highlight += c * (ndl > 0.0 ? pow(max(dot(n, h), 0.0), specPower) : 0.0);
                    }
                }
                for (int i = pointCount; i < lightCount; i++)
                {
                    vec3 l;
                    float att = 1.0;
                    if (lightColor[i].w > 1.5) l = -lightDir[i].xyz;
                    else
                    {
                        vec3 d = lightPos[i].xyz - fragPosition;
                        float dist2 = max(dot(d, d), 1e-8);
                        l = d * inversesqrt(dist2);
                        float x = clamp(1.0 - dist2 * lightPos[i].w, 0.0, 1.0);
                        float outer = lightDir[i].w;
                        att = x * x * smoothstep(outer, mix(outer, 1.0, 0.35), dot(-l, lightDir[i].xyz));
                    }
                    float ndl = max(dot(n, l), 0.0);
                    vec3 c = lightColor[i].rgb * att;
                    light += c * ndl;
                    if (shininess > 0.0)
                    {
                        vec3 h = normalize(l + v);
                        highlight += c * (ndl > 0.0 ? pow(max(dot(n, h), 0.0), specPower) : 0.0);
                    }
                }
                color = base.rgb * light + highlight * shininess + emission;
                float fog = clamp(exp(-fogDensity * eyeDist), 0.0, 1.0);
                color = mix(fogColor, color, fog);
            }
            color += (noise(gl_FragCoord.xy) - 0.5) / 255.0;
            finalColor = vec4(color, base.a);
        }
        """;
}
