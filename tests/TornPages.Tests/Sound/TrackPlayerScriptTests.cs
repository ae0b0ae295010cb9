/*
 * Tests the sound director: three ambience loops that fade according to an index, one-shots on a
 * shared source, varied footsteps and the trace events. Build gives a director in a world without
 * a hub, one frame old; tests that depend on the hub's volumes use a quiet TestWorld instead and
 * read the one-shots back through Played. Fades advance per fixed step, so RunFixedSteps drives
 * them and the expected volumes are worked out from the step count.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using TornPages.Props;
using TornPages.Tests.Core;
using TornPages.Tests.Support;

namespace TornPages.Tests.Sound;

public class TrackPlayerScriptTests
{
    /// <summary>
    /// Has to equal the world's fixed step, because the expected volumes are computed from it: at
    /// rate 0.5 a step leaves 1 - 0.02 × 0.5 = 0.99 of the distance.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// The object carries the director alone, without a MainControl, so the director's own one-shot
    /// calls stay silent here. The roster is assigned before the first frame, and the loops come
    /// back playing at volume 0 with index -1.
    /// </summary>
    private static (HeadlessHost Host, TrackPlayerScript Director) Build()
    {
        var world = new World(5);
        var director = world.CreateObject("Hub").AddComponent<TrackPlayerScript>();
        director.AssignRoster(GeneratedRoster.Roster);
        var host = new HeadlessHost(world);
        host.RunFrame();
        return (host, director);
    }

    /// <summary>
    /// Runs whole frames until the fixed-step count has grown by the number asked for. The closing
    /// equality fails the test if a frame overshoots, since even one extra step would shift the
    /// fade a caller compares against. The frame limit grows with the steps, so a stalled clock
    /// ends in a failure and not a hang.
    /// </summary>
    private static void RunFixedSteps(HeadlessHost host, int steps)
    {
        var until = host.World.Time.FixedStepCount + steps;
        Assert.True(host.RunUntil(() => host.World.Time.FixedStepCount >= until, steps * 4));
        Assert.Equal(until, host.World.Time.FixedStepCount);
    }

    /// <summary>
    /// Theory rows are static data, made without any world, so they name a loop and this finds it
    /// on the director under test. An unknown name throws, so a mistyped row cannot pass on the
    /// wrong loop.
    /// </summary>
    private static AudioSource Source(TrackPlayerScript d, string name) => name switch
    {
        "Normal" => d.NormalAmbianceSource,
        "TheMan" => d.TheManAmbianceSource,
        "Midway" => d.MidwayAmbianceSource,
        _ => throw new ArgumentException(name),
    };

    [Fact]
    public void At_creation_it_makes_the_one_shot_player_and_three_silent_playing_loops()
    {
        var (_, d) = Build();
        var sources = d.Object.GetComponents<AudioSource>();
        Assert.Equal(4, sources.Count);
        // The order of creation matters: the shared one-shot source comes first, then the loops in
        // the order normal, The Man, midway.
        Assert.Same(d.SoundPlayer, sources[0]);
        Assert.Equal(AudioSource.DefaultPriority + 1, d.SoundPlayer.Priority);
        Assert.Equal(new[] { d.NormalAmbianceSource, d.TheManAmbianceSource, d.MidwayAmbianceSource }, sources.Skip(1));
        Assert.Equal(-1, d.AmbianceIndexNo);
        foreach (var (source, clip) in new[] { (d.NormalAmbianceSource, d.NormalAmbiance), (d.TheManAmbianceSource, d.TheManAmbiance), (d.MidwayAmbianceSource, d.MidwayAmbiance) })
        {
            Assert.Same(clip, source.Clip);
            Assert.True(source.Loop);
            Assert.True(source.IsPlaying);
            // The loops run from the start at volume 0, because selecting one later changes its
            // volume and does not start it.
            Assert.Equal(0f, source.Volume);
        }
    }

    // Each row: the index written, the hub's ambient volume, a loop and where it starts; it must move
    // toward its target by (fixed step × rate) of the distance each fixed step.
    public static TheoryData<int, float, string, float, float, float> Fades => new()
    {
        { 1, 1f, "Normal", 0.8f, 0f, 0.5f },     // 0 -> 1: the normal loop falls
        { 1, 1f, "TheMan", 0f, 0.55f, 0.75f },   // ...while The Man's rises faster
        { 1, 1f, "Midway", 0f, 0f, 0.2f },
        { -1, 1f, "Midway", 1f, 0f, 0.2f },      // 2 -> -1: the midway loop dies away slowly
        { 2, 1f, "Midway", 0f, 1f, 0.6f },
        { 3, 1f, "Normal", 0.8f, 0f, 0.5f },     // out of range fades everything
        { 3, 1f, "TheMan", 0.55f, 0f, 0.5f },
        { 3, 1f, "Midway", 1f, 0f, 0.2f },
        { 0, 0.5f, "Normal", 0f, 0.4f, 0.75f },  // the target follows the hub's ambient volume
        { 0, 0.5f, "Normal", 0.8f, 0.4f, 0.75f }, // and a selected loop falls to it at the selected rate
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void The_ambience_cross_fades_per_fixed_step_at_the_tables_rates(int index, float ambientVol, string loop, float start, float target, float rate)
    {
        var (host, d) = Build();
        var source = Source(d, loop);
        // Set after Build's frame and before the step count is read, so every fade step from this
        // volume is counted.
        source.Volume = start;
        d.AmbianceIndexNo = index;
        d.GlobalAmbientVol = ambientVol;
        var begin = host.World.Time.FixedStepCount;
        // The runs add up, so the volume is checked after 1, 50 and 250 steps: the first move, the
        // middle of the curve and its tail.
        foreach (var steps in new[] { 1, 49, 200 })
        {
            RunFixedSteps(host, steps);
            var done = host.World.Time.FixedStepCount - begin;
            // Closed form of moving a fixed share of the remaining distance each step. From 0.8 to
            // 0 at rate 0.5 it gives 0.8 × 0.99 = 0.792 after one step and about 0.484 after 50.
            var expected = target + (start - target) * MathF.Pow(1f - Step * rate, done);
            Assert.Equal(expected, source.Volume, 4);
        }
    }

    [Fact]
    public void The_midway_loop_takes_several_times_longer_to_die_away_than_the_others()
    {
        var (host, d) = Build();
        d.NormalAmbianceSource.Volume = 1f;
        d.MidwayAmbianceSource.Volume = 1f;
        d.AmbianceIndexNo = -1;
        // After 150 steps the midway loop, at rate 0.2, keeps 0.996^150, about 0.55, and the
        // normal loop, at rate 0.5, keeps 0.99^150, about 0.22. The limits below sit close to
        // these, so changing either rate can break them.
        RunFixedSteps(host, 150);
        Assert.True(d.MidwayAmbianceSource.Volume > 0.5f);
        Assert.True(d.NormalAmbianceSource.Volume < 0.25f);
    }

    [Fact]
    public void Switching_the_ambience_only_fades_the_loops_never_restarts_them()
    {
        var (host, d) = Build();
        // Single also fails if a loop has no voice or more than one. Finding the same voices after
        // all the switches shows that playback went on underneath the fades.
        var voices = new[] { d.NormalAmbianceSource, d.TheManAmbianceSource, d.MidwayAmbianceSource }.Select(s => s.Voices.Single()).ToList();
        foreach (var index in new[] { 0, 1, 2, -1, 0 })
        {
            d.AmbianceIndexNo = index;
            RunFixedSteps(host, 100);
        }
        var now = new[] { d.NormalAmbianceSource, d.TheManAmbianceSource, d.MidwayAmbianceSource }.Select(s => s.Voices.Single()).ToList();
        Assert.Equal(voices, now);
    }

    [Fact]
    public void With_the_ambient_volume_at_zero_the_loops_are_silent_while_one_shots_still_sound()
    {
        var (host, d) = Build();
        d.GlobalAmbientVol = 0f;
        d.AmbianceIndexNo = 0;
        RunFixedSteps(host, 500);
        var mixer = new SoftwareMixer();
        var buffer = new float[2 * 4410];
        mixer.Mix(host.World, buffer);
        // Exact zero is a fair demand because the loops start at 0 and their target is 0. A loop
        // fading down from a higher volume would only approach it.
        Assert.Equal(0f, buffer.Max(MathF.Abs));

        // Played straight on the source, since the director's own PlayOneShot makes no sound in a
        // world without a hub.
        d.SoundPlayer.PlayOneShot(d.KnockKnock, 1f);
        d.SoundPlayer.PlayOneShot(d.KnockKnock, 0.25f);
        mixer.Mix(host.World, buffer);
        Assert.True(buffer.Max(MathF.Abs) > 0.3f);
        Assert.Equal(2, d.SoundPlayer.Voices.Count);
    }

    [Fact]
    public void One_shots_on_the_sound_player_overlap_instead_of_cutting_each_other_off()
    {
        var (host, d) = Build();
        d.SoundPlayer.PlayOneShot(d.DoorBreak, 0.6f);
        // Lets time pass while the first clip sounds, so the later two have to join a voice
        // already under way. The voices are then expected in the order they were started.
        host.RunFrames(3);
        d.SoundPlayer.PlayOneShot(d.IntroNoise2, 0.2f);
        d.SoundPlayer.PlayOneShot(d.Menuing, 0.5f);
        Assert.Equal(new[] { d.DoorBreak, d.IntroNoise2, d.Menuing }, d.SoundPlayer.Voices.Select(v => v.Clip));
    }

    // The one-shot calls as the trace records them: clip, source and volume, in order.
    private static List<(string Clip, string Source, float Vol)> Played(TestWorld game, Action<TrackPlayerScript> play)
    {
        // Fields are read by position, so reordering them in the sound event breaks this. The
        // casts unbox, so a volume traced as anything but a float throws. No frame runs in here: a
        // one-shot has to be traced during the call that plays it.
        var heard = new List<(string, string, float)>();
        game.World.Tracer = (ev, fields) =>
        {
            if (ev == "sound") heard.Add(((string)fields[0].Value!, (string)fields[1].Value!, (float)fields[2].Value!));
        };
        play(game.Hub.TrackPlayer!);
        return heard;
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.4f, 0.25f)]
    [InlineData(0f, 0.5f)]
    public void One_shots_follow_the_sound_volume_and_the_beep_the_beep_volume_too(float sound, float beep)
    {
        using var game = new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true });
        game.Hub.GlobalSoundVol = sound;
        game.Hub.MasterMenuBeepVol = beep;
        var player = game.Hub.TrackPlayer!.SoundPlayer.Object.Name;
        var heard = Played(game, d =>
        {
            d.PlayOneShot(d.DoorClose, 0.9f);
            d.Beep();
            d.PlayLayered(d.KnockKnock, 1f, 0.25f);
        });
        // With sound 0.4 and beep 0.25 the volumes are 0.36, 0.1, 0.4 and 0.1; the layered call
        // plays its clip twice, once at each volume. Floats are compared without tolerance, so the
        // products are written out here and not rounded. At sound 0 all four are still traced, at
        // volume 0.
        Assert.Equal([
            ("DoorClose", player, sound * 0.9f),
            ("Menuing", player, sound * beep),
            ("KnockKnock", player, sound * 1f),
            ("KnockKnock", player, sound * 0.25f),
        ], heard);
    }

    [Fact]
    public void A_one_shot_on_a_missing_source_plays_nowhere_rather_than_on_the_shared_one()
    {
        using var game = new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true });
        var window = game.World.CreateObject("Kitchen window");
        var tap = TrackPlayerScript.AddWindowTapSource(window);
        var heard = Played(game, d =>
        {
            // A null source drops the call. Falling back to the shared player would add a second
            // entry to the list and a voice to SoundPlayer, and both are checked below. The null
            // clip further down must leave no entry either.
            d.PlayOneShotOn(null, d.WindowTapping, 0.325f);
            d.PlayOneShotOn(tap, d.WindowTapping, 0.325f);
            d.PlayOneShot(null, 1f);
        });
        Assert.Equal([("WindowTapping", "Kitchen window", 0.325f)], heard);
        Assert.Empty(game.Hub.TrackPlayer!.SoundPlayer.Voices);
    }

    [Fact]
    public void A_director_without_a_hub_in_its_world_stays_silent()
    {
        // Without a hub there are no volumes to scale by, and the calls are then expected to do
        // nothing, not to play at full volume or throw.
        var (host, d) = Build();
        d.PlayOneShot(d.DoorOpen, 1f);
        d.Beep();
        host.RunFrame();
        Assert.Empty(d.SoundPlayer.Voices);
    }

    [Fact]
    public void A_director_built_before_its_roster_starts_the_loops_when_the_roster_arrives()
    {
        var world = new World(2);
        var d = world.CreateObject("Hub").AddComponent<TrackPlayerScript>();
        // The sources exist as soon as the component is added, but they have no clips to play
        // until the roster comes.
        Assert.False(d.NormalAmbianceSource.IsPlaying);
        // An odd volume, set before the roster arrives, shows that AssignRoster starts the loops
        // without resetting what was already there.
        d.NormalAmbianceSource.Volume = 0.3f;
        d.AssignRoster(GeneratedRoster.Roster);
        Assert.True(d.NormalAmbianceSource.IsPlaying);
        Assert.Same(d.NormalAmbiance, d.NormalAmbianceSource.Clip);
        Assert.Equal(0.3f, d.NormalAmbianceSource.Volume);
        Assert.True(d.MidwayAmbianceSource.Loop && d.TheManAmbianceSource.IsPlaying);
    }

    [Fact]
    public void Each_step_varies_within_its_own_walkers_takes_and_other_clips_pass_through()
    {
        var (host, d) = Build();
        var takes = GeneratedRoster.Roster.Takes("TheManStep");
        Assert.Same(takes[0], d.TheManStep);
        // The world's seed is fixed in Build, so these 60 draws are the same on each run. They
        // must bring up every take at least once and never the same one twice running, which needs
        // at least two takes in the roster.
        var played = Enumerable.Range(0, 60).Select(_ => d.VaryStep(d.TheManStep, host.World.Random)!).ToList();
        Assert.All(played, c => Assert.Contains(c, takes));
        for (var i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        Assert.Equal(takes.Count, played.Distinct().Count());

        Assert.Same(d.DoorBreak, d.VaryStep(d.DoorBreak, host.World.Random));
        Assert.Null(d.VaryStep(null, host.World.Random));
    }

    [Fact]
    public void The_window_tap_source_is_positional_and_heard_from_its_window()
    {
        var world = new World(2);
        var window = world.CreateObject("Window");
        var tap = TrackPlayerScript.AddWindowTapSource(window);
        Assert.Same(window, tap.Object);
        Assert.Equal(1f, tap.SpatialBlend);
        Assert.True(tap.MinDistance > 0f && tap.MaxDistance > tap.MinDistance);
    }

    [Fact]
    public void Trace_notes_each_ambience_change_once_even_when_two_writers_share_a_frame()
    {
        var (host, d) = Build();
        var seen = new List<object?>();
        // Attached after Build's frame, so only the changes made below are collected.
        host.World.Tracer = (ev, fields) =>
        {
            if (ev == "ambience") seen.Add(fields[0].Value);
        };
        d.AmbianceIndexNo = 0;
        host.RunFrame();
        host.RunFrame();
        // The 2 is overwritten before a frame runs, so only -1 is noted. The second of the two
        // frames above, with the index unchanged, must add nothing.
        d.AmbianceIndexNo = 2;
        d.AmbianceIndexNo = -1;
        host.RunFrame();
        Assert.Equal([0, -1], seen);
    }
}
