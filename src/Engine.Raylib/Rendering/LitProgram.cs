/*
 * Compiles one lighting shader variant, looks up its uniform locations once, and uploads values
 * through them. Uniform values stay in the program between draws, so the Uploaded fields and
 * Surface record what it already holds; SetBaked checks and updates its own record, while the
 * others are public for the drawing code to compare and fill. Forget clears these records when the
 * camera changes, forcing fresh uploads. SetScaling and its helper SetGlows keep no record and
 * upload on each call, packing values into static scratch arrays shared by all instances, so calls
 * must not overlap.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// One variant of the lighting shader with its uniform locations, and what was last uploaded to it,
/// so draws that share a surface or a light list with the previous draw upload nothing.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    public readonly Shader Shader;
    public readonly LitShaderSource.Variant Variant;

    /// <summary>The number of point lights it is made for, or -1 for any lights.</summary>
    public readonly int FixedPoints;
    /// <summary>
    /// A location is -1 when the compiled program has no such active uniform, for example
    /// detailScale without detail. The setters skip negative locations, so callers can set the same
    /// values on any variant.
    /// </summary>
    public readonly int Emission, Shininess, Ambient, FogColor, FogDensity, ViewPos, LightCount, PointCount, SpotEnd,
        SpecPower, LightPos, LightColor, LightDir, LightStride, DetailScale, Baked,
        LightScale, ScaleRegions, ScaleLo, ScaleHi, LampAt, LampBy, NightLook, GlowCount, GlowAt, GlowColor, GlowLo, GlowHi, GlowDir;

    /// <summary>Whether it lays a detail texture over the colour.</summary>
    public readonly bool Detail;

    /// <summary>The light indices last uploaded (count -1: none yet this camera).</summary>
    public readonly int[] Uploaded = new int[LitShaderSource.MaxLights];
    /// <summary>
    /// Only this many leading entries of Uploaded count; the rest may be left from an earlier,
    /// longer list.
    /// </summary>
    public int UploadedCount = -1;
    public (Engine.Rendering.Color Emission, float Shininess)? Surface;

    /// <summary>Whether the last draw's light was baked into its vertices (null: not set yet this camera).</summary>
    public bool? UploadedBaked;

    /// <summary>
    /// Needs a live graphics context. For Unlit the shader source ignores both fixedPoints and
    /// detail, though the fields keep what was passed.
    /// </summary>
    public LitProgram(LitShaderSource.Variant variant, int fixedPoints, bool detail = false)
    {
        Variant = variant;
        FixedPoints = fixedPoints;
        Detail = detail;
        Shader = LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment(variant, fixedPoints, detail));
        DetailScale = GetShaderLocation(Shader, "detailScale");
        Emission = GetShaderLocation(Shader, "emission");
        Shininess = GetShaderLocation(Shader, "shininess");
        Ambient = GetShaderLocation(Shader, "ambient");
        FogColor = GetShaderLocation(Shader, "fogColor");
        FogDensity = GetShaderLocation(Shader, "fogDensity");
        ViewPos = GetShaderLocation(Shader, "viewPos");
        LightCount = GetShaderLocation(Shader, "lightCount");
        PointCount = GetShaderLocation(Shader, "pointCount");
        SpotEnd = GetShaderLocation(Shader, "spotEnd");
        SpecPower = GetShaderLocation(Shader, "specPower");
        Baked = GetShaderLocation(Shader, "baked");
        LightPos = GetShaderLocation(Shader, "lightPos");
        LightColor = GetShaderLocation(Shader, "lightColor");
        LightDir = GetShaderLocation(Shader, "lightDir");
        LightStride = GetShaderLocation(Shader, "lightStride");
        LightScale = GetShaderLocation(Shader, "lightScale");
        ScaleRegions = GetShaderLocation(Shader, "scaleRegions");
        ScaleLo = GetShaderLocation(Shader, "scaleLo");
        ScaleHi = GetShaderLocation(Shader, "scaleHi");
        LampAt = GetShaderLocation(Shader, "lampAt");
        LampBy = GetShaderLocation(Shader, "lampBy");
        NightLook = GetShaderLocation(Shader, "nightLook");
        GlowCount = GetShaderLocation(Shader, "glowCount");
        GlowAt = GetShaderLocation(Shader, "glowAt");
        GlowColor = GetShaderLocation(Shader, "glowColor");
        GlowLo = GetShaderLocation(Shader, "glowLo");
        GlowHi = GetShaderLocation(Shader, "glowHi");
        GlowDir = GetShaderLocation(Shader, "glowDir");
        // The general program steps its light index by this uniform, which starts at 0 in OpenGL;
        // left so, each pass of its loops would read light 0 again. Setting it once lasts for the
        // program's life.
        Set(LightStride, 1);
    }

    public bool Lit => Variant != LitShaderSource.Variant.Unlit;

    /// <summary>A new camera: everything is uploaded again on first use.</summary>
    public void Forget()
    {
        // Not 0, which is a valid state: a draw that no light reaches would then be taken as
        // already uploaded.
        UploadedCount = -1;
        Surface = null;
        UploadedBaked = null;
    }

    /// <summary>Where the base light comes from: the vertices (baked scenery) or the ambient.</summary>
    public void SetBaked(bool baked)
    {
        // Null equals neither true nor false, so the first call after Forget uploads.
        if (UploadedBaked == baked) return;
        UploadedBaked = baked;
        // A float because the fragment shader picks the base light by testing baked > 0.5.
        Set(Baked, baked ? 1f : 0f);
    }

    public void Set(int location, float value)
    {
        if (location >= 0) SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    public void Set(int location, int value)
    {
        if (location >= 0) SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0) SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Alpha is dropped: the colour goes up as a vec3.
    /// </summary>
    public void Set(int location, Engine.Rendering.Color c) => Set(location, new Vector3(c.R, c.G, c.B));

    /// <summary>The still lamps' scaling by place (see <see cref="Engine.Rendering.LightScaling"/>).</summary>
    public void SetScaling(Engine.Rendering.LightScaling scaling)
    {
        // Serves twice: first the regions' low corners, then the lamps, each uploaded before it is
        // overwritten. It is sized for the lamps, so three floats per region at MaxRegions must
        // fit in four per lamp at MaxLamps.
        var scratch = ScalingScratch;
        Set(LightScale, scaling.Scale);
        var regions = Math.Clamp(scaling.RegionCount, 0, Engine.Rendering.LightScaling.MaxRegions);
        // Zero regions means the scale applies everywhere, and the shader then ignores whatever
        // corners it still holds.
        Set(ScaleRegions, regions);
        if (regions > 0)
        {
            for (var i = 0; i < regions; i++)
            {
                var r = scaling.Regions[i];
                (scratch[i * 3], scratch[i * 3 + 1], scratch[i * 3 + 2]) = (r.Min.X, r.Min.Y, r.Min.Z);
                (RegionScratch[i * 3], RegionScratch[i * 3 + 1], RegionScratch[i * 3 + 2]) = (r.Max.X, r.Max.Y, r.Max.Z);
            }
            if (ScaleLo >= 0) SetShaderValueV(Shader, ScaleLo, scratch, ShaderUniformDataType.Vec3, regions);
            if (ScaleHi >= 0) SetShaderValueV(Shader, ScaleHi, RegionScratch, ShaderUniformDataType.Vec3, regions);
        }
        Span<float> by = stackalloc float[Engine.Rendering.LightScaling.MaxLamps];
        // No lamp count is uploaded: the shader multiplies in each slot, so an idle slot needs a
        // factor of 1, stored as 0. A factor of 0.25 is stored as -0.75, giving 1 - 0.75 = 0.25 at
        // the lamp and 1 at its range.
        for (var i = 0; i < Engine.Rendering.LightScaling.MaxLamps; i++)
        {
            var l = scaling.Lamps[i];
            var range = MathF.Max(l.Range, 0.001f);
            (scratch[i * 4], scratch[i * 4 + 1], scratch[i * 4 + 2]) = (l.Position.X, l.Position.Y, l.Position.Z);
            // Spares the shader a division: range 5 gives 0.04, so at distance 5 the falloff is 1
            // - 25 × 0.04 = 0. The floor on range keeps this finite.
            scratch[i * 4 + 3] = 1f / (range * range);
            by[i] = l.Factor - 1f;
        }
        SetVec4s(LampAt, scratch, Engine.Rendering.LightScaling.MaxLamps);
        // One vec4 carries exactly four lamps, so changing MaxLamps means changing this and the
        // shader's arrays together.
        if (LampBy >= 0) SetShaderValue(Shader, LampBy, new Vector4(by[0], by[1], by[2], by[3]), ShaderUniformDataType.Vec4);
        // The contrast travels in w; at 0 the vertex shader skips the night look, tint included.
        if (NightLook >= 0) SetShaderValue(Shader, NightLook, new Vector4(scaling.Tint, scaling.Contrast), ShaderUniformDataType.Vec4);
        SetGlows(scaling);
    }

    private void SetGlows(Engine.Rendering.LightScaling scaling)
    {
        var glows = Math.Clamp(scaling.GlowCount, 0, Engine.Rendering.LightScaling.MaxGlows);
        // Sent even when zero, so that glows from an earlier call stop being drawn.
        Set(GlowCount, glows);
        if (glows == 0) return;
        for (var i = 0; i < glows; i++)
        {
            var g = scaling.Glows[i];
            var range = MathF.Max(g.Range, 0.001f);
            (GlowScratch[i * 4], GlowScratch[i * 4 + 1], GlowScratch[i * 4 + 2], GlowScratch[i * 4 + 3]) = (g.Position.X, g.Position.Y, g.Position.Z, 1f / (range * range));
        }
        // Must go up before the next loop refills the same array with directions.
        SetVec4s(GlowAt, GlowScratch, glows);
        for (var i = 0; i < glows; i++)
        {
            // Cone is the full angle in degrees, so PI / 360 gives half of it in radians: 90
            // becomes cos 45° ≈ 0.707. The clamp keeps the cosine below 1, so the two edges of the
            // shader's smoothstep stay apart.
            var g = scaling.Glows[i];
            (GlowScratch[i * 4], GlowScratch[i * 4 + 1], GlowScratch[i * 4 + 2], GlowScratch[i * 4 + 3]) = (g.Direction.X, g.Direction.Y, g.Direction.Z, MathF.Cos(Math.Clamp(g.Cone, 1f, 179f) * MathF.PI / 360f));
        }
        SetVec4s(GlowDir, GlowScratch, glows);
        // Three rounds share one array, uploading colour, then the box's low corner, then its high
        // corner, each before the next refill.
        for (var part = 0; part < 3; part++)
        {
            for (var i = 0; i < glows; i++)
            {
                var g = scaling.Glows[i];
                var v = part == 0 ? new Vector3(g.Color.R, g.Color.G, g.Color.B) : part == 1 ? g.Box.Min : g.Box.Max;
                (GlowScratch3[i * 3], GlowScratch3[i * 3 + 1], GlowScratch3[i * 3 + 2]) = (v.X, v.Y, v.Z);
            }
            var location = part == 0 ? GlowColor : part == 1 ? GlowLo : GlowHi;
            if (location >= 0) SetShaderValueV(Shader, location, GlowScratch3, ShaderUniformDataType.Vec3, glows);
        }
    }

    // The render thread's only: filled and uploaded at once.
    private static readonly float[] ScalingScratch = new float[Engine.Rendering.LightScaling.MaxLamps * 4];
    private static readonly float[] RegionScratch = new float[Engine.Rendering.LightScaling.MaxRegions * 3];
    private static readonly float[] GlowScratch = new float[Engine.Rendering.LightScaling.MaxGlows * 4];
    private static readonly float[] GlowScratch3 = new float[Engine.Rendering.LightScaling.MaxGlows * 3];

    /// <summary>
    /// The array must hold at least count × 4 floats; it may be longer, as only the first count
    /// vectors are sent.
    /// </summary>
    public void SetVec4s(int location, float[] values, int count)
    {
        if (location >= 0 && count > 0) SetShaderValueV(Shader, location, values, ShaderUniformDataType.Vec4, count);
    }

    public void Dispose() => UnloadShader(Shader);
}
