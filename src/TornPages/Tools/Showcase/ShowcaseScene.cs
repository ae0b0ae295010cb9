/*
 * Fills a world with a fixed test scene made wholly in code: meshes, materials, lights, cameras
 * and interface widgets, with no asset files named. Build is the one way in; it sets the render
 * settings, then runs the private builders in turn, each adding its own objects to the same world.
 * Room and furniture hang from one root object and, like the figure's torso, go through Part,
 * which makes a single mesh object. Positions are mostly literal numbers that must agree across
 * builders, for example the lamp's shade and its light.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Tools.Showcase;

/// <summary>
/// A furnished room at night with the interface over it: the scene `bench` and `shot` draw until the
/// apartment is built. A lamp, a cold window light and a dim ceiling light; a few hundred static
/// objects; a figure with a blinking face (blend shapes); a second camera as a panel on the right;
/// a dialogue box in Chinese with an italic line, a slider, a toggle and the aiming dot.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// The room is centred on the origin with its floor at y = 0, so the inside runs from -3.5 to
    /// 3.5 in x and -3 to 3 in z. Only BuildRoom reads these values; furniture, lights and cameras
    /// use literals that fit this size and must be moved by hand if it changes.
    /// </summary>
    public const float RoomWidth = 7f, RoomDepth = 6f, RoomHeight = 2.6f;

    /// <summary>
    /// Adds to the world and removes nothing, so a second call on the same world would put a second
    /// room over the first. The two flags leave out the canvas and the second camera; the rest is
    /// built either way.
    /// </summary>
    public static void Build(World world, bool withInterface = true, bool withPanel = true)
    {
        world.SetService(new RenderSettings
        {
            Ambient = new Color(0.05f, 0.05f, 0.07f),
            FogColor = new Color(0.015f, 0.015f, 0.025f),
            FogDensity = 0.06f,
            ClearColor = new Color(0.01f, 0.01f, 0.016f),
        });
        // Stays at the default transform, so the local positions given to Part for room and
        // furniture can be read as world positions.
        var root = world.CreateObject("Room");
        BuildRoom(world, root.Transform);
        BuildFurniture(world, root.Transform);
        BuildLights(world);
        BuildFigure(world);

        var camera = Camera.CreateMain(world);
        var cam = camera.Object;
        camera.FieldOfView = 62;
        // In the south-west corner, 0.9 from the west wall and 0.6 from the south one, turned 40
        // degrees from north towards east so that the table, figure and bookcase lie ahead.
        cam.Transform.Position = new Vector3(-2.6f, 1.6f, -2.4f);
        cam.Transform.Rotation = Rotations.Euler(12, 40, 0);
        cam.AddComponent<AudioSource>();

        if (withPanel)
        {
            var panel = world.CreateObject("Phone Camera");
            var pc = panel.AddComponent<Camera>();
            pc.Depth = 1;
            pc.FieldOfView = 40;
            // The rectangle starts at half the screen's width and is a full screen wide, so its
            // right half runs off the edge and the picture keeps full-screen proportions instead
            // of being squeezed.
            pc.Viewport = new RectF(0.5f, 0, 1, 1);
            // Only the left half of its picture is on screen while the panel rests at mid-screen.
            panel.Transform.Position = new Vector3(0.75f, 1.6f, -1.1f);
            panel.Transform.Rotation = Rotations.Euler(6, 38, 0);
        }
        if (withInterface) BuildInterface(world);
    }

    /// <summary>
    /// The position and optional rotation are relative to the parent; without a rotation the object
    /// keeps its default one. Parts are static unless the caller says otherwise, which suits
    /// scenery that stays put.
    /// </summary>
    private static MeshRenderer Part(World world, Transform parent, string name, Mesh mesh, Material mat, Vector3 at, Vector3? euler = null, bool isStatic = true)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        if (euler is { } e) o.Transform.LocalRotation = Rotations.Euler(e);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = mat;
        r.Static = isStatic;
        return r;
    }

    private static void BuildRoom(World world, Transform root)
    {
        var wall = new Material("wall", new Color(0.55f, 0.52f, 0.47f));
        var floor = new Material("floor", new Color(0.36f, 0.25f, 0.17f)) { Shininess = 0.3f };
        var ceiling = new Material("ceiling", new Color(0.6f, 0.6f, 0.58f));
        var trim = new Material("trim", new Color(0.3f, 0.26f, 0.22f));
        // Walls and ceiling are centred half a thickness outside the room, so their inner faces
        // lie exactly on its bounds. The 14 boards are spaced 7 / 14 = 0.5 apart and are 0.49
        // wide, leaving a 1 cm gap; centred at -0.02 and 0.04 thick, they have their tops at y =
        // 0.
        const float w = RoomWidth, d = RoomDepth, h = RoomHeight, t = 0.15f;
        // Floor boards: many static pieces that batch into one draw.
        for (var i = 0; i < 14; i++)
            Part(world, root, "board", MeshFactory.Box(new Vector3(w / 14f - 0.01f, 0.04f, d)), floor, new Vector3(-w / 2 + (i + 0.5f) * w / 14f, -0.02f, 0));
        Part(world, root, "ceiling", MeshFactory.Box(new Vector3(w, t, d)), ceiling, new Vector3(0, h + t / 2, 0));
        Part(world, root, "wall N", MeshFactory.Box(new Vector3(w, h, t)), wall, new Vector3(0, h / 2, d / 2 + t / 2));
        Part(world, root, "wall S", MeshFactory.Box(new Vector3(w, h, t)), wall, new Vector3(0, h / 2, -d / 2 - t / 2));
        Part(world, root, "wall W", MeshFactory.Box(new Vector3(t, h, d)), wall, new Vector3(-w / 2 - t / 2, h / 2, 0));
        // The east wall has a window: four pieces around the opening.
        Part(world, root, "wall E low", MeshFactory.Box(new Vector3(t, 0.9f, d)), wall, new Vector3(w / 2 + t / 2, 0.45f, 0));
        Part(world, root, "wall E high", MeshFactory.Box(new Vector3(t, 0.5f, d)), wall, new Vector3(w / 2 + t / 2, h - 0.25f, 0));
        // The side pieces are centred at z = -1.9 and 1.9 and are 2.2 long, so they end at -0.8
        // and 0.8. With the low piece up to 0.9 and the high one down from 2.1, the opening is 1.6
        // wide and 1.2 high.
        Part(world, root, "wall E left", MeshFactory.Box(new Vector3(t, 1.2f, 2.2f)), wall, new Vector3(w / 2 + t / 2, 1.5f, -1.9f));
        Part(world, root, "wall E right", MeshFactory.Box(new Vector3(t, 1.2f, 2.2f)), wall, new Vector3(w / 2 + t / 2, 1.5f, 1.9f));
        var night = new Material("night sky", new Color(0.05f, 0.07f, 0.14f)) { Unlit = true };
        // Has the same 1.6 by 1.2 size as the opening and stands 0.3 beyond the wall's outer face.
        // It is unlit, so the room's lamps do not change its colour.
        Part(world, root, "sky", MeshFactory.Box(new Vector3(0.02f, 1.2f, 1.6f)), night, new Vector3(w / 2 + t + 0.3f, 1.5f, 0));
        foreach (var z in new[] { -d / 2 + 0.05f, d / 2 - 0.05f })
            Part(world, root, "skirting", MeshFactory.Box(new Vector3(w, 0.1f, 0.03f)), trim, new Vector3(0, 0.05f, z));
    }

    /// <summary>
    /// Heights are worked out so that things rest on each other: a piece's centre is its support's
    /// top plus half its own height. Raising a support means raising what stands on it.
    /// </summary>
    private static void BuildFurniture(World world, Transform root)
    {
        var wood = new Material("wood", new Color(0.42f, 0.28f, 0.18f)) { Shininess = 0.25f };
        var fabric = new Material("fabric", new Color(0.32f, 0.16f, 0.14f));
        var book = new[]
        {
            new Material("book red", new Color(0.5f, 0.12f, 0.1f)),
            new Material("book green", new Color(0.15f, 0.32f, 0.2f)),
            new Material("book cream", new Color(0.7f, 0.65f, 0.5f)),
        };
        // Table and chairs.
        Part(world, root, "table top", MeshFactory.Box(new Vector3(1.4f, 0.05f, 0.9f)), wood, new Vector3(-0.5f, 0.75f, 0.6f));
        // The legs reach 0.73 while the table top's underside is at 0.725, so they run slightly
        // into it and no gap shows.
        foreach (var (x, z) in new[] { (-1.1f, 0.25f), (0.1f, 0.25f), (-1.1f, 0.95f), (0.1f, 0.95f) })
            Part(world, root, "table leg", MeshFactory.Cylinder(0.03f, 0.73f, 10), wood, new Vector3(x, 0.365f, z));
        // Both yaws are zero. The yaw reaches only the seat; the back and legs take their places
        // from x alone.
        foreach (var (x, yaw) in new[] { (-0.8f, 0f), (-0.2f, 0f) })
        {
            Part(world, root, "chair seat", MeshFactory.Box(new Vector3(0.42f, 0.04f, 0.42f)), wood, new Vector3(x, 0.45f, -0.1f), new Vector3(0, yaw, 0));
            Part(world, root, "chair back", MeshFactory.Box(new Vector3(0.42f, 0.5f, 0.04f)), wood, new Vector3(x, 0.72f, -0.3f));
            foreach (var (dx, dz) in new[] { (-0.18f, -0.18f), (0.18f, -0.18f), (-0.18f, 0.18f), (0.18f, 0.18f) })
                Part(world, root, "chair leg", MeshFactory.Cylinder(0.02f, 0.45f, 8), wood, new Vector3(x + dx, 0.225f, -0.1f + dz));
        }
        // Sofa along the west wall.
        Part(world, root, "sofa base", MeshFactory.Box(new Vector3(0.9f, 0.4f, 2.2f)), fabric, new Vector3(-3f, 0.2f, -0.6f));
        Part(world, root, "sofa back", MeshFactory.Box(new Vector3(0.25f, 0.5f, 2.2f)), fabric, new Vector3(-3.35f, 0.65f, -0.6f));
        // Turned 90 degrees about z, the upright capsule lies along x, across the depth of the
        // seat. Each arm is centred 0.1 in from an end of the base.
        foreach (var z in new[] { -1.6f, 0.4f })
            Part(world, root, "sofa arm", MeshFactory.Capsule(0.14f, 0.9f), fabric, new Vector3(-3f, 0.5f, z), new Vector3(0, 0, 90));
        // A bookcase full of books along the north wall.
        Part(world, root, "bookcase", MeshFactory.Box(new Vector3(2f, 2f, 0.35f)), wood, new Vector3(1.6f, 1f, 2.8f));
        // Counts books across all shelves, 120 in total, and drives both height and colour.
        var n = 0;
        for (var shelf = 0; shelf < 4; shelf++)
            for (var i = 0; i < 30; i++, n++)
            {
                // Gives a varied but repeatable height from 0.20 to 0.29 without random numbers: n
                // = 0, 1, 2 give 0.20, 0.27, 0.24. Ten books in a row have ten different heights,
                // and with three colours the pattern repeats after 30, one shelf's worth.
                var height = 0.2f + (n * 37 % 10) / 100f;
                // The bookcase is a solid box whose front is at z = 2.625, so the books, reaching
                // from 2.475 to 2.725, are sunk partly into it and show 0.15 of their depth.
                Part(world, root, "book", MeshFactory.Box(new Vector3(0.05f, height, 0.25f)), book[n % 3],
                    new Vector3(0.7f + i * 0.062f, 0.15f + shelf * 0.48f + height / 2, 2.6f));
            }
        // A lamp on a side table.
        Part(world, root, "side table", MeshFactory.Cylinder(0.3f, 0.6f, 20), wood, new Vector3(-2.9f, 0.3f, 1.3f));
        // Emission makes the shade itself look lit; the light it seems to cast is the separate
        // "lamp light" in BuildLights, placed inside the shade. Move the two together.
        var shade = new Material("lamp shade", new Color(0.9f, 0.75f, 0.5f)) { Emission = new Color(0.55f, 0.38f, 0.18f) };
        Part(world, root, "lamp shade", MeshFactory.Cylinder(0.18f, 0.25f, 20), shade, new Vector3(-2.9f, 0.95f, 1.3f));
        Part(world, root, "lamp stem", MeshFactory.Cylinder(0.015f, 0.3f, 8), wood, new Vector3(-2.9f, 0.72f, 1.3f));
        // Cups and plates on the table (spheres and cylinders).
        var china = new Material("china", new Color(0.85f, 0.85f, 0.82f)) { Shininess = 0.7f };
        // The table top ends at 0.775, and a cup 0.09 high centred at 0.82 stands right on it. The
        // remainder of i / 2 staggers the cups into two rows.
        for (var i = 0; i < 6; i++)
            Part(world, root, "cup", MeshFactory.Cylinder(0.04f, 0.09f, 12), china, new Vector3(-1f + i * 0.2f, 0.82f, 0.5f + (i % 2) * 0.2f));
        Part(world, root, "fruit", MeshFactory.Sphere(0.06f), new Material("fruit", new Color(0.6f, 0.35f, 0.1f)), new Vector3(-0.3f, 0.84f, 0.85f));
        // A rug.
        Part(world, root, "rug", MeshFactory.Box(new Vector3(2.4f, 0.01f, 1.6f)), new Material("rug", new Color(0.25f, 0.18f, 0.25f)), new Vector3(-1.6f, 0.005f, -0.6f));
    }

    private static void BuildLights(World world)
    {
        // The angle is stored for both kinds of light but matters only to a spot, so the point
        // lights leave it at its default.
        void Add(string name, LightKind kind, Vector3 at, Vector3 euler, Color c, float intensity, float range, float angle = 60f)
        {
            var o = world.CreateObject(name);
            o.Transform.Position = at;
            o.Transform.Rotation = Rotations.Euler(euler);
            var l = o.AddComponent<Light>();
            l.Kind = kind;
            l.Color = c;
            l.Intensity = intensity;
            l.Range = range;
            l.SpotAngle = angle;
        }
        Add("lamp light", LightKind.Point, new Vector3(-2.9f, 1.05f, 1.3f), Vector3.Zero, new Color(1f, 0.72f, 0.42f), 1.6f, 5.5f);
        // Stands outside the east window; yaw -90 faces it west and pitch 28 tilts it down, so its
        // beam enters through the opening.
        Add("moonlight", LightKind.Spot, new Vector3(4.2f, 2.1f, 0), new Vector3(28, -90, 0), new Color(0.45f, 0.55f, 0.85f), 1.1f, 9f, 55f);
        Add("ceiling light", LightKind.Point, new Vector3(0, 2.45f, 0), Vector3.Zero, new Color(0.9f, 0.85f, 0.75f), 0.35f, 6f);
        Add("doorway light", LightKind.Point, new Vector3(2.8f, 1.8f, -2.6f), Vector3.Zero, new Color(0.8f, 0.75f, 0.6f), 0.5f, 3.5f);
    }

    private static void BuildFigure(World world)
    {
        var body = world.CreateObject("Figure");
        body.Transform.Position = new Vector3(1.2f, 0, 0.2f);
        // The front of the head is +z, where the eyelid vertices are chosen; a turn of 200 degrees
        // brings it round towards the main camera's side of the room.
        body.Transform.Rotation = Rotations.Euler(0, 200, 0);
        var skin = new Material("skin", new Color(0.75f, 0.6f, 0.5f));
        var coat = new Material("coat", new Color(0.2f, 0.22f, 0.3f));
        Part(world, body.Transform, "torso", MeshFactory.Capsule(0.22f, 1.2f), coat, new Vector3(0, 0.85f, 0), isStatic: false);
        var headMesh = MeshFactory.Sphere(0.13f, 20, 14);
        // Eyelids close by pushing the front upper band of the head inward.
        var deltas = headMesh.Vertices.Select(v => v.Z > 0.07f && v.Y > 0 && v.Y < 0.08f ? new Vector3(0, -0.02f, -0.03f) : Vector3.Zero).ToArray();
        // A blend shape needs one offset per vertex in the mesh's own order, so vertices outside
        // the eyelid band carry zero instead of being left out.
        headMesh.BlendShapes.Add(new BlendShape("blink", deltas));
        var head = world.CreateObject("head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.62f, 0);
        var face = head.AddComponent<SkinnedMeshRenderer>();
        face.SharedMesh = headMesh;
        face.Material = skin;
        // Index 0 is the blink shape added above. The weight is set once and nothing here changes
        // it afterwards.
        face.SetBlendShapeWeight(0, 60);
    }

    private static void BuildInterface(World world)
    {
        var canvasObj = world.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        // Gets no anchor or position, so its place rests on UIImage's defaults.
        var dot = world.CreateObject("ScreenMiddleDot", canvasObj.Transform).AddComponent<UIImage>();
        dot.Size = new Vector2(14, 14);
        dot.Sprite = SpriteFactory.Circle(32, Color.White, 0.3f);

        var box = world.CreateObject("DialogBox", canvasObj.Transform);
        var panel = box.AddComponent<UIImage>();
        // The anchors span 8% to 92% of the canvas width and Size is added to that span, so a
        // width of 0 means exactly 84%. Both vertical anchors are equal, which makes the height a
        // plain 260.
        panel.AnchorMin = new Vector2(0.08f, 1f);
        panel.AnchorMax = new Vector2(0.92f, 1f);
        panel.Pivot = new Vector2(0.5f, 1f);
        panel.Position = new Vector2(0, -40);
        panel.Size = new Vector2(0, 260);
        panel.Sprite = SpriteFactory.RoundedPanel(256, 96, 24, new Color(0.05f, 0.045f, 0.05f, 0.88f), new Color(0.6f, 0.52f, 0.4f, 0.9f), 3);
        var portrait = world.CreateObject("Portrait", box.Transform).AddComponent<UIImage>();
        // At 200 high in a box of 260, centring leaves 30 on either side, the same as its inset in
        // x. It ends at x = 230, and the texts start at 260.
        portrait.Anchor(0, 0.5f);
        portrait.Position = new Vector2(30, 0);
        portrait.Size = new Vector2(200, 200);
        portrait.Sprite = SpriteFactory.RadialGradient(64, new Color(0.8f, 0.7f, 0.55f), new Color(0.25f, 0.2f, 0.18f));
        var name = world.CreateObject("NameTxt", box.Transform).AddComponent<UIText>();
        name.Anchor(0, 0);
        name.Position = new Vector2(260, 24);
        name.Size = new Vector2(600, 50);
        name.FontSize = 40;
        name.Bold = true;
        name.Color = new Color(0.95f, 0.8f, 0.55f);
        name.Text = "vede";
        var line = world.CreateObject("PortraitDialogTxt", box.Transform).AddComponent<UIText>();
        line.AnchorMin = new Vector2(0, 0);
        line.AnchorMax = new Vector2(1, 1);
        line.Pivot = new Vector2(0, 0);
        line.Position = new Vector2(260, 80);
        // Negative because the anchors stretch over the whole box: the height is 260 - 100 = 160,
        // from 80 to 240, just past the name's 24 to 74. In width, the start at 260 and the cut of
        // 300 leave a margin of 40.
        line.Size = new Vector2(-300, -100);
        line.FontSize = 40;
        line.Text = "把vuv藏在厨房的壁橱里。我们还有一点时间，快找到剩下的书页吧，他就要来了。";
        var aside = world.CreateObject("Aside", box.Transform).AddComponent<UIText>();
        aside.Anchor(1, 1);
        aside.Position = new Vector2(-40, -20);
        aside.Size = new Vector2(700, 50);
        aside.FontSize = 32;
        aside.Italic = true;
        aside.Alignment = TextAlign.LowerRight;
        aside.Color = new Color(0.75f, 0.75f, 0.8f);
        aside.Text = "（门外传来咚咚的声音……）";

        var clock = world.CreateObject("Clock", canvasObj.Transform).AddComponent<UIText>();
        clock.Anchor(0, 0);
        clock.Position = new Vector2(40, 30);
        clock.Size = new Vector2(400, 60);
        clock.FontSize = 48;
        clock.Text = "7:55 PM";

        var slider = world.CreateObject("Slider", canvasObj.Transform).AddComponent<UISlider>();
        slider.Anchor(0, 0);
        slider.Position = new Vector2(40, 110);
        slider.Size = new Vector2(360, 36);
        // The bounds are set before the value, so 2 already lies within 0.1 to 10 when it arrives.
        slider.MinValue = 0.1f;
        slider.MaxValue = 10f;
        slider.Value = 2f;
        var toggle = world.CreateObject("Toggle", canvasObj.Transform).AddComponent<UIToggle>();
        toggle.Anchor(0, 0);
        toggle.Position = new Vector2(40, 170);
        toggle.Size = new Vector2(44, 44);
        toggle.IsOn = true;
        // Centred on the toggle's middle line: 166 + 52 / 2 and 170 + 44 / 2 both give 192. A
        // change to either size needs a new position.
        var star = world.CreateObject("Star", canvasObj.Transform).AddComponent<UIImage>();
        star.Anchor(0, 0);
        star.Position = new Vector2(110, 166);
        star.Size = new Vector2(52, 52);
        star.Sprite = SpriteFactory.Star(64, new Color(1f, 0.85f, 0.3f));
    }
}
