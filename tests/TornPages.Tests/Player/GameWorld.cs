using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using TornPages.Core;
using TornPages.Player;
using TornPages.Props;
using TornPages.Tests.Support;

namespace TornPages.Tests.Player;

/// <summary>
/// A headless world with a live hub, stepped at 1/60 s with scripted input. Every clip of the sound director is a
/// short silent clip named after its field, and each one-shot played is recorded in <see cref="Played"/>.
/// </summary>
internal sealed class GameWorld
{
    public GameWorld(ulong seed = 1)
    {
        Bare = new TestWorld(new WorldOptions { Build = Built.Hub, Seed = seed });
        Hub = Bare.Hub;
        var hubObject = Hub.Object;
        Tracks = hubObject.GetComponent<TrackPlayerScript>()!;
        Tracks.SoundPlayer ??= hubObject.AddComponent<AudioSource>();
        foreach (var field in typeof(TrackPlayerScript).GetFields())
            if (field.FieldType == typeof(AudioClip) && field.GetValue(Tracks) == null)
                field.SetValue(Tracks, new AudioClip(field.Name, new float[441]));
        Hub.TrackPlayer = Tracks;
        World.Tracer = (ev, fields) =>
        {
            if (ev != "sound") return;
            var f = fields.ToDictionary(p => p.Key, p => p.Value);
            Played.Add(((string)f["clip"]!, (string)f["source"]!, Convert.ToSingle(f["vol"]), World.Time.FixedStepCount));
        };
    }

    /// <summary>The bare hub this builds on.</summary>
    public TestWorld Bare { get; }
    public World World => Bare.World;
    public HeadlessHost Host => Bare.Host;
    public MainControl Hub { get; }
    public TrackPlayerScript Tracks { get; }
    public ScriptedInput Input => Bare.Input;
    /// <summary>One-shots in the order played, with the fixed step count at the time.</summary>
    public List<(string Clip, string Source, float Volume, long Step)> Played { get; } = new();

    public IEnumerable<string> Clips => Played.Select(p => p.Clip);

    /// <summary>Free play: control on, no scripted camera.</summary>
    public GameWorld FreePlay()
    {
        Hub.PlayerControl = true;
        Hub.Cutscene = false;
        return this;
    }

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>Turns the player onto a point and presses E for one frame.</summary>
    public void Use(ControllerMKI player, Vector3 point)
    {
        PlayerAim.Face(player, point);
        Input.Press(Key.E);
        Frames();
    }

    public SceneObject Create(string name, Transform? parent = null) => World.CreateObject(name, parent);

    public Transform Transform(string name) => World.Find(name)!.Transform;

    /// <summary>A box collider on its own object; layer 0 unless a component moves it.</summary>
    public SceneObject Box(string name, Vector3 center, Vector3 size, bool isStatic = true, Transform? parent = null)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Static = isStatic;
        return obj;
    }

    /// <summary>A floor with its top at y 0, a main camera and the grandmother standing at <paramref name="feet"/> facing +z.</summary>
    public ControllerMKI Player(Vector3 feet = default, float headHeight = 1.6f)
    {
        Box("floor", new Vector3(0, -0.25f, 0), new Vector3(40, 0.5f, 40));
        NavMesh.Get(World).Build();
        var cam = World.CreateObject("Main Camera");
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>();
        var body = World.CreateObject("Dizu");
        body.Transform.Position = feet;
        body.AddComponent<CharacterController>();
        body.AddComponent<Animator>();
        World.CreateObject("head", body.Transform).Transform.LocalPosition = new Vector3(0, headHeight, 0.1f);
        World.CreateObject("hand.R", body.Transform);
        World.CreateObject("hand.L", body.Transform);
        var player = body.AddComponent<ControllerMKI>();
        Frames(2);
        return player;
    }
}
