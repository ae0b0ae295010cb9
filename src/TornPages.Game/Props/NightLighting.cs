using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using TornPages.Core;

namespace TornPages.Props;

/// <summary>
/// The apartment's night. Once the evening clock shows eight (and through the endings after it) the lamps
/// indoors fall to a fifth over a few seconds, the ambient drops, the fog indoors thickens, the glass goes cold
/// blue and the grade turns cold and heavy; the lamp of the room the grandmother is in stays dimly on. Light
/// follows sound: a knock, a window tap, a door broken in and his steps on the stairs dip the nearest lamp for a
/// moment, and the stairwell light flickers while he is on the stairs. Before eight only the grade moves, faintly,
/// with the minutes. It writes the world's <see cref="RenderSettings"/> and two shared materials, and decides
/// nothing: no rule of the evening reads the light.
/// </summary>
public sealed class NightLighting : Component
{
    /// <summary>What the lamps indoors fall to at night.</summary>
    public const float NightScale = 0.3f;

    /// <summary>What the lamp of her room keeps at night.</summary>
    public const float KeptLevel = 0.45f;

    /// <summary>What the landing lamp keeps while a caller stands at the door: enough to read his face.</summary>
    public const float CallerLevel = 0.8f;

    /// <summary>Seconds of game time the lights take to go down.</summary>
    public const float RampSeconds = 4f;

    /// <summary>0 before eight, 1 once the lights are down; in between while they go.</summary>
    public float Level;

    /// <summary>The lamps indoors, the ones turned down and dipped.</summary>
    public readonly List<Light> Lamps = new();

    /// <summary>The building indoors: where the lamps are turned down and the fog thickens.</summary>
    public Bounds[] Indoors = [];

    public Light? StairwellLamp;

    /// <summary>The landing's lamp, kept on like her room's while someone stands at the open door (the delivery man).</summary>
    public Light? LandingLamp;

    /// <summary>Whoever calls at the door in an ending; while shown, the landing lamp stays on to light his face.</summary>
    public SceneObject? Caller;

    /// <summary>Where he climbs: the stairwell light flickers while he is in here.</summary>
    public Bounds Stairs;

    /// <summary>The window glass, which goes cold at night, and the lamp shades, which go down with their lamps.</summary>
    public Material? Glass;
    public Material? LampGlow;

    /// <summary>The rooms, to find the lamp of hers.</summary>
    public VisibilityCells? Cells;

    public Color NightAmbient = new(0.02f, 0.024f, 0.04f);
    public float NightFogDensity = 0.1f;
    public Color NightFogColor = new(0.006f, 0.008f, 0.015f);
    public Color NightGlass = new(0.05f, 0.08f, 0.2f);

    /// <summary>What the lamps' light turns to where no kept lamp lifts it: the warm light gone grey-blue.</summary>
    public Vector3 NightTint = new(0.62f, 0.8f, 1.18f);

    /// <summary>How much more the lit keeps than the dim at night (see <see cref="LightScaling.Contrast"/>): pools and murk.</summary>
    public float NightContrast = 0.5f;

    /// <summary>Moonlight and street light through the windows, at night; less through blinds let down.</summary>
    public readonly List<WindowLight> Windows = new();

    /// <summary>The share of a window's light that comes through its blinds once they are down.</summary>
    public const float ThroughBlinds = 0.45f;

    /// <summary>
    /// The cast's own glow (the fill that stands in for a room's bounced light) and what it is by day: at night the
    /// rooms' bounce is gone, so it goes down with them.
    /// </summary>
    public readonly List<(Material Material, Color Day)> Fills = new();

    /// <summary>What the cast's fill keeps at night.</summary>
    public const float NightFill = 0.3f;

    /// <summary>The grade at 7:55, at 7:59, and at night.</summary>
    public readonly ColorGrade Early = new() { Lift = new(0.006f, 0.005f, 0.008f), Saturation = 0.94f, Tint = new(1.03f, 1f, 0.95f), Vignette = 0.22f, Grain = 1f };
    public readonly ColorGrade Late = new() { Lift = new(0.007f, 0.007f, 0.011f), Saturation = 0.88f, Tint = new(1.01f, 0.99f, 0.97f), Vignette = 0.3f, Grain = 1.5f };
    public readonly ColorGrade Night = new() { Lift = new(0.008f, 0.011f, 0.022f), Saturation = 0.7f, Tint = new(0.86f, 0.95f, 1.1f), Vignette = 0.72f, Grain = 2f };

    /// <summary>A lamp dipped by a sound: how deep, and since when (game time).</summary>
    public readonly List<(Light Lamp, float Depth, double Since)> Dips = new();

    /// <summary>How long a dip lasts, in seconds: down at once, back over most of a second.</summary>
    public const float DipSeconds = 0.9f;

    private (Color Ambient, float FogDensity, Color FogColor, Color Glass, Color Glow)? _day;
    private readonly List<AudioSource> _sources = new();
    private readonly HashSet<Voice> _heard = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Voice> _still = new(ReferenceEqualityComparer.Instance);
    private bool _listened;
    private readonly ColorGrade _evening = new();

