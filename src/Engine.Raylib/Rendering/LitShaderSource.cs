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
        uniform int lightCount;
        uniform vec4 lightPos[MAX_LIGHTS];   // position, range
        uniform vec4 lightColor[MAX_LIGHTS]; // colour x intensity, kind (0 point, 1 spot, 2 directional)
        uniform vec4 lightDir[MAX_LIGHTS];   // direction it shines, cosine of the half cone
        out vec4 finalColor;

        float noise(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = normalize(viewPos - fragPosition);
                vec3 light = ambient * (0.8 + 0.2 * n.y);
                vec3 highlight = vec3(0.0);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 l;
                    float att = 1.0;
                    int kind = int(lightColor[i].w + 0.5);
                    if (kind == 2) l = -lightDir[i].xyz;
                    else
                    {
                        vec3 d = lightPos[i].xyz - fragPosition;
                        float dist = length(d);
                        l = d / max(dist, 0.0001);
                        float r = max(lightPos[i].w, 0.001);
                        float x = clamp(1.0 - dist * dist / (r * r), 0.0, 1.0);
                        att = x * x;
                        if (kind == 1)
                        {
                            float outer = lightDir[i].w;
                            att *= smoothstep(outer, mix(outer, 1.0, 0.35), dot(-l, lightDir[i].xyz));
                        }
                    }
                    float ndl = max(dot(n, l), 0.0);
                    light += lightColor[i].rgb * ndl * att;
                    if (shininess > 0.0 && ndl > 0.0)
                    {
                        vec3 h = normalize(l + v);
                        highlight += lightColor[i].rgb * pow(max(dot(n, h), 0.0), mix(4.0, 64.0, shininess)) * shininess * att;
                    }
                }
                color = base.rgb * light + highlight + emission;
                float fog = clamp(exp(-fogDensity * length(viewPos - fragPosition)), 0.0, 1.0);
                color = mix(fogColor, color, fog);
            }
            color += (noise(gl_FragCoord.xy) - 0.5) / 255.0;
            finalColor = vec4(color, base.a);
        }
        """;
}
