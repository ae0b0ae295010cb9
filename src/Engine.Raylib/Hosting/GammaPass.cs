using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Brightness for the interface, drawn over the world after the final pass (which brightens the world itself):
/// its colours go out through the same gamma curve. Costs nothing while the gamma is 1.
/// </summary>
internal sealed class GammaPass : IDisposable
{
    // Raylib's own fragment shader with the curve on its result.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float gamma;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(pow(max(c.rgb, vec3(0.0)), vec3(1.0 / gamma)), c.a);
        }
        """;

    private Shader _shader;
    private int _gammaLocation = -1;
    private bool _on;

    /// <summary>What is drawn from here to <see cref="End"/> goes through the curve.</summary>
    public void Begin(float gamma)
    {
        _on = MathF.Abs(gamma - 1f) >= Rendering.FinalPass.GammaTolerance && gamma > 0f;
        if (!_on) return;
        if (_shader.Id == 0)
        {
            _shader = LoadShaderFromMemory(null, Fragment);
            _gammaLocation = GetShaderLocation(_shader, "gamma");
        }
        SetShaderValue(_shader, _gammaLocation, gamma, ShaderUniformDataType.Float);
        BeginShaderMode(_shader);
    }

    public void End()
    {
        if (!_on) return;
        EndShaderMode();
        _on = false;
    }

    public void Dispose()
    {
        if (_shader.Id != 0) UnloadShader(_shader);
    }
}