    /// <summary>Whether the clock says it is night: eight or later, or the small hours of an ending.</summary>
    public static bool IsNight(MainControl hub)
    {
        if (hub.Hour >= 8 || hub.AM) return true;
        var shown = hub.TimeStringNoEnding;
        return shown.Length > 0 && !shown.StartsWith("7:", StringComparison.Ordinal);
    }

    /// <summary>How far the evening is toward eight, 0 at 7:55 to 1 at eight, from the clock.</summary>
    public static float Evening(MainControl hub)
    {
        if (IsNight(hub)) return 1f;
        return Math.Clamp((hub.Hour * 60 + hub.Minute - (7 * 60 + 55)) / 5f, 0f, 1f);
    }

    /// <summary>
    /// Sets the clock of <paramref name="world"/> to eight and the lights straight to night, as if the ramp were
    /// over (the tools' night views); false when the world has no night to show.
    /// </summary>
    public static bool BeginNight(World world)
    {
        if (world.MCtrl is not { } hub || world.FindObjectOfType<NightLighting>() is not { } night) return false;
        hub.Hour = 8;
        hub.Minute = 0;
        hub.TimeStringNoEnding = MainControl.ClockText(8, 0);
        hub.TimeString = hub.TimeStringNoEnding + " PM";
        night.Level = 1f;
        night.Apply();
        return true;
    }

    protected override void LateUpdate()
    {
        // Only the picture reads it: a world nobody draws skips it.
        if (!World.Drawn || World.MCtrl is not { } hub) return;
        var night = IsNight(hub);
        var step = World.Time.DeltaTime / RampSeconds;
        Level = night ? MathF.Min(Level + step, 1f) : MathF.Max(Level - step, 0f);
        Listen(hub);
        Apply();
    }

    /// <summary>Writes the look for the level and dips as they stand.</summary>
    public void Apply()
    {
        if (World.GetService<RenderSettings>() is not { } settings || World.MCtrl is not { } hub) return;
        _day ??= (settings.Ambient, settings.FogDensity, settings.FogColor, Glass?.Emission ?? Color.Black, LampGlow?.Emission ?? Color.Black);
        var day = _day.Value;
        var t = Smooth(Level);

        var lighting = settings.Lighting;
        lighting.Scale = 1f + (NightScale - 1f) * t;
        lighting.RegionCount = Math.Min(Indoors.Length, LightScaling.MaxRegions);
        for (var i = 0; i < lighting.RegionCount; i++) lighting.Regions[i] = Indoors[i];
        for (var i = 0; i < LightScaling.MaxLamps; i++) lighting.Lamps[i] = LampFactor.None;
        // Her room's lamp first, the stairwell's flicker, then the two latest dips.
        var slot = 0;
        if (t > 0f && HerLamp(hub) is { } kept)
            lighting.Lamps[slot++] = Factor(kept, 1f + (KeptLevel / NightScale - 1f) * t);
        if (t > 0f && LandingLamp is { IsDestroyed: false } landing && Caller is { IsDestroyed: false, ActiveInHierarchy: true })
            lighting.Lamps[slot++] = Factor(landing, 1f + (CallerLevel / NightScale - 1f) * t);
        if (t > 0f && StairwellLamp != null && ManOnTheStairs(hub) is { } flicker)
            lighting.Lamps[slot++] = Factor(StairwellLamp, 1f - (1f - flicker) * t);
        var now = World.Time.Time;
        Dips.RemoveAll(d => now - d.Since > DipSeconds || d.Lamp.IsDestroyed);
        for (var i = Dips.Count - 1; i >= 0 && slot < LightScaling.MaxLamps; i--)
            lighting.Lamps[slot++] = Factor(Dips[i].Lamp, 1f - Dips[i].Depth * DipShape((float)(now - Dips[i].Since)));

        lighting.Contrast = NightContrast * t;
        lighting.Tint = Vector3.Lerp(Vector3.One, NightTint, t);
        lighting.GlowCount = t > 0f ? Math.Min(Windows.Count, LightScaling.MaxGlows) : 0;
        for (var i = 0; i < lighting.GlowCount; i++)
        {
            var w = Windows[i];
            var through = t * (w.Blinds?.GetComponent<BlindsScript>() is { Open: false } b ? 1f + (ThroughBlinds - 1f) * Math.Clamp(b.ShapeWeight / 100f, 0f, 1f) : 1f);
            lighting.Glows[i] = new Glow(w.Position, w.Range, new Color(w.Color.R * through, w.Color.G * through, w.Color.B * through), w.Box, w.Direction, w.Cone);
        }
        var fill = 1f + (NightFill - 1f) * t;
        foreach (var (material, dayFill) in Fills)
            material.Emission = new Color(dayFill.R * fill, dayFill.G * fill, dayFill.B * fill);

        settings.Ambient = Color.Lerp(day.Ambient, NightAmbient, t);
        // The murk is indoors: a camera on the street or at the warehouse keeps the evening's air.
        var inside = t * (CameraIndoors() ? 1f : 0f);
        settings.FogDensity = day.FogDensity + (NightFogDensity - day.FogDensity) * inside;
        settings.FogColor = Color.Lerp(day.FogColor, NightFogColor, inside);
        if (Glass != null) Glass.Emission = Color.Lerp(day.Glass, NightGlass, t);
        if (LampGlow != null)
        {
            var glow = 1f + (NightScale * 1.5f - 1f) * t;
            LampGlow.Emission = new Color(day.Glow.R * glow, day.Glow.G * glow, day.Glow.B * glow);
        }

        _evening.SetBetween(Early, Late, Evening(hub));
        settings.Grade.SetBetween(_evening, Night, t);
    }

