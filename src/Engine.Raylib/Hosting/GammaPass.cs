using System.Numerics;
using Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Brightness for the whole picture: the finished frame (world and interface) is copied into a texture
/// and drawn back through a gamma curve. Costs nothing while the gamma is 1.
/// </summary>
internal sealed class GammaPass(FrameCopy frame) : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float gamma;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            finalColor = vec4(pow(max(c, vec3(0.0)), vec3(1.0 / gamma)), 1.0);
        }
        """;

    private Shader _shader;
    private int _gammaLocation = -1;

    public void Apply(float gamma, int width, int height)
    {
        // Without the copy there is nothing to correct: the picture stays as drawn.
        if (frame.Failed || MathF.Abs(gamma - 1f) < 0.005f || width <= 0 || height <= 0) return;
        if (_shader.Id == 0)
        {
            _shader = LoadShaderFromMemory(null, Fragment);
            _gammaLocation = GetShaderLocation(_shader, "gamma");
        }
        if (frame.Take(width, height) is not { } copy) return;
        BeginShaderMode(_shader);
        SetShaderValue(_shader, _gammaLocation, gamma, ShaderUniformDataType.Float);
        BeginBlendMode(BlendMode.Custom);
        Rlgl.SetBlendFactors(1, 0, 0x8006); // GL_ONE, GL_ZERO, GL_FUNC_ADD: replace what is there
        // The copy is stored bottom-up.
        DrawTexturePro(copy, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        EndBlendMode();
        EndShaderMode();
    }

    public void Dispose()
    {
        if (_shader.Id != 0) UnloadShader(_shader);
    }
}
