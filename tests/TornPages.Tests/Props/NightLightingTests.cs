/*
 * Checks how the lamps, fog, window glass and colour grade follow the clock, the sounds played and
 * the people in the apartment. Each test changes one piece of game state, steps the world so that
 * NightLighting can react, and reads the outcome from RenderSettings or from the lamps and
 * materials NightLighting exposes. Night is reached either by setting the hub's clock and waiting
 * out the ramp, or through BeginNight, after which a few frames are enough. Many limits are
 * written in NightLighting's own constants, so they move along when those are tuned.
 */
using System.Numerics;
using Engine.Rendering;
using TornPages.Props;
using TornPages.Tests.Support;

namespace TornPages.Tests.Props;

public class NightLightingTests : IDisposable
{
    /// <summary>
    /// Built anew for each test case, so a night begun in one cannot darken the next.
    /// </summary>
    private readonly TestWorld _s = new(new() { Build = Built.Level, Quiet = true });

    public void Dispose() => _s.Dispose();

    private NightLighting Night => _s.World.FindObjectOfType<NightLighting>()!;
    private RenderSettings Settings => _s.World.GetService<RenderSettings>()!;

    /// <summary>
    /// Gathered in one tuple so that a single Assert.Equal compares all three.
    /// </summary>
    private static (Color Ambient, float Fog, Color Glass) Look(RenderSettings s, NightLighting n) => (s.Ambient, s.FogDensity, n.Glass!.Emission);

    // A lamp indoors far from her, so her kept lamp does not reach it.
    private Light FarLamp()
    {
        var her = _s.Hub.ActiveController!.Transform.Position;
        return Night.Lamps.MaxBy(l => Vector3.Distance(l.Transform.Position, her))!;
    }

    [Fact]
    public void Before_eight_the_lamps_fog_and_glass_stay_as_built_and_only_a_faint_grade_moves()
    {
        _s.Frames(2);
        var before = Look(Settings, Night);
        for (var minute = 55; minute < 60; minute++)
        {
            // Number and text are set together because the text alone can bring the night, as the
            // cases of the next test show.
            _s.Hub.Minute = minute;
            _s.Hub.TimeStringNoEnding = $"7:{minute}";
            _s.Seconds(5f);
            Assert.True(Settings.Lighting.IsNeutral);
            Assert.Equal(before, Look(Settings, Night));
            Assert.Equal(0f, Night.Level);
            // Bounds for the faint grade: at most 0.15 of the saturation may go, and the vignette
            // stays at or under 0.35, well short of the 0.5 asked for at night.
            Assert.InRange(Settings.Grade.Saturation, 0.85f, 1f);
            Assert.InRange(Settings.Grade.Vignette, 0f, 0.35f);
        }
    }

    [Theory]
    // How night comes: the clock's own eight, the arrival after she hid (the text alone), the endings' times.
    [InlineData(8, "8:00", "8:00 PM")]
    [InlineData(7, "8:00", "8:00 PM")]
    [InlineData(7, "8:10", "8:10 PM")]
    [InlineData(7, "1:22", "1:22 AM")]
    public void From_eight_the_lamps_go_down_to_a_fifth_over_a_few_seconds_and_stay(int hour, string clock, string text)
    {
        _s.Frames(2);
        var day = Look(Settings, Night);
        // Chosen while she stands at her starting place; the same point is then measured at each
        // stage of the ramp.
        var lamp = FarLamp().Transform.Position;
        _s.Hub.Hour = hour;
        _s.Hub.TimeStringNoEnding = clock;
        _s.Hub.TimeString = text;

        _s.Seconds(NightLighting.RampSeconds / 2);
        var halfway = Settings.Lighting.At(lamp);
        // Halfway through, the level must be clear of both ends, which rules out a sudden switch
        // as well as a ramp that has not begun.
        Assert.InRange(halfway, NightLighting.NightScale + 0.1f, 0.9f);

        // The extra tenth of a second carries the ramp past its end, so Level can be compared with
        // exactly 1.
        _s.Seconds(NightLighting.RampSeconds / 2 + 0.1f);
        Assert.Equal(1f, Night.Level);
        Assert.Equal(NightLighting.NightScale, Settings.Lighting.At(lamp), 3);
        Assert.True(Settings.Ambient.R < day.Ambient.R && Settings.Ambient.G < day.Ambient.G);
        Assert.True(Settings.FogDensity > day.Fog * 2);
        Assert.True(Night.Glass!.Emission.B > Night.Glass.Emission.R);
        Assert.True(Settings.Grade.Saturation <= 0.75f && Settings.Grade.Vignette >= 0.5f && Settings.Grade.Grain >= 2f);
        // Outdoors the lamps shine as they did.
        Assert.Equal(1f, Settings.Lighting.At(new Vector3(-12f, 0f, 14f)));

        // Half a minute on with no further change to the clock by the test, the lamp must neither
        // drift nor come back up.
        _s.Seconds(30f);
        Assert.Equal(NightLighting.NightScale, Settings.Lighting.At(lamp), 3);
    }