    private static LampFactor Factor(Light lamp, float factor) => new(lamp.Transform.Position, lamp.Range, factor);

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>0 to 1 over a dip: down within 0.06 s, held a moment, back up by its end.</summary>
    public static float DipShape(float since)
    {
        if (since < 0f || since > DipSeconds) return 0f;
        if (since < 0.06f) return since / 0.06f;
        if (since < 0.18f) return 1f;
        var back = (since - 0.18f) / (DipSeconds - 0.18f);
        return 1f - Smooth(back);
    }

    /// <summary>Dips the lamp nearest to a point by a share of its light (0 to 1) for a moment.</summary>
    public void Dip(Vector3 near, float depth)
    {
        if (Nearest(near, _ => true) is not { } lamp) return;
        Dips.RemoveAll(d => d.Lamp == lamp);
        Dips.Add((lamp, Math.Clamp(depth, 0f, 1f), World.Time.Time));
    }

    // The lamp nearest her among those of the room she stands in; in a room without one (a closet), of the rooms it opens on.
    private Light? HerLamp(MainControl hub)
    {
        if (hub.ActiveController is not { } her || Cells == null) return null;
        var at = her.Transform.Position;
        var room = Cells.CellOf(at);
        if (room < 0) return null;
        var cells = Cells;
        return Nearest(at, l => cells.CellOf(l.Transform.Position) == room)
            ?? Nearest(at, l => cells.Cells[room].Sees.Any(s => s.Cell == cells.CellOf(l.Transform.Position)));
    }

    /// <summary>The lamp nearest a point among those that pass a test.</summary>
    private Light? Nearest(Vector3 at, Func<Light, bool> take)
    {
        Light? best = null;
        var bestDistance = float.MaxValue;
        foreach (var lamp in Lamps)
        {
            if (lamp.IsDestroyed || !take(lamp)) continue;
            var d = Vector3.DistanceSquared(lamp.Transform.Position, at);
            if (d < bestDistance) (best, bestDistance) = (lamp, d);
        }
        return best;
    }

    // While he is on the stairs: the stairwell light's level, stuttering (a fixed pattern in time, not the game's dice).
    private float? ManOnTheStairs(MainControl hub)
    {
        if (hub.EC?.TheManCC is not { } man || !man.Object.ActiveInHierarchy || !Stairs.Contains(man.Transform.Position)) return null;
        var tick = (uint)(World.Time.Time * 14.0);
        var h = tick * 2654435761u;
        h ^= h >> 15;
        var r = (h & 1023) / 1023f;
        return r < 0.3f ? 0.08f : r < 0.45f ? 0.45f : 1f;
    }

    private bool CameraIndoors()
    {
        if (Camera.Main(World) is not { } camera) return true;
        var at = camera.Transform.Position;
        foreach (var box in Indoors)
            if (box.Contains(at)) return true;
        return false;
    }

    // The story's sounds that dip a lamp: each voice once, when it starts.
    private void Listen(MainControl hub)
    {
        if (hub.TrackPlayer is not { } tracks) return;
        _still.Clear();
        World.FindObjectsOfType(_sources);
        foreach (var source in _sources)
            foreach (var voice in source.Voices)
            {
                _still.Add(voice);
                // What already played when the lights came in is not heard again.
                if (!_heard.Add(voice) || !_listened) continue;
                if (Heard(hub, tracks, voice.Clip, source) is { } dip) Dip(dip.At, dip.Depth);
            }
        _heard.IntersectWith(_still);
        _listened = true;
    }

    /// <summary>Where a sound comes from and how deep it dips the lamp there; null for the sounds that dip none.</summary>
    public (Vector3 At, float Depth)? Heard(MainControl hub, TrackPlayerScript tracks, AudioClip clip, AudioSource source)
    {
        var door = hub.ApartmentFrontDoor?.Transform.Position;
        if (clip == tracks.KnockKnock && door is { } knocked) return (knocked, 0.8f);
        if (clip == tracks.DoorBreak && door is { } broken) return (broken, 0.95f);
        if (clip == tracks.WindowTapping) return (source.Transform.Position, 0.7f);
        if ((clip == tracks.TheManStep || clip.Name.StartsWith(nameof(TrackPlayerScript.TheManStep), StringComparison.Ordinal))
            && hub.EC?.TheManCC is { } man && Stairs.Contains(man.Transform.Position))
            return (man.Transform.Position, 0.5f);
        return null;
    }
}
