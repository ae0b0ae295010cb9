using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws every enabled camera in order of <see cref="Camera.Depth"/> into one picture, which
/// <see cref="FinalPass"/> then puts on the window in one pass (edge smoothing, grade, brightness). The main
/// camera fills the picture; any other is drawn into its <see cref="Camera.Viewport"/> (screen fractions, origin
/// top-left) through a render texture of its own, so a panel can slide in over the main view, and graded with
/// it. A viewport reaching past the window's edge is cut there and keeps its framing: only the part on screen is
/// drawn, with an off-centre projection of the whole viewport. Below full render scale (the quality level) the
/// picture is smaller and stretched to the window. A multisampled window (a graphics card, a quality level with
/// multisampling) draws straight into the window, which is then copied for the pass: a render texture would lose
/// the multisampling.
/// </summary>
/// <remarks>
/// The picture is one texture whichever camera is main: a scene change brings new cameras while the old
/// ones are still on their way out, and a texture each would hold two or three window-sized targets at once.
/// </remarks>
internal sealed class CameraCompositor(SceneRenderer scene, FrameCopy frame) : IDisposable
{
    private readonly Dictionary<Camera, (RenderTexture2D Target, int LastFrame)> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly FinalPass _final = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<(Camera Camera, float Aspect, RectF Part, Rectangle Destination, bool Covers)> _drawn = new();
    private readonly List<(Camera Camera, RectF Full, RectF Visible)> _parts = new();
    private int _frame;

    public SceneRenderer Scene { get; } = scene;

    /// <summary>Whether the window itself is multisampled (asked for, and not switched off for a software renderer).</summary>
    public bool WindowMultisampled { get; init; }

    public int CamerasDrawn { get; private set; }

    /// <summary>Render textures of the cameras' own (the picture they are all drawn into is one more, always held).</summary>
    public int TargetsHeld => _targets.Count;