    [Theory]
    // Where she stands → the lamp kept: her room's nearest, or in a closet without one, the room's it opens on.
    [InlineData(-1.2f, -2.8f, "Kitchen light")]
    [InlineData(-3.5f, 2.6f, "Living room lamp light")]
    [InlineData(2.6f, -5f, "Bedroom 1 lamp light")]
    [InlineData(-7.1f, -6.8f, "Kitchen light")]
    public void At_night_the_lamp_of_her_room_stays_dimly_on(float x, float z, string lamp)
    {
        Assert.True(NightLighting.BeginNight(_s.World));
        _s.Frames(2);
        // She is moved only after night has begun, so the frames that follow must make the kept
        // lamp go with her to the new room.
        _s.Hub.ActiveController!.Transform.Position = new Vector3(x, 0.9f, z);
        _s.Frames(2);
        // Relies on the kept lamp being the first entry in the list.
        var kept = Settings.Lighting.Lamps[0];
        // Single also fails the test if two lamps share the name.
        var expected = Night.Lamps.Single(l => l.Object.Name == lamp).Transform.Position;
        Assert.Equal(expected, kept.Position);
        Assert.Equal(NightLighting.KeptLevel, Settings.Lighting.At(kept.Position), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_knock_dips_the_lamp_nearest_the_door_for_a_moment_and_it_comes_back(bool night)
    {
        if (night) NightLighting.BeginNight(_s.World);
        _s.Frames(2);
        var door = _s.Hub.ApartmentFrontDoor!.Transform.Position;
        var nearest = Night.Lamps.MinBy(l => Vector3.DistanceSquared(l.Transform.Position, door))!.Transform.Position;
        // Measured before the knock, so the same relative check serves both cases: full daylight
        // level and the low level of night.
        var steady = Settings.Lighting.At(nearest);

        _s.Hub.TrackPlayer!.PlayOneShot(_s.Hub.TrackPlayer.KnockKnock, 1f);
        // Eight frames are about 0.13 s, early enough to catch the lamp while it is down.
        _s.Frames(8);
        Assert.True(Settings.Lighting.At(nearest) < steady * 0.4f);

        // The wait is counted from after the eight frames, so the dip is surely over and the level
        // must be back where it was.
        _s.Seconds(NightLighting.DipSeconds + 0.1f);
        Assert.Equal(steady, Settings.Lighting.At(nearest), 3);
    }

    [Fact]
    public void A_sound_the_lights_do_not_follow_dips_nothing()
    {
        _s.Frames(2);
        _s.Hub.TrackPlayer!.PlayOneShot(_s.Hub.TrackPlayer.PageTurn, 1f);
        // The same eight frames after which a knock shows its dip, so a neutral reading here means
        // that the page turn caused none.
        _s.Frames(8);
        Assert.True(Settings.Lighting.IsNeutral);
    }

    [Theory]
    // The delivery man at the open door is lit from the landing; with nobody there the landing is as dark as the rest.
    [InlineData(true)]
    [InlineData(false)]
    public void At_night_the_landing_lamp_stays_on_while_someone_calls_at_the_door(bool caller)
    {
        Assert.True(NightLighting.BeginNight(_s.World));
        _s.Frames(2);
        _s.Hub.ActiveController!.Transform.Position = new Vector3(-5.127f, 0.9f, 4.458f);
        // The only difference between the two cases; her place and the night are the same.
        Night.Caller!.SetActive(caller);
        _s.Frames(2);
        var landing = Night.LandingLamp!.Transform.Position;
        // Her own kept lamp may add a little on top.
        if (caller) Assert.InRange(Settings.Lighting.At(landing), NightLighting.CallerLevel - 0.01f, 1.2f);
        else Assert.True(Settings.Lighting.At(landing) < NightLighting.CallerLevel - 0.1f);
    }

    [Fact]
    public void At_night_the_stairwell_light_flickers_while_he_is_on_the_stairs_and_is_steady_once_he_is_past()
    {
        NightLighting.BeginNight(_s.World);
        var man = _s.Hub.EC!.TheManCC!;
        var lamp = Night.StairwellLamp!.Transform.Position;
        man.Object.SetActive(true);
        // His goal is set to the spot he stands on, so that he has nowhere to walk while the light
        // is sampled.
        man.Transform.Position = man.GoToPosition = new Vector3(-2f, -1f, 11.6f);
        var levels = new List<float>();
        // One second of samples. The flicker is judged by its lowest and highest level, since no
        // single frame can be relied on to be dark or bright.
        for (var i = 0; i < 60; i++)
        {
            _s.Frames();
            levels.Add(Settings.Lighting.At(lamp));
        }
        Assert.True(levels.Min() < NightLighting.NightScale * 0.5f);
        Assert.True(levels.Max() > NightLighting.NightScale * 0.9f);

        // Now in the apartment's corridor, off the stairs, again with his goal underfoot.
        man.Transform.Position = man.GoToPosition = new Vector3(2f, 0f, -1.65f);
        // Outlasts a dip, so a flicker begun just before he was moved has faded.
        _s.Seconds(NightLighting.DipSeconds + 0.1f);
        Assert.Equal(NightLighting.NightScale, Settings.Lighting.At(lamp), 3);
    }

    [Fact]
    public void At_night_the_windows_let_cold_light_in_less_through_blinds_let_down_and_the_family_s_own_glow_goes_down()
    {
        _s.Frames(2);
        var fill = Night.Fills.First();
        // By day the fill material glows at its recorded Day colour, which the night check below
        // scales by NightFill.
        Assert.Equal(fill.Day, fill.Material.Emission);
        Assert.Equal(0, Settings.Lighting.GlowCount);

        NightLighting.BeginNight(_s.World);
        _s.Frames(2);
        var lighting = Settings.Lighting;
        Assert.Equal(Night.Windows.Count, lighting.GlowCount);
        // A point inside bedroom 1 picks out its window's glow. With no match the index is -1 and
        // the next line throws, which also fails the test.
        var bedroom = Array.FindIndex(lighting.Glows, g => g.Box.Contains(new Vector3(1.5f, 0.5f, -5f)));
        // Kept from before the blinds close, as the last check compares against it.
        var open = lighting.Glows[bedroom].Color;
        Assert.True(open.B > open.R * 1.5f, "moonlight is cold");
        // The floor under the window gets it, the room across the wall does not.
        Assert.True(lighting.Glows[bedroom].Weight(new Vector3(0.55f, 0f, -6.3f), Vector3.UnitY) > 0.2f);
        // Same height, depth and surface direction as the point above, but x is -1 instead of
        // 0.55, which puts it across the wall.
        Assert.Equal(0f, lighting.Glows[bedroom].Weight(new Vector3(-1f, 0f, -6.3f), Vector3.UnitY));
        Assert.True(lighting.Tint.Z > lighting.Tint.X && lighting.Contrast > 0f);
        Assert.Equal(fill.Day.R * NightLighting.NightFill, fill.Material.Emission.R, 4);

        _s.Hub.Bedroom1Blinds!.CloseBlinds();
        // Gives the blinds time to come down before the glow is read again.
        _s.Seconds(2f);
        Assert.InRange(Settings.Lighting.Glows[bedroom].Color.B, open.B * NightLighting.ThroughBlinds - 0.01f, open.B * NightLighting.ThroughBlinds + 0.01f);
    }
}
