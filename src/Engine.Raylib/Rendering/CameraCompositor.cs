using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws every enabled camera in order of <see cref="Camera.Depth"/>. The main camera fills the window;
/// any other draws into its <see cref="Camera.Viewport"/> (screen fractions, origin top-left) through a
/// render texture, so a panel can slide in over the main view. A viewport reaching past the window's
/// edge is cut there and keeps its framing: only the part on screen is drawn, with an off-centre
/// projection of the whole viewport. Below full render scale (the quality level) the main camera too
/// draws through a smaller texture that is stretched to the window. At full scale, when the window has no
/// multisampling (a quality level without it, or a software renderer), the main camera draws into the window
/// and its picture is drawn back through <see cref="EdgeSmoothing"/> from a copy.
/// </summary>
/// <remarks>
/// The main view has one texture whichever camera is main: a scene change brings new cameras while the old
/// ones are still on their way out, and a texture each would hold two or three window-sized targets at once.
/// </remarks>
internal sealed class CameraCompositor(SceneRenderer scene, FrameCopy frame) : IDisposable
{
    private readonly Dictionary<Camera, (RenderTexture2D Target, int LastFrame)> _targets = new(ReferenceEqualityComparer.Instance);
    private RenderTexture2D _mainTarget;
    private readonly List<Camera> _cameras = new();
    private int _frame;
    private EdgeSmoothing? _smoothing;

    public SceneRenderer Scene { get; } = scene;

    /// <summary>Whether the window itself is multisampled (asked for, and not switched off for a software renderer).</summary>
    public bool WindowMultisampled { get; init; }

    public int CamerasDrawn { get; private set; }

    public int TargetsHeld => _targets.Count + (_mainTarget.Id != 0 ? 1 : 0);

    public void Draw(World world, int width, int height, QualityLevel quality, RenderSettings settings)
    {
        _frame++;
        CamerasDrawn = 0;
        var cameras = EnabledByDepth(world);
        if (cameras.Count == 0 || width <= 0 || height <= 0) return;
        var main = Camera.Main(world);
        var scale = Math.Clamp(quality.RenderScale, 0.25f, 1f);
        var fullScale = scale >= 0.999f;
        Scene.MaxLights = quality.MaxLights;
        Scene.Prepare(world);
        var screen = new RectF(0, 0, width, height);
        foreach (var cam in cameras)
        {
            var vp = cam == main ? new RectF(0, 0, 1, 1) : cam.Viewport;
            var full = new RectF(vp.X * width, vp.Y * height, vp.Width * width, vp.Height * height);
            if (full.Width < 1 || full.Height < 1) continue;
            var visible = Intersect(full, screen);
            if (visible.Width < 1 || visible.Height < 1) continue;
            var aspect = full.Width / full.Height;
            var part = new RectF((visible.X - full.X) / full.Width, (visible.Y - full.Y) / full.Height,
                visible.Width / full.Width, visible.Height / full.Height);
            CamerasDrawn++;
            var destination = new Rectangle(visible.X, visible.Y, visible.Width, visible.Height);
            // A camera that was drawn as a second one in the frame it arrived (the old main camera still there) and
            // is main now has no more use for its window-sized texture.
            if (cam == main && _targets.Remove(cam, out var was)) UnloadRenderTexture(was.Target);
            if (cam == main && fullScale)
            {
                Scene.Render(world, cam, aspect, part, settings);
                // Smoothed only here: below full scale the stretch to the window blends the picture anyway.
                var smooth = !(WindowMultisampled && quality.Multisampling > 1);
                if (smooth && frame.Take(width, height) is { } copy)
                {
                    _smoothing ??= new EdgeSmoothing();
                    _smoothing.Draw(copy, destination);
                }
                continue;
            }
            // A second camera over the whole window (the next scene's, in the frame the last scene's is still
            // there) covers everything drawn before it: it is drawn straight in, over a cleared window.
            if (fullScale && visible.Width >= width && visible.Height >= height)
            {
                ClearBackground(RlConvert.ToRl(settings.ClearColor));
                Scene.Render(world, cam, aspect, part, settings);
                continue;
            }
            var w = Math.Max((int)MathF.Round(visible.Width * scale), 1);
            var h = Math.Max((int)MathF.Round(visible.Height * scale), 1);
            var target = cam == main ? MainTarget(w, h) : Target(cam, w, h);
            BeginTextureMode(target);
            ClearBackground(RlConvert.ToRl(settings.ClearColor));
            Scene.Render(world, cam, aspect, part, settings);
            EndTextureMode();
            // Render textures are stored bottom-up.
            DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), destination, Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        if (_frame % 120 == 0 || AnyTargetOfAGoneCamera()) DropUnused();
        // At full scale the main view needs no texture of its own.
        if (_mainTarget.Id != 0 && main != null && fullScale)
        {
            UnloadRenderTexture(_mainTarget);
            _mainTarget = default;
        }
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

    private RenderTexture2D MainTarget(int w, int h)
    {
        if (_mainTarget.Id != 0 && _mainTarget.Texture.Width == w && _mainTarget.Texture.Height == h) return _mainTarget;
        if (_mainTarget.Id != 0) UnloadRenderTexture(_mainTarget);
        _mainTarget = LoadRenderTexture(w, h);
        SetTextureFilter(_mainTarget.Texture, TextureFilter.Bilinear);
        return _mainTarget;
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
        if (_mainTarget.Id != 0) UnloadRenderTexture(_mainTarget);
        _smoothing?.Dispose();
        Scene.Dispose();
    }
}