    /// <summary>
    /// Draws the cameras and puts their picture on the window, graded and at the brightness <paramref name="gamma"/>;
    /// true when that covered the whole window (false: no camera, and the window was left as it was).
    /// </summary>
    public bool Draw(World world, int width, int height, QualityLevel quality, RenderSettings settings, float gamma)
    {
        _frame++;
        CamerasDrawn = 0;
        var cameras = EnabledByDepth(world);
        if (cameras.Count == 0 || width <= 0 || height <= 0) return false;
        var main = Camera.Main(world);
        var scale = Math.Clamp(quality.RenderScale, 0.25f, 1f);
        var fullScale = scale >= 0.999f;
        var pw = fullScale ? width : Math.Max((int)MathF.Round(width * scale), 1);
        var ph = fullScale ? height : Math.Max((int)MathF.Round(height * scale), 1);
        var intoWindow = fullScale && WindowMultisampled && quality.Multisampling > 1;
        Scene.MaxLights = quality.MaxLights;
        Scene.Prepare(world);

        // What is drawn where: the second cameras each into a texture of their own first, as the picture's
        // texture cannot stay bound meanwhile.
        _drawn.Clear();
        var screen = new RectF(0, 0, width, height);
        _parts.Clear();
        foreach (var cam in cameras)
        {
            var vp = cam == main ? new RectF(0, 0, 1, 1) : cam.Viewport;
            var full = new RectF(vp.X * width, vp.Y * height, vp.Width * width, vp.Height * height);
            if (full.Width < 1 || full.Height < 1) continue;
            var visible = Intersect(full, screen);
            if (visible.Width < 1 || visible.Height < 1) continue;
            _parts.Add((cam, full, visible));
        }
        for (var i = 0; i < _parts.Count; i++)
        {
            var (cam, full, visible) = _parts[i];
            // What a panel drawn over the main view hides is not drawn under it (the phone call's half).
            if (cam == main) visible = Uncovered(visible, i, height);
            if (visible.Width < 1) continue;
            var aspect = full.Width / full.Height;
            var part = new RectF((visible.X - full.X) / full.Width, (visible.Y - full.Y) / full.Height,
                visible.Width / full.Width, visible.Height / full.Height);
            CamerasDrawn++;
            // A camera that was drawn as a second one in the frame it arrived (the old main camera still there) and
            // is main now has no more use for its texture.
            if (cam == main && _targets.Remove(cam, out var was)) UnloadRenderTexture(was.Target);
            // A second camera over the whole window (the next scene's, in the frame the last scene's is still
            // there) covers everything drawn before it: it is drawn straight in, over a cleared picture.
            var covers = cam == main || visible.Width >= width && visible.Height >= height;
            var destination = new Rectangle(visible.X / width * pw, visible.Y / height * ph, visible.Width / width * pw, visible.Height / height * ph);
            _drawn.Add((cam, aspect, part, destination, covers));
            if (covers) continue;
            var w = Math.Max((int)MathF.Round(destination.Width), 1);
            var h = Math.Max((int)MathF.Round(destination.Height), 1);
            var target = Target(cam, w, h);
            BeginTextureMode(target);
            ClearBackground(RlConvert.ToRl(settings.ClearColor));
            Scene.Render(world, cam, aspect, part, settings);
            EndTextureMode();
        }

        var picture = intoWindow ? default : _final.Picture(pw, ph);
        if (!intoWindow) BeginTextureMode(picture);
        ClearBackground(RlConvert.ToRl(settings.ClearColor));
        foreach (var (cam, aspect, part, destination, covers) in _drawn)
        {
            if (covers)
            {
                if (cam != main) ClearBackground(RlConvert.ToRl(settings.ClearColor));
                var whole = destination.Width >= pw - 0.5f && destination.Height >= ph - 0.5f;
                // Part of the picture only: the viewport is cut to it (GL counts rows from the bottom).
                if (!whole)
                    Rlgl.Viewport((int)MathF.Round(destination.X), (int)MathF.Round(ph - destination.Y - destination.Height),
                        (int)MathF.Round(destination.Width), (int)MathF.Round(destination.Height));
                Scene.Render(world, cam, aspect, part, settings);
                if (!whole)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.Viewport(0, 0, pw, ph);
                }
                continue;
            }
            // Render textures are stored bottom-up. Put in as they are, not blended: a translucent surface in a
            // panel's scene shows that scene's own background, not the main view's, which is not drawn there.
            var t = _targets[cam].Target.Texture;
            BeginBlendMode(BlendMode.Custom);
            Rlgl.SetBlendFactors(1, 0, 0x8006); // GL_ONE, GL_ZERO, GL_FUNC_ADD
            DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), destination, Vector2.Zero, 0, Raylib_cs.Color.White);
            EndBlendMode();
        }
        if (!intoWindow) EndTextureMode();

        Texture2D? source = intoWindow ? frame.Take(width, height) : picture.Texture;
        // A window that cannot be copied keeps its picture as drawn, ungraded.
        if (source is { } texture)
            _final.Resolve(texture, new Rectangle(0, 0, width, height), smooth: fullScale && !intoWindow, gamma, settings.Grade);
        if (_frame % 120 == 0 || AnyTargetOfAGoneCamera()) DropUnused();
        return true;
    }

    /// <summary>Puts the last frame's picture on the window again: the final pass alone, for the bench. False without one.</summary>
    public bool ResolveAgain(int width, int height, float gamma, ColorGrade grade)
    {
        if (!_final.HoldsPicture) return false;
        var picture = _final.Picture(_final.PictureWidth, _final.PictureHeight);
        _final.Resolve(picture.Texture, new Rectangle(0, 0, width, height), smooth: picture.Texture.Width == width, gamma, grade);
        return true;
    }

    // Enabled cameras in order of depth, cameras of the same depth in the order they were made; one list kept.
    private List<Camera> EnabledByDepth(World world)
    {
        world.FindObjectsOfType(_cameras);
        _cameras.RemoveAll(static c => !c.Enabled);
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            for (; j >= 0 && _cameras[j].Depth > c.Depth; j--) _cameras[j + 1] = _cameras[j];
            _cameras[j + 1] = c;
        }
        return _cameras;
    }

    private RenderTexture2D Target(Camera cam, int w, int h)
    {
        if (_targets.TryGetValue(cam, out var e) && e.Target.Texture.Width == w && e.Target.Texture.Height == h)
        {
            _targets[cam] = (e.Target, _frame);
            return e.Target;
        }
        if (e.Target.Id != 0) UnloadRenderTexture(e.Target);
        var target = LoadRenderTexture(w, h);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[cam] = (target, _frame);
        return target;
    }

    private bool AnyTargetOfAGoneCamera()
    {
        foreach (var cam in _targets.Keys)
            if (cam.IsDestroyed) return true;
        return false;
    }

    private void DropUnused()
    {
        foreach (var (cam, e) in _targets.ToArray())
        {
            if (_frame - e.LastFrame < 120 && !cam.IsDestroyed) continue;
            UnloadRenderTexture(e.Target);
            _targets.Remove(cam);
        }
    }

    /// <summary>
    /// <paramref name="visible"/> less what the cameras after <paramref name="index"/> hide of it: each of their
    /// pictures is opaque, so one over the whole height from an edge inwards takes that strip away.
    /// </summary>
    private RectF Uncovered(RectF visible, int index, int height)
    {
        for (var k = index + 1; k < _parts.Count; k++)
        {
            var over = _parts[k].Visible;
            if (over.Y > visible.Y + 0.5f || over.YMax < visible.YMax - 0.5f) continue;
            if (over.XMax >= visible.XMax - 0.5f && over.X < visible.XMax)
                visible = visible with { Width = MathF.Max(MathF.Ceiling(over.X - visible.X), 0) };
            else if (over.X <= visible.X + 0.5f && over.XMax > visible.X)
                visible = new RectF(MathF.Floor(over.XMax), visible.Y, MathF.Max(visible.XMax - MathF.Floor(over.XMax), 0), visible.Height);
        }
        return visible;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(x1 - x0, 0), MathF.Max(y1 - y0, 0));
    }

    public void Dispose()
    {
        foreach (var (t, _) in _targets.Values) UnloadRenderTexture(t);
        _targets.Clear();
        _final.Dispose();
        Scene.Dispose();
    }
}
