using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A cheap screen-space anti-aliasing pass for a window without multisampling: the 3D view is drawn into a
/// texture, then copied to the window through a shader that finds edges by their contrast and blends across
/// them. Flat areas leave after three whole-texel reads; an edge pays for two filtered ones more.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    // Three whole-texel reads find an edge: the pixel, the one to its right and the one above. A pixel on
    // an edge's far side is not smoothed, its neighbour is: the step is softened from one side, which is
    // all a stair step needs, at three reads instead of five. Luma from green and red only; blue barely shows.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return c.g * 0.7 + c.r * 0.3; }
        void main()
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = min(ivec2(fragTexCoord * vec2(last + 1)), last);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lm = luma(m);
            float dx = luma(texelFetch(texture0, ivec2(min(p.x + 1, last.x), p.y), 0).rgb) - lm;
            float dy = luma(texelFetch(texture0, ivec2(p.x, min(p.y + 1, last.y)), 0).rgb) - lm;
            float step = max(abs(dx), abs(dy));
            // Below this contrast there is no edge worth smoothing (wood grain, the dither, soft shading).
            if (step < max(0.045, (lm + step) * 0.16)) { finalColor = vec4(m, 1.0); return; }
            // Half a texel up the gradient lies the edge itself; two filtered reads there, a texel either way
            // along the edge, average the step's pixels on both sides and at both ends.
            vec2 g = vec2(dx, dy) / (abs(dx) + abs(dy));
            vec2 c = (vec2(p) + 0.5 + 0.5 * g) * texel;
            vec2 a = vec2(-g.y, g.x) * texel;
            vec3 e = 0.5 * (texture(texture0, c + a).rgb + texture(texture0, c - a).rgb);
            finalColor = vec4(mix(m, e, 0.6), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;

    public EdgeSmoothing()
    {
        _shader = LoadShaderFromMemory(null, Fragment);
        _texel = GetShaderLocation(_shader, "texel");
    }

    /// <summary>Copies a render texture (stored bottom-up) to a rectangle of the window, smoothing its edges.</summary>
    public void Draw(Texture2D texture, Rectangle destination)
    {
        SetShaderValue(_shader, _texel, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        BeginShaderMode(_shader);
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), destination, Vector2.Zero, 0, Color.White);
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(_shader);
}
