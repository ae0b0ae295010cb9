/*
 * Tests the renderer by looking at its pictures. A test builds a World with NewWorld, opens a
 * RaylibHost on it, adds objects, and then steps frames; Shot steps one frame and saves it as a
 * Screenshot. The checks read mean colours or counts of bright pixels from rectangles given as
 * fractions of the picture, x from the left and y from the top. Those rectangles follow from where
 * the objects stand before the camera, so moving an object or changing the picture's shape means
 * working them out again.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib.Tests;

/// <summary>
/// Draws a small lit scene with an interface panel in Chinese and a second camera in a corner viewport,
/// saves screenshots and checks that each part shows where it should and changes when it should.
/// The window is small enough for a bare `xvfb-run -a` screen.
/// </summary>
public class RenderingTests
{
    /// <summary>
    /// At this size a hundredth of the width is 4.8 pixels and a hundredth of the height 2.7. The
    /// checks that count pixels have limits that depend on it.
    /// </summary>
    private const int Width = 480, Height = 270;
    private static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "NotoSansCJKsc-Subset.otf");
    private static readonly string CharsetPath = Path.Combine(AppContext.BaseDirectory, "Fonts", "charset.txt");
    /// <summary>
    /// The tests share this directory, so two pictures that are compared as files need different
    /// names.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "TornPagesRenderTests");
    /// <summary>
    /// xUnit makes a new instance for each test, so the log starts empty and a test can count the
    /// lines of its own run.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// A world whose light is known: faint ambient light, no fog and a black background, so
    /// whatever is bright in a picture was put there by the test. Log lines go to _log instead of
    /// standard error.
    /// </summary>
    private World NewWorld()
    {
        var world = new World();
        world.Log.ToStandardError = false;
        world.Log.Listener = _log.Add;
        world.SetService(new RenderSettings { Ambient = new Color(0.03f, 0.03f, 0.03f), FogDensity = 0, ClearColor = Color.Black });
        return world;
    }

    /// <summary>
    /// The fixed frame time makes each step advance the world by 1/60 s, however long the drawing
    /// takes. The window is left open on dispose, as raylib keeps one per process and the next test
    /// needs it. A null font path means the bundled font.
    /// </summary>
    private RaylibHost Open(World world, string? fontPath = null) => new(world, new RaylibHostOptions
    {
        Width = Width,
        Height = Height,
        Resizable = false,
        TargetFps = 0,
        FixedFrameTime = 1f / 60f,
        Audio = false,
        Multisampling = false,
        CloseWindowOnDispose = false,
        FontPath = fontPath ?? FontPath,
        CharsetPath = CharsetPath,
    });

    /// <summary>
    /// The step comes first, so changes made just before the call are in the picture. Each shot
    /// therefore also moves time on by one frame.
    /// </summary>
    private Screenshot Shot(RaylibHost host, string name)
    {
        host.Step();
        var path = Path.Combine(_dir, name + ".png");
        host.CaptureNow(path);
        return new Screenshot(path);
    }

    /// <summary>
    /// The camera keeps its starting place at the origin, looking along +z, which is why the scenes
    /// are laid out at positive z.
    /// </summary>
    private static Camera MainCamera(World world)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Camera.MainTag;
        return cam.AddComponent<Camera>();
    }

    /// <summary>
    /// A cube with 1.2 m sides. Unlit, it shows its material's colour without needing a lamp, so a
    /// test can compare the picture with that colour directly. It is static, so later changes to it
    /// also test the renderer's batch of still scenery.
    /// </summary>
    private static MeshRenderer Box(World world, string name, Vector3 at, Color color, bool unlit = false)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(new Vector3(1.2f, 1.2f, 1.2f));
        r.Material = new Material(name, color) { Unlit = unlit };
        r.Static = true;
        return r;
    }

    [DisplayFact]
    public void A_scene_change_leaves_no_camera_texture_behind()
    {
        var world = NewWorld();
        using var host = Open(world);
        var old = MainCamera(world);
        var panel = world.CreateObject("Panel Camera").AddComponent<Camera>();
        panel.Viewport = new RectF(0.7f, 0.05f, 0.25f, 0.25f);
        panel.Depth = 1;
        Box(world, "red", new Vector3(0, 0, 6), new Color(0.9f, 0.1f, 0.1f), unlit: true);
        host.Step();
        Assert.Equal(1, host.CameraTargetsHeld); // the panel's; the main view draws into the window's one picture

        // The next scene's camera arrives as the old ones go: nothing of theirs waits to be dropped, and the
        // new one needs no texture of its own in the frame it is drawn after the old main camera.
        world.Destroy(old.Object);
        // Both old cameras go and the new one comes before the host steps again, so the whole
        // change falls between two frames, as when a scene is loaded.
        world.Destroy(panel.Object);
        MainCamera(world);
        host.Step();
        Assert.Equal(1, host.CameraTargetsHeld);
        // The count may stay at 1 for the first frame after the change, but a second frame has to
        // bring it to 0.
        host.Step();
        Assert.Equal(0, host.CameraTargetsHeld);
        var shot = Shot(host, "after-scene-change");
        // The red box was not destroyed with the cameras, so it is what the new one must show in
        // the middle.
        Assert.True(shot.Mean(0.45f, 0.45f, 0.55f, 0.55f).R > 0.5f, $"the new camera's view is missing in {shot.Path}");
    }

    // A panel sliding in from an edge over the whole height hides that strip of the main view, which is then not
    // drawn: what is left of the main view keeps its framing (off-centre, not squeezed), and the panel its own.
    [DisplayTheory]
    [InlineData(0.5f)]
    [InlineData(0.6173f)]
    public void A_panel_over_part_of_the_main_view_leaves_the_rest_framed_as_before(float panelFrom)
    {
        // The two edges differ in kind: 0.5 falls exactly on pixel 240 of 480, while 0.6173 falls
        // at about 296.3, between two pixels, where rounding could leave a gap or an overlap.
        var world = NewWorld();
        using var host = Open(world);
        MainCamera(world);
        // Left of the middle, at about 0.35 of the width in the whole main view.
        Box(world, "white", new Vector3(-1.85f, 0, 6), new Color(1f, 1f, 1f), unlit: true);
        var far = world.CreateObject("Panel Camera");
        far.Transform.Position = new Vector3(100, 0, 0);
        var panel = far.AddComponent<Camera>();
        // The rectangle is x, y, width and height, so the panel keeps its full width and hangs
        // over the right edge, as it does halfway through sliding in.
        panel.Viewport = new RectF(panelFrom, 0, 1, 1);
        panel.Depth = 1;
        var wall = Box(world, "blue", new Vector3(100, 0, 3), new Color(0.1f, 0.2f, 1f), unlit: true);
        // Scaled to 24 m across and 3 m away, the wall fills the panel camera's view, so every
        // pixel of the panel should be blue. The main camera, 100 m to the side, does not see it.
        wall.Transform.LocalScale = new Vector3(20, 20, 1);
        var shot = Shot(host, $"panel-from-{panelFrom:0.00}");
        Assert.True(shot.Mean(0.33f, 0.46f, 0.37f, 0.54f).R > 0.9f, $"the main view's box is not where it stands in {shot.Path}");
        // Squeezed into the left half, the box would move from 0.35 to 0.35 x 0.5 = 0.175, inside
        // this rectangle. Framed properly, only black background lies here.
        Assert.True(shot.Mean(0.14f, 0.46f, 0.2f, 0.54f).R < 0.1f, $"the main view is squeezed into what the panel leaves in {shot.Path}");
        // One and a half pixels, about 0.003 of the width, are left out on either side of the
        // edge, so a column that mixes both views is not measured.
        var justRight = panelFrom + 1.5f / Width;
        Assert.True(shot.Mean(justRight, 0.1f, justRight + 0.02f, 0.9f).B > 0.8f, $"the panel does not reach its edge in {shot.Path}");
        Assert.True(shot.Mean(panelFrom - 0.03f, 0.1f, panelFrom - 1.5f / Width, 0.9f).B < 0.1f, $"the panel spills over the main view in {shot.Path}");
    }

    [DisplayFact]
    public void The_scene_lights_cameras_and_interface_show_where_they_should()
    {
        // Two pictures are taken of one scene, before and after a group of changes, and mostly
        // measured in the same rectangles, so a difference comes from the change and not from the
        // place.
        var world = NewWorld();
        using var host = Open(world);
        MainCamera(world);

        // Red on the right (+x), blue on the left: the mirror from our left-handed world is right.
        var red = Box(world, "red", new Vector3(1.6f, 0, 6), new Color(0.9f, 0.1f, 0.1f));
        var blue = Box(world, "blue", new Vector3(-1.6f, 0, 6), new Color(0.1f, 0.1f, 0.9f));
        var lamp = world.CreateObject("lamp");
        // The lamp hangs between the camera and the boxes and lights the faces turned to the
        // camera. Each box is about 3.4 m from it, well within its range of 10.
        lamp.Transform.Position = new Vector3(0, 0.5f, 3);
        var light = lamp.AddComponent<Light>();
        light.Range = 10;
        light.Intensity = 1.5f;

        // A marker that a blend shape slides to the right.
        var marker = world.CreateObject("marker");
        marker.Transform.Position = new Vector3(0, -1.2f, 6);
        var mesh = MeshFactory.Box(new Vector3(0.4f, 0.4f, 0.4f));
        // Every vertex gets the same offset, so the shape moves the cube as a whole by 1.2 m and
        // does not deform it. The array needs one entry for each vertex.
        mesh.BlendShapes.Add(new BlendShape("slide", Enumerable.Repeat(new Vector3(1.2f, 0, 0), mesh.VertexCount).ToArray()));
        var face = marker.AddComponent<SkinnedMeshRenderer>();
        face.SharedMesh = mesh;
        face.Material = new Material("marker", Color.White) { Unlit = true };

        // A second camera far above, looking at a green box, drawn into the top-right corner.
        var second = world.CreateObject("Second Camera");
        second.Transform.Position = new Vector3(0, 50, 0);
        var secondCam = second.AddComponent<Camera>();
        secondCam.Viewport = new RectF(0.7f, 0.05f, 0.25f, 0.25f);
        secondCam.Depth = 1;
        // The green box is 50 m up with its camera, out of the main camera's sight, so green in
        // the corner can only come from the second view.
        Box(world, "green", new Vector3(0, 50, 1.5f), new Color(0.1f, 0.9f, 0.1f), unlit: true);

        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.CreateObject("Panel", canvas.Transform).AddComponent<UIImage>();
        // Interface y runs downwards, so anchors and pivot at (0.5, 1) hold the panel to the
        // middle of the bottom edge.
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0.5f, 1f);
        panel.Size = new Vector2(1400, 260);
        panel.Color = new Color(0.1f, 0.1f, 0.12f);
        var text = world.CreateObject("Text", panel.Transform).AddComponent<UIText>();
        text.Stretch();
        text.Alignment = TextAlign.MiddleCenter;
        text.FontSize = 90;
        text.Text = "把vuv藏在厨房的壁橱里。";

        var a = Shot(host, "scene");
        var right = a.Mean(0.6f, 0.46f, 0.66f, 0.54f);
        var left = a.Mean(0.34f, 0.46f, 0.4f, 0.54f);
        // The lamp's falloff makes exact brightness hard to predict, so the colour is told by the
        // ratio of its channels, with a floor that rules out a nearly black area.
        Assert.True(right.R > 0.25f && right.R > 3 * right.B, $"red box not on the right: {right} in {a.Path}");
        Assert.True(left.B > 0.25f && left.B > 3 * left.R, $"blue box not on the left: {left} in {a.Path}");
        var corner = a.Mean(0.78f, 0.12f, 0.87f, 0.23f);
        Assert.True(corner.G > 0.5f && corner.G > 3 * corner.R, $"second camera's view missing: {corner} in {a.Path}");
        var panelArea = (0.2f, 0.78f, 0.8f, 0.99f);
        var textPixels = a.Bright(panelArea.Item1, panelArea.Item2, panelArea.Item3, panelArea.Item4);
        // The rectangle holds about 288 x 57 pixels, some 16,000, so 300 bright ones are a low bar
        // for a line of text but far above stray pixels.
        Assert.True(textPixels > 300, $"no text in the panel ({textPixels} bright pixels) in {a.Path}");
        var panelMean = a.Mean(0.2f, 0.97f, 0.8f, 0.99f);
        Assert.InRange(panelMean.B, 0.08f, 0.2f); // the panel's own colour along its bottom edge
        Assert.True(a.Mean(0.495f, 0.66f, 0.505f, 0.69f).R > 0.9f, "marker at rest");
        Assert.True(host.HasFont);

        // Hide blue (a static batch changes), switch the light off, move the marker, drop the panel camera and the text.
        blue.Object.SetActive(false);
        light.Enabled = false;
        // A weight of 100 applies the shape fully: the marker's middle goes from 0.5 of the width
        // to about 0.6, and the two marker checks below look at the old place and the new one.
        face.SetBlendShapeWeight(0, 100);
        secondCam.Enabled = false;
        text.Text = "";
        var b = Shot(host, "changed");
        Assert.True(b.Mean(0.34f, 0.46f, 0.4f, 0.54f).B < 0.05f, $"hidden box still drawn in {b.Path}");
        var dimmed = b.Mean(0.6f, 0.46f, 0.66f, 0.54f);
        // Only the ambient light from NewWorld is left on the red box: less than a third of what
        // the lamp gave, yet not zero.
        Assert.True(dimmed.R < right.R / 3 && dimmed.R > 0.005f, $"unlit red box should be dim, not black: {dimmed} vs {right}");
        Assert.True(b.Mean(0.495f, 0.66f, 0.505f, 0.69f).R < 0.1f, "the blend shape moved the marker away");
        Assert.True(b.Mean(0.593f, 0.66f, 0.602f, 0.69f).R > 0.9f, "the blend shape moved the marker right");
        Assert.True(b.Mean(0.78f, 0.12f, 0.87f, 0.23f).G < 0.1f, "a disabled camera still draws");
        Assert.True(b.Bright(panelArea.Item1, panelArea.Item2, panelArea.Item3, panelArea.Item4) < 10, "emptied text still drawn");
        // A font problem would be reported in the log, so silence shows the bundled font was
        // taken.
        Assert.DoesNotContain(_log, l => l.Contains("font", StringComparison.OrdinalIgnoreCase));
    }

    // Light adds up: a wall lit by a set of lights is as bright as the sum of what each adds alone.
    // The sets cross every program the renderer picks between: none, one to four point lights (built
    // for that count), five (the general loop), and spots mixed in (general, two runs).
    [DisplayFact]
    public void A_still_lamp_bakes_a_shadow_of_still_scenery_onto_the_wall_behind_it()
    {
        // The line from the lamp at (0, 1.5, 4) through the plate's middle at (0, 1, 4.8) meets
        // the wall's face at z = 5.9 at a height of 1.5 - 0.5 x 1.9 / 0.8, about 0.31. The shadow
        // is thus centred just above the picture's middle, below the plate as the camera sees it.
        var world = NewWorld();
        using var host = Open(world);
        MainCamera(world);
        StaticBox(world, "wall", new Vector3(0, 0, 6), new Vector3(8, 5, 0.2f));
        StaticBox(world, "plate", new Vector3(0, 1f, 4.8f), new Vector3(0.8f, 0.8f, 0.05f));
        var lamp = world.CreateObject("lamp");
        lamp.Transform.Position = new Vector3(0, 1.5f, 4f);
        var light = lamp.AddComponent<Light>();
        light.Range = 10;
        light.Intensity = 1.2f;
        // Lamp and boxes must all be marked static for the shadow to be baked; the log line
        // checked below proves that the bake ran.
        light.Static = true;
        var shot = Shot(host, "baked-shadow");
        Assert.Contains(_log, l => l.StartsWith("light bake:", StringComparison.Ordinal));
        var shade = shot.Mean(0.47f, 0.43f, 0.53f, 0.48f);
        // Both samples are taken at the same height on the wall. The shadow is about 1.9 m wide,
        // so this one, further to the right, lies outside it.
        var lit = shot.Mean(0.64f, 0.43f, 0.7f, 0.48f);
        Assert.True(shade.R < lit.R * 0.6f, $"shadow {shade.R:0.000}, lit {lit.R:0.000} ({shot.Path})");
        Assert.True(shade.R > 0.005f, $"the shadow still gets ambient light ({shot.Path})");
    }

    /// <summary>
    /// A grey box without gloss, so no highlight that depends on the viewing angle disturbs a
    /// comparison of brightness.
    /// </summary>
    private static void StaticBox(World world, string name, Vector3 at, Vector3 size)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(size);
        r.Material = new Material(name, new Color(0.8f, 0.8f, 0.8f)) { Shininess = 0 };
        r.Static = true;
    }

    [DisplayFact]
    public void Every_lighting_program_adds_up_each_light_it_is_given()
    {
        // Measures the wall in the dark, then under each light alone, then under sets of lights,
        // and compares each set with the sum worked out from the single measurements. No absolute
        // brightness has to be known.
        var world = NewWorld();
        using var host = Open(world);
        Assert.False(string.IsNullOrEmpty(host.Renderer), "the renderer's name could not be read");
        MainCamera(world);
        var wall = world.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 0, 6);
        var r = wall.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(new Vector3(6, 4, 0.2f));
        r.Static = true;
        Color[] colors = [new(1, 0.2f, 0.1f), new(0.1f, 1, 0.2f), new(0.2f, 0.1f, 1), new(1, 1, 0.2f), new(0.2f, 1, 1), new(1, 0.3f, 1)];
        var lights = colors.Select((c, i) =>
        {
            var o = world.CreateObject($"light {i}");
            // The lights stand in a row from x = -1.5 to 1.5, alternately 0.4 m below and above
            // the middle, and 1.7 m in front of the wall's face.
            o.Transform.Position = new Vector3(-1.5f + 0.6f * i, 0.8f * (i % 2) - 0.4f, 4.2f);
            o.Transform.Rotation = Rotations.Euler(0, 0, 0);
            var l = o.AddComponent<Light>();
            l.Range = 8;
            // The lights are weak so that several together stay below full brightness; a channel
            // cut off at 1 would no longer equal the sum.
            l.Intensity = 0.09f;
            l.Color = c;
            l.SpotAngle = 120;
            // Lights 0 to 3 are points, 4 and 5 are spots. The set 0, 1, 2, 3, 4 is therefore four
            // points and one spot, and the set 4, 5 has spots only.
            l.Kind = i >= 4 ? LightKind.Spot : LightKind.Point;
            return l;
        }).ToArray();
        int[][] sets = [[0, 1], [0, 1, 2], [0, 1, 2, 3], [0, 1, 2, 3, 4], [4, 5], [0, 1, 4], [0, 1, 2, 3, 4, 5]];

        foreach (var (surface, shininess) in new[] { ("matte", 0f), ("glossy", 0.5f) })
        {
            // The same sets run on a matte and a glossy wall, since highlights have to add up just
            // as the plain light does.
            r.Material = new Material(surface, new Color(0.8f, 0.8f, 0.8f)) { Shininess = shininess };
            (float R, float G, float B) Lit(int[] on)
            {
                // Every light is set on each call, on or off, so nothing carries over from the set
                // before.
                for (var i = 0; i < lights.Length; i++) lights[i].Enabled = on.Contains(i);
                var shot = Shot(host, $"lights-{surface}-{string.Join("", on)}");
                return shot.Mean(0.3f, 0.3f, 0.7f, 0.7f);
            }
            var dark = Lit([]);
            var alone = Enumerable.Range(0, lights.Length).Select(i => Lit([i])).ToArray();
            // A light that added nothing would make the sums below hold without proving anything,
            // so each must first show an effect of its own.
            foreach (var (c, i) in alone.Select((c, i) => (c, i)))
                Assert.True(c.R + c.G + c.B > dark.R + dark.G + dark.B + 0.05f, $"{surface}: light {i} alone adds nothing: {c} vs {dark}");
            foreach (var set in sets)
            {
                var got = Lit(set);
                // Each single measurement already contains the ambient light, so it is subtracted
                // before adding and counted once. With 0.02 in the dark and 0.10 and 0.07 alone,
                // the pair should give 0.02 + 0.08 + 0.05 = 0.15, not 0.17.
                var want = (R: dark.R + set.Sum(i => alone[i].R - dark.R), G: dark.G + set.Sum(i => alone[i].G - dark.G), B: dark.B + set.Sum(i => alone[i].B - dark.B));
                // The worst channel decides, so an error in one colour is not hidden by the other
                // two. The 0.02 allowed is about five steps of an 8-bit channel.
                var off = MathF.Max(MathF.Abs(got.R - want.R), MathF.Max(MathF.Abs(got.G - want.G), MathF.Abs(got.B - want.B)));
                Assert.True(off < 0.02f, $"{surface}, lights {string.Join(",", set)}: {got}, the sum of each alone is {want}");
            }
        }
    }

    [DisplayFact]
    public void A_text_placed_in_the_world_reads_unmirrored_from_the_front_and_follows_its_changes()
    {
        var world = NewWorld();
        using var host = Open(world);
        MainCamera(world);
        // 400 x 200 mm a metre ahead, read along +z: the words sit in its upper-left quarter.
        var sign = world.CreateObject("sign");
        sign.Transform.Position = new Vector3(0, 0, 1);
        var text = sign.AddComponent<UIText>();
        text.Size = new Vector2(400, 200);
        text.FontSize = 60;
        text.Color = new Color(1f, 0.2f, 0.1f);
        text.Text = "Torn";
        var upperLeft = (0.40f, 0.41f, 0.5f, 0.5f);
        // The other three quarters of the sign should be empty: mirrored text would show in the
        // upper right, and upside-down text in the lower half.
        var others = new[] { (0.5f, 0.41f, 0.6f, 0.5f), (0.4f, 0.5f, 0.5f, 0.59f), (0.5f, 0.5f, 0.6f, 0.59f) };

        var a = Shot(host, "world-text");
        Assert.True(a.Bright(upperLeft.Item1, upperLeft.Item2, upperLeft.Item3, upperLeft.Item4, 0.4f) > 30, $"no text in the upper left of the sign in {a.Path}");
        foreach (var (x0, y0, x1, y1) in others)
            Assert.True(a.Bright(x0, y0, x1, y1, 0.2f) < 3, $"text mirrored or upside down: drawn in ({x0}, {y0}) of {a.Path}");
        var red = a.Mean(upperLeft.Item1, upperLeft.Item2, upperLeft.Item3, upperLeft.Item4);
        Assert.True(red.R > 3 * red.G, $"the text's colour is lost: {red}");

        // A new colour draws the text again; turned away, there is nothing to read.
        text.Color = new Color(0.1f, 1f, 0.2f);
        var b = Shot(host, "world-text-green");
        var green = b.Mean(upperLeft.Item1, upperLeft.Item2, upperLeft.Item3, upperLeft.Item4);
        Assert.True(green.G > 3 * green.R, $"the changed colour is not drawn: {green} in {b.Path}");
        // Half a turn about the vertical axis shows the camera the sign's back. The sample then
        // covers the whole sign, as text drawn there could land on either side.
        sign.Transform.Rotation = Rotations.Euler(0, 180, 0);
        var c = Shot(host, "world-text-behind");
        Assert.True(c.Bright(0.3f, 0.3f, 0.7f, 0.7f, 0.2f) < 3, $"the back of a text is drawn in {c.Path}");

        // Under a canvas, a text belongs to the interface and is not laid into the scene as well.
        sign.Transform.Rotation = Quaternion.Identity;
        world.CreateObject("Canvas").AddComponent<Canvas>();
        // The text object itself is moved under the canvas after being drawn in the world, so the
        // renderer has to drop what it showed there and not just skip new texts.
        sign.Transform.SetParent(world.FindObjectOfType<Canvas>()!.Transform);
        text.FontSize = 1;
        var d = Shot(host, "world-text-canvas");
        Assert.True(d.Bright(upperLeft.Item1, upperLeft.Item2, upperLeft.Item3, upperLeft.Item4, 0.4f) < 3, $"a canvas text is drawn in the world in {d.Path}");
    }

    [DisplayFact]
    public void A_large_world_text_draws_every_character_as_its_text_changes()
    {
        // A stove's display: 49 mm digits on a 180 mm face rasterise at 192 pixels, a size that holds only what is
        // drawn at it, so the characters a change brings must come along, and none may drop out of a small atlas.
        var world = NewWorld();
        using var host = Open(world);
        MainCamera(world);
        var sign = world.CreateObject("stove display");
        sign.Transform.Position = new Vector3(0.05f, -0.02f, 0.3f);
        var text = sign.AddComponent<UIText>();
        text.Size = new Vector2(180, 70);
        text.FontSize = 49;
        text.Color = Color.White;
        // One text component shows all four strings in turn. The step from "7:55" to "8:00" needs
        // an 8 and a 0 that were not drawn before, and the last string shares no character with
        // the others.
        foreach (var (shown, glyphs) in new[] { ("7:55", 4), ("8:00", 4), ("1234", 4), ("壁橱", 2) })
        {
            text.Text = shown;
            var s = Shot(host, "large-text");
            var (runs, width, height) = Ink(s);
            // A digit or a colon covers one unbroken group of columns, so "7:55" must give 4 runs.
            // A Chinese character can have gaps inside it, so the last string is judged by shape:
            // two squares side by side are about twice as wide as high, one alone about as wide as
            // high.
            if (glyphs == 4) Assert.True(runs == 4, $"\"{shown}\" shows {runs} characters in {s.Path}");
            // Two square characters side by side, not one.
            else Assert.True(width > 1.6f * height, $"\"{shown}\" is {width} x {height} pixels in {s.Path}");
        }
    }

    [DisplayFact]
    public void Without_multisampling_slanted_edges_are_smoothed_and_flat_areas_keep_their_colour()
    {
        // An unlit white box turned on black: unsmoothed, its edges are pure stair steps of black and white.
        var world = NewWorld();
        using var host = Open(world);
        MainCamera(world);
        var box = Box(world, "slanted", new Vector3(0, 0, 3), Color.White, unlit: true);
        box.Transform.Rotation = Rotations.Euler(0, 0, 20);
        var s = Shot(host, "smoothed-edges");
        // Pixels above 0.15 less those above 0.85 leaves the grey ones. On a white box before
        // black, greys can only come from smoothing along the edges.
        var between = s.Bright(0, 0, 1, 1, 0.15f) - s.Bright(0, 0, 1, 1, 0.85f);
        Assert.True(between >= 100, $"only {between} pixels between black and white along the box's edges in {s.Path}");
        var middle = s.Mean(0.47f, 0.45f, 0.53f, 0.55f);
        Assert.True(middle.R > 0.98f && middle.G > 0.98f && middle.B > 0.98f, $"the face is changed to {middle} in {s.Path}");
        // The far corner must stay fully black, so the smoothing does not spread light into empty
        // areas.
        Assert.Equal(0, s.Bright(0, 0, 0.15f, 0.15f, 0.02f));
    }

    [DisplayFact]
    public void The_last_pass_grades_the_world_but_not_the_interface_and_the_brightness_reaches_both()
    {
        var world = NewWorld();
        using var host = Open(world);
        MainCamera(world);
        Box(world, "red", new Vector3(0, 0, 2.5f), new Color(0.7f, 0.1f, 0.1f), unlit: true);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.CreateObject("Panel", canvas.Transform).AddComponent<UIImage>();
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0.5f, 1f);
        panel.Size = new Vector2(600, 120);
        // The bar has the same red as the box, so any difference between them after grading comes
        // from the pass and not from the material.
        panel.Color = new Color(0.7f, 0.1f, 0.1f);
        (float X0, float Y0, float X1, float Y1) box = (0.45f, 0.45f, 0.55f, 0.55f), bar = (0.45f, 0.92f, 0.55f, 0.98f);
        float At((float R, float G, float B) c) => c.R;

        var plain = Shot(host, "grade-none");
        var plainBox = plain.Mean(box.X0, box.Y0, box.X1, box.Y1);
        var plainBar = plain.Mean(bar.X0, bar.Y0, bar.X1, bar.Y1);
        Assert.True(plainBox.R > 3 * plainBox.G && plainBar.R > 3 * plainBar.G, $"the red box or bar is missing in {plain.Path}");

        // No colour left, dark corners, a cold tint and grain: the world only.
        var grade = world.GetService<RenderSettings>()!.Grade;
        grade.Saturation = 0f;
        grade.Vignette = 1f;
        grade.Grain = 2f;
        var graded = Shot(host, "grade-grey");
        var grey = graded.Mean(box.X0, box.Y0, box.X1, box.Y1);
        // Equal channels mean grey. The small tolerance leaves room for the grain and for
        // rounding.
        Assert.True(MathF.Abs(grey.R - grey.G) < 0.03f && MathF.Abs(grey.G - grey.B) < 0.03f, $"the box kept its colour {grey} in {graded.Path}");
        var bar2 = graded.Mean(bar.X0, bar.Y0, bar.X1, bar.Y1);
        Assert.True(MathF.Abs(bar2.R - plainBar.R) < 0.02f && bar2.R > 3 * bar2.G, $"the interface was graded: {bar2} against {plainBar} in {graded.Path}");
        // Nothing is changed between these two shots, so only the grain can make the files differ.
        // The second name keeps the first picture from being overwritten before the comparison.
        var second = Shot(host, "grade-grey-next");
        Assert.NotEqual(File.ReadAllBytes(graded.Path), File.ReadAllBytes(second.Path)); // the grain moves every frame

        // Colour is restored and vignette and grain are turned off first, so the gain over the
        // plain picture can be put down to Gamma alone.
        grade.Saturation = 1f;
        grade.Vignette = 0f;
        grade.Grain = 0f;
        host.Screen.Gamma = 2f;
        var bright = Shot(host, "grade-brighter");
        Assert.True(At(bright.Mean(box.X0, box.Y0, box.X1, box.Y1)) > plainBox.R + 0.1f, $"the brightness missed the world in {bright.Path}");
        Assert.True(At(bright.Mean(bar.X0, bar.Y0, bar.X1, bar.Y1)) > plainBar.R + 0.1f, $"the brightness missed the interface in {bright.Path}");
    }

    // Bright columns of the middle of the picture: how many separate runs, and the ink's width and height in pixels.
    private static (int Runs, int Width, int Height) Ink(Screenshot s)
    {
        // -1 means no ink found yet; the first inked column or row sets left or top, and each
        // later one moves right or bottom.
        int runs = 0, left = -1, right = -1, top = -1, bottom = -1;
        var inRun = false;
        // Whole-number arithmetic gives columns 144 to 335 of 480, the same middle part that the
        // row scan covers by its fractions.
        for (var x = s.Width * 3 / 10; x < s.Width * 7 / 10; x++)
        {
            var column = (float)x / s.Width;
            var ink = s.Bright(column, 0.3f, column + 1f / s.Width, 0.7f, 0.5f) > 0;
            // A run is counted where ink starts after a blank column. Ink in columns 200 to 209
            // and 215 to 224 gives 2 runs and a width of 25, the gap included.
            if (ink && !inRun) runs++;
            inRun = ink;
            if (!ink) continue;
            if (left < 0) left = x;
            right = x;
        }
        for (var y = s.Height * 3 / 10; y < s.Height * 7 / 10; y++)
        {
            var row = (float)y / s.Height;
            if (s.Bright(0.3f, row, 0.7f, row + 1f / s.Height, 0.5f) == 0) continue;
            if (top < 0) top = y;
            bottom = y;
        }
        // Both ends are part of the ink, hence the + 1. Without any ink the runs are 0 but width
        // and height come out as 1, so only the run count tells an empty picture.
        return (runs, right - left + 1, bottom - top + 1);
    }

    [DisplayFact]
    public void A_missing_font_falls_back_with_one_log_line_and_still_draws()
    {
        var world = NewWorld();
        using var host = Open(world, fontPath: Path.Combine(_dir, "no such font.otf"));
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var text = world.CreateObject("Text", canvas.Transform).AddComponent<UIText>();
        text.Stretch();
        text.FontSize = 80;
        text.Text = "Torn Pages 壁橱";
        Shot(host, "fallback");
        // The second frame is there for the log check: a warning repeated on every frame would
        // show up as more than one line.
        var s = Shot(host, "fallback");
        Assert.False(host.HasFont);
        Assert.Single(_log, l => l.Contains("not found"));
        Assert.True(s.Bright(0, 0, 1, 0.3f) > 100, "the fallback font drew nothing");
    }

    [DisplayFact]
    public void Without_an_audio_device_the_game_runs_silently_and_says_so_once()
    {
        var world = NewWorld();
        // The options are written out here because Open turns audio off, and this test needs the
        // host to try the sound device.
        using var host = new RaylibHost(world, new RaylibHostOptions { Width = Width, Height = Height, TargetFps = 0, FixedFrameTime = 1f / 60f, CloseWindowOnDispose = false });
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.PlayOneShot(new AudioClip("beep", new float[4410]));
        // Twelve steps of 1/60 s make 0.2 s, twice the clip's length, so the voice must have ended
        // even with no device to play it.
        for (var i = 0; i < 12; i++) host.Step();
        Assert.Empty(source.Voices); // 0.1 s of sound has played out, heard or not
        var silent = _log.Where(l => l.Contains("without sound")).ToList();
        // Both kinds of machine pass: with a working device no such line may appear, and without
        // one exactly one, however many frames have run.
        Assert.True(host.Audio.Ready ? silent.Count == 0 : silent.Count == 1, string.Join("\n", _log));
    }
}
