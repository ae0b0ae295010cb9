using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A cheap screen-space anti-aliasing pass for when the window has no multisampling (a quality level
/// without it): the 3D view is drawn into a texture, then copied to the window through
/// a shader that finds edges by their contrast and blends along them. Flat areas leave after five reads.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            // Whole-texel reads for the edge test: a software renderer does them far faster than filtered ones.
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = clamp(ivec2(uv * vec2(last + 1)), ivec2(0), last);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 nw = texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), last), 0).rgb;
            vec3 ne = texelFetch(texture0, clamp(p + ivec2(1, -1), ivec2(0), last), 0).rgb;
            vec3 sw = texelFetch(texture0, clamp(p + ivec2(-1, 1), ivec2(0), last), 0).rgb;
            vec3 se = texelFetch(texture0, clamp(p + ivec2(1, 1), ivec2(0), last), 0).rgb;
            float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (hi - lo < max(0.04, hi * 0.15)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-6.0), vec2(6.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * 0.1667).rgb + texture(texture0, uv + dir * 0.1667).rgb);
            vec3 b = 0.5 * a + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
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
