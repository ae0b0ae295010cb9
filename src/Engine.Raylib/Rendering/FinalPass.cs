using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The window's one full-screen pass: the 3D picture, drawn into a texture, is put on the window through a shader
/// that smooths its edges (a window without multisampling), lays the grade over it (<see cref="ColorGrade"/>) and
/// applies the brightness. Each pixel is read and written once; flat areas leave the smoothing after three
/// whole-texel reads, an edge pays for two filtered ones more.
/// </summary>
internal sealed class FinalPass : IDisposable
{
    // Three whole-texel reads find an edge: the pixel, the one to its right and the one above. A pixel on
    // an edge's far side is not smoothed, its neighbour is: the step is softened from one side, which is
    // all a stair step needs, at three reads instead of five. Luma from green and red only; blue barely shows.
    // A picture stretched to the window (below full render scale) is read filtered instead, and not smoothed:
    // the stretch blends it anyway.
    private const string Body = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec3 lift;
        uniform float saturation;
        uniform vec3 tint;
        uniform float vignette;
        uniform vec2 vignetteScale;
        uniform float grain;
        uniform vec2 seed;
        uniform float gamma;
        out vec4 finalColor;
        float luma(vec3 c) { return c.g * 0.7 + c.r * 0.3; }
        // Interleaved gradient noise, moved every frame: grain without the cost of sin().
        float noise(vec2 p) { return fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715)))); }
        void main()
        {
        #ifdef SMOOTH
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = min(ivec2(fragTexCoord * vec2(last + 1)), last);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lm = luma(m);
            float dx = luma(texelFetch(texture0, ivec2(min(p.x + 1, last.x), p.y), 0).rgb) - lm;
            float dy = luma(texelFetch(texture0, ivec2(p.x, min(p.y + 1, last.y)), 0).rgb) - lm;
            float step = max(abs(dx), abs(dy));
            // Below this contrast there is no edge worth smoothing (wood grain, the dither, soft shading).
            if (step >= max(0.045, (lm + step) * 0.16))
            {
                // Half a texel up the gradient lies the edge itself; two filtered reads there, a texel either way
                // along the edge, average the step's pixels on both sides and at both ends.
                vec2 g = vec2(dx, dy) / (abs(dx) + abs(dy));
                vec2 c = (vec2(p) + 0.5 + 0.5 * g) * texel;
                vec2 a = vec2(-g.y, g.x) * texel;
                vec3 e = 0.5 * (texture(texture0, c + a).rgb + texture(texture0, c - a).rgb);
                m = mix(m, e, 0.6);
            }
        #else
            vec3 m = texture(texture0, fragTexCoord).rgb;
        #endif
            float y = dot(m, vec3(0.2126, 0.7152, 0.0722));
            m = mix(vec3(y), m, saturation) * tint;
            vec2 q = (fragTexCoord - 0.5) * vignetteScale;
            m *= 1.0 - vignette * smoothstep(0.12, 1.0, dot(q, q));
            m = lift + m * (1.0 - lift);
            m += (noise(gl_FragCoord.xy + seed) - 0.5) * grain;
        #ifdef GAMMA
            m = pow(max(m, vec3(0.0)), vec3(1.0 / gamma));
        #endif
            finalColor = vec4(m, 1.0);
        }
        """;

    private sealed class Program(Shader shader)
    {
        public readonly Shader Shader = shader;
        public readonly int Texel = GetShaderLocation(shader, "texel");
        public readonly int Lift = GetShaderLocation(shader, "lift");
        public readonly int Saturation = GetShaderLocation(shader, "saturation");
        public readonly int Tint = GetShaderLocation(shader, "tint");
        public readonly int Vignette = GetShaderLocation(shader, "vignette");
        public readonly int VignetteScale = GetShaderLocation(shader, "vignetteScale");
        public readonly int Grain = GetShaderLocation(shader, "grain");
        public readonly int Seed = GetShaderLocation(shader, "seed");
        public readonly int Gamma = GetShaderLocation(shader, "gamma");
    }

    // Smoothed or stretched, with or without the brightness curve; made on first use.
    private readonly Program?[] _programs = new Program?[4];
    private RenderTexture2D _picture;
    private int _frame;

    /// <summary>The brightness differs from 1 by less than this: the curve is left out.</summary>
    public const float GammaTolerance = 0.005f;

    /// <summary>The texture the 3D picture is drawn into, of the size asked (kept while the size stays).</summary>
    public RenderTexture2D Picture(int width, int height)
    {
        if (_picture.Id != 0 && _picture.Texture.Width == width && _picture.Texture.Height == height) return _picture;
        if (_picture.Id != 0) UnloadRenderTexture(_picture);
        _picture = LoadRenderTexture(width, height);
        SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
        return _picture;
    }

    public bool HoldsPicture => _picture.Id != 0;
    public int PictureWidth => _picture.Texture.Width;
    public int PictureHeight => _picture.Texture.Height;

    /// <summary>
    /// Puts a picture (stored bottom-up, as render textures and window copies are) on a rectangle of the window,
    /// replacing what is there.
    /// </summary>
    public void Resolve(Texture2D texture, Rectangle destination, bool smooth, float gamma, ColorGrade grade)
    {
        _frame++;
        var curve = MathF.Abs(gamma - 1f) >= GammaTolerance && gamma > 0f;
        var p = ProgramFor(smooth, curve);
        SetShaderValue(p.Shader, p.Texel, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        SetShaderValue(p.Shader, p.Lift, Rgb(grade.Lift), ShaderUniformDataType.Vec3);
        SetShaderValue(p.Shader, p.Saturation, grade.Saturation, ShaderUniformDataType.Float);
        SetShaderValue(p.Shader, p.Tint, Rgb(grade.Tint), ShaderUniformDataType.Vec3);
        SetShaderValue(p.Shader, p.Vignette, Math.Clamp(grade.Vignette, 0f, 1f), ShaderUniformDataType.Float);
        // Radial on the screen, not on the texture: 1 at the corners whatever the window's shape.
        var aspect = destination.Height > 0 ? destination.Width / destination.Height : 1f;
        var corner = new Vector2(aspect, 1f);
        SetShaderValue(p.Shader, p.VignetteScale, corner * (2f / corner.Length()), ShaderUniformDataType.Vec2);
        SetShaderValue(p.Shader, p.Grain, MathF.Max(grade.Grain, 0f) * 2f / 255f, ShaderUniformDataType.Float);
        // The grain moves by a large odd step a frame, so no two frames in a row share it.
        SetShaderValue(p.Shader, p.Seed, new Vector2(_frame * 37 % 1021, _frame * 91 % 1013), ShaderUniformDataType.Vec2);
        if (curve) SetShaderValue(p.Shader, p.Gamma, gamma, ShaderUniformDataType.Float);
        BeginShaderMode(p.Shader);
        BeginBlendMode(BlendMode.Custom);
        Rlgl.SetBlendFactors(1, 0, 0x8006); // GL_ONE, GL_ZERO, GL_FUNC_ADD: replace what is there
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), destination, Vector2.Zero, 0, Raylib_cs.Color.White);
        EndBlendMode();
        EndShaderMode();
    }

    private static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    private Program ProgramFor(bool smooth, bool gamma)
    {
        var slot = (smooth ? 1 : 0) + (gamma ? 2 : 0);
        if (_programs[slot] is { } known) return known;
        var head = "#version 330\n" + (smooth ? "#define SMOOTH\n" : "") + (gamma ? "#define GAMMA\n" : "");
        return _programs[slot] = new Program(LoadShaderFromMemory(null, head + Body));
    }

    public void Dispose()
    {
        foreach (var p in _programs)
            if (p != null) UnloadShader(p.Shader);
        if (_picture.Id != 0) UnloadRenderTexture(_picture);
        _picture = default;
    }
}
