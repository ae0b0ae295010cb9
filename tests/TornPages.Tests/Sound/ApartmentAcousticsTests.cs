/*
 * Measures what a listener in the apartment would hear, by mixing the world's sounds through a
 * software mixer wired to the level's own acoustics. Record ticks the world and mixes frame by
 * frame into one stereo buffer; Energy, DecaySeconds and Loudness turn such buffers into numbers
 * that the tests compare. The verdicts are relative, such as open against shut or one room against
 * another, rather than fixed levels. Doors take time to move, so a test changes a door and lets
 * frames run before it measures the settled state.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using TornPages.Content.Levels.Apartment;
using TornPages.Props;
using TornPages.Tests.Support;

namespace TornPages.Tests.Sound;

/// <summary>
/// The apartment heard through the game's own mixer, frame by frame as the hosts mix it, from a listener
/// placed where the test wants to stand.
/// </summary>
public sealed class ApartmentAcousticsTests : IDisposable
{
    private const int Rate = MixRecorder.DefaultSampleRate;
    /// <summary>
    /// Samples per channel in one frame; at a rate of 48000 that would be 800. The rate should
    /// divide by 60, or the mix would run short of the world's time.
    /// </summary>
    private const int FrameSamples = Rate / 60;

    private readonly TestWorld _game = new(new() { Quiet = true });
    private readonly SoftwareMixer _mixer = new(Rate);

    /// <summary>
    /// The acoustics come from the same world whose doors the tests move, so the mixer hears those
    /// changes.
    /// </summary>
    public ApartmentAcousticsTests() => _mixer.Acoustics = _game.World.GetService<IAcoustics>();

    public void Dispose() => _game.Dispose();

    private AudioSource Source(Vector3 at, bool flat = false)
    {
        var s = _game.World.CreateObject("test sound").AddComponent<AudioSource>();
        s.Transform.Position = at;
        // A flat source is heard the same wherever it stands, which suits a sound placed at the
        // listener.
        s.SpatialBlend = flat ? 0f : 1f;
        s.MinDistance = 1f;
        s.MaxDistance = 60f;
        return s;
    }

    /// <summary>Runs the world and mixes the given sources, frame by frame, as heard at <paramref name="listener"/> facing north.</summary>
    private float[] Record(float seconds, Vector3 listener, params AudioSource[] sources)
    {
        var frames = (int)MathF.Round(seconds * 60);
        // Left and right samples alternate, hence the 2 in this size and in each slice below.
        var mix = new float[frames * FrameSamples * 2];
        for (var f = 0; f < frames; f++)
        {
            // The world moves first, so the mix hears doors where they stand in this frame. Audio
            // advances after the mix by the same frame time, which keeps sound and movement in
            // step.
            _game.World.Tick(HeadlessHost.FrameTime);
            _mixer.Mix(sources, listener, Quaternion.Identity, mix.AsSpan(f * FrameSamples * 2, FrameSamples * 2));
            HeadlessHost.AdvanceAudio(_game.World, HeadlessHost.FrameTime);
        }
        return mix;
    }

    private static AudioClip Noise(float seconds)
    {
        // The fixed seed makes each run mix the same noise. Noise spreads its energy over the
        // whole spectrum, so there are highs for a door to take away.
        var random = new Engine.Core.GameRandom(5);
        var x = new float[(int)(seconds * 44100)];
        for (var i = 0; i < x.Length; i++) x[i] = random.Range(-0.5f, 0.5f);
        return new AudioClip("noise", x);
    }

    // Energy in dB of both channels over a stretch, after an optional high-pass (two second-order sections).
    private static double Energy(ReadOnlySpan<float> stereo, float highPassHz = 0f)
    {
        // Two filters in a row for each channel: 0 and 1 for the left, 2 and 3 for the right. Each
        // remembers past samples, so sharing them would blend the channels.
        var hp = new[] { new HighPass(highPassHz), new HighPass(highPassHz), new HighPass(highPassHz), new HighPass(highPassHz) };
        double sum = 0;
        for (var i = 0; i < stereo.Length; i++)
        {
            double v = stereo[i];
            if (highPassHz > 0)
            {
                // Even samples are left and odd ones right; for a right sample, side is 1 and it
                // passes through hp[2] and then hp[3].
                var side = i & 1;
                v = hp[side * 2 + 1].Next(hp[side * 2].Next(v));
            }
            sum += v * v;
        }
        // Mean power in decibels. The tiny term holds silence at -200 dB instead of minus
        // infinity, and Max avoids a division by zero on an empty stretch.
        return 10 * Math.Log10(sum / Math.Max(1, stereo.Length) + 1e-20);
    }

    /// <summary>
    /// A second-order high-pass that keeps its last two inputs and outputs, so samples must be fed
    /// in order and one instance serves one channel.
    /// </summary>
    private sealed class HighPass(float hz)
    {
        /// <summary>
        /// The tangent makes the corner land on the wanted frequency at this sample rate; the floor
        /// of 1 Hz keeps the factor above zero.
        /// </summary>
        private readonly double _k = Math.Tan(Math.PI * Math.Max(hz, 1) / Rate);
        private double _x1, _x2, _y1, _y2;

        public double Next(double x)
        {
            // This Q gives a Butterworth response, 3 dB down at the corner, so the two in a row
            // are 6 dB down there.
            var q = Math.Sqrt(0.5);
            var d = 1 + _k / q + _k * _k;
            // The input part cancels anything constant: for a steady 1 it is 1 - 2 + 1 = 0.
            var y = (x - 2 * _x1 + _x2) / d - (2 * (_k * _k - 1) / d * _y1 + (1 - _k / q + _k * _k) / d * _y2);
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }
    }

    [Fact]
    public void A_shut_door_takes_the_highs_and_a_swinging_one_gives_them_back_smoothly()
    {
        var door = _game.Hub.Bedroom1Door!;
        // Derodi's bed side of bedroom 1, heard from the corridor straight through the doorway.
        var loop = Source(new Vector3(1.75f, 1.2f, -5f));
        loop.Clip = Noise(1f);
        loop.Loop = true;
        loop.Play();
        var listener = new Vector3(1.75f, 1.6f, -1.2f);

        door.DoorOpen = false;
        // Recorded and thrown away: the door needs this time to fall shut before the measured
        // second begins.
        Record(2f, listener, loop);
        var shut = Record(1f, listener, loop);
        door.DoorOpen = true;
        var swing = Record(2.5f, listener, loop);
        var open = Record(1f, listener, loop);

        var highShut = Energy(shut, 2000f);
        var highOpen = Energy(open, 2000f);
        // 6 dB is about four times the power.
        Assert.True(highOpen - highShut >= 6, $"above 2 kHz: open {highOpen:0.0} dB, shut {highShut:0.0} dB");

        // While it swings the highs come back over many 50 ms steps, none more than a fifth of the whole
        // change (a jump or a click at one frame would be), never falling back by much.
        var block = Rate / 20 * 2;
        // 2.5 seconds in blocks of 50 ms give 50 levels, each the energy above 2 kHz.
        var levels = Enumerable.Range(0, swing.Length / block).Select(b => Energy(swing.AsSpan(b * block, block), 2000f)).ToList();
        var whole = levels[^1] - levels[0];
        Assert.True(whole >= 6, $"the swing brings back only {whole:0.0} dB");
        for (var b = 1; b < levels.Count; b++)
        {
            // The limit grows with the change: if the swing brings back 10 dB, no step may exceed
            // 2 dB.
            Assert.True(Math.Abs(levels[b] - levels[b - 1]) <= 0.2 * whole, $"a jump of {levels[b] - levels[b - 1]:0.0} dB at {b * 50} ms of the swing");
            // Noise varies a little from block to block, so a drop of up to 0.75 dB is let
            // through.
            Assert.True(levels[b] >= levels[b - 1] - 0.75, $"the highs fall back at {b * 50} ms of the swing");
        }
    }

    [Fact]
    public void A_wall_muffles_more_than_a_shut_door_and_an_open_doorway_nearby_gives_the_way_round()
    {
        var acoustics = _game.World.GetService<IAcoustics>()!;
        _game.Hub.Bedroom1Door!.DoorOpen = false;
        // Two seconds for the door to settle, since the path depends on how it stands.
        _game.Frames(120);
        var corridor = new Vector3(1.75f, 1.6f, -1.2f);
        var throughDoor = acoustics.Path(new Vector3(1.75f, 1.2f, -5f), corridor);
        // Source and listener share x 0.4, away from the doorway at 1.75, so the straight line
        // between them meets the wall.
        var throughWall = acoustics.Path(new Vector3(0.4f, 1.2f, -3.2f), new Vector3(0.4f, 1.6f, -1.2f));
        Assert.True(throughWall.Gain < throughDoor.Gain && throughWall.CutoffHz < throughDoor.CutoffHz,
            $"wall {throughWall.Gain:0.00}/{throughWall.CutoffHz:0} Hz, shut door {throughDoor.Gain:0.00}/{throughDoor.CutoffHz:0} Hz");

        // The door open, a sound in the bedroom's corner heard from down the corridor comes out of the doorway.
        _game.Hub.Bedroom1Door.DoorOpen = true;
        _game.Frames(150);
        var corner = new Vector3(0.4f, 1.2f, -4f);
        var down = new Vector3(0.2f, 1.6f, -1.2f);
        var round = acoustics.Path(corner, down);
        var doorway = new Vector3((Plan.Bedroom1Door.From + Plan.Bedroom1Door.To) / 2, 0, 0);
        // From is where the sound seems to come from; it must lie near the middle of the doorway,
        // not at the corner where the source is.
        Assert.InRange(round.From.X, doorway.X - 0.6f, doorway.X + 0.6f);
        Assert.True(round.Gain < 1f && round.Gain > throughWall.Gain, $"the way round keeps {round.Gain:0.00}");
        // The way round by the doorway must be longer than the straight line through the wall.
        Assert.True(round.Distance > Vector3.Distance(corner, down));
    }

    // The time from the loudest 10 ms until the sound stays 30 dB under it.
    private static double DecaySeconds(float[] stereo)
    {
        var block = Rate / 100 * 2;
        var levels = Enumerable.Range(0, stereo.Length / block).Select(b => Energy(stereo.AsSpan(b * block, block))).ToList();
        var peak = levels.IndexOf(levels.Max());
        // The last block above the limit counts, so a short lull inside the tail does not end it.
        // A peak at block 10 and a last loud block at 60 give 0.5 s; the result cannot exceed the
        // recording's length.
        var last = levels.FindLastIndex(l => l > levels[peak] - 30);
        return (last - peak) / 100.0;
    }

    [Fact]
    public void Her_step_rings_longer_in_the_bathroom_than_in_a_bedroom_and_longest_in_the_stairwell()
    {
        var step = GeneratedRoster.Roster["DizuStep1"];
        double Decay(Vector3 at)
        {
            // Flat and at the listener's own place, so that distance plays no part and the rooms
            // differ by their ringing.
            var feet = Source(at, flat: true);
            feet.RingsInRoom = true;
            feet.PlayOneShot(step);
            var heard = Record(3f, at, feet);
            _game.World.Destroy(feet.Object);
            return DecaySeconds(heard);
        }
        var bedroom = Decay(RoomPlan.Bedroom2.Center);
        var bathroom = Decay(RoomPlan.Bathroom.Center);
        var stairwell = Decay(RoomPlan.Landing.Center);
        Assert.True(bathroom >= 2 * bedroom, $"bathroom {bathroom:0.00} s, bedroom {bedroom:0.00} s");
        Assert.True(stairwell > bathroom, $"stairwell {stairwell:0.00} s, bathroom {bathroom:0.00} s");
    }

    [Fact]
    public void His_steps_on_the_stairs_grow_louder_as_he_climbs_toward_the_shut_front_door()
    {
        _game.Hub.ApartmentFrontDoor!.DoorOpen = false;
        _game.Frames(120);
        var listener = new Vector3(-3.2f, 1.6f, 1.5f);
        var tracks = _game.Hub.TrackPlayer!;
        // Up the flight from its foot on the entrance floor, then along the landing to the door.
        var ramp = _game.World.Find("Stair ramp")!.GetComponent<Engine.Physics.BoxCollider>()!.Bounds;
        // The flight climbs towards lower x: the foot is at the ramp's highest x and lowest y, the
        // top at the opposite end.
        var foot = new Vector3(ramp.Max.X - 0.3f, ramp.Min.Y + 0.2f, 11.6f);
        var top = new Vector3(ramp.Min.X + 0.3f, ramp.Max.Y, 11.6f);
        var door = new Vector3(-5.5f, 0.1f, 6.2f);
        // Six places in all: four from foot to top, one halfway along the landing and one at the
        // door.
        var path = new[] { 0f, 0.33f, 0.66f, 1f }.Select(t => Vector3.Lerp(foot, top, t))
            .Append(Vector3.Lerp(top, door, 0.5f)).Append(door).ToList();
        var levels = new List<double>();
        foreach (var at in path)
        {
            var walker = _game.World.CreateObject("The Man");
            walker.Transform.Position = at;
            tracks.PlayStep(tracks.TheManStep, 0.75f, walker.Transform);
            // Each step gets the same 0.7 s window, so the energies can be compared directly. Only
            // the sound player is mixed, which keeps other sources out.
            levels.Add(Energy(Record(0.7f, listener, tracks.SoundPlayer)));
            _game.World.Destroy(walker);
        }
        for (var i = 1; i < levels.Count; i++)
            Assert.True(levels[i] > levels[i - 1], $"step {i} at {path[i]}: {levels[i]:0.0} dB after {levels[i - 1]:0.0} dB");
    }

    [Fact]
    public void The_break_in_heard_from_the_living_room_is_louder_than_her_own_door_beside_her()
    {
        var tracks = _game.Hub.TrackPlayer!;
        var front = _game.Hub.ApartmentFrontDoor!;
        front.DoorOpen = false;
        _game.Frames(120);
        var listener = new Vector3(-2.5f, 1.6f, -0.9f);
        // The loudest moment rather than the average, so that recordings of 3 s and 2 s can be
        // compared fairly.
        double Loudest(float[] mix) => Loudness.Measure(mix, 2, Rate, truePeak: false).MomentaryMax;

        // As the arrival plays it: the blow and its rumble, then the door flung open.
        tracks.PlayOneShot(tracks.DoorBreak, 0.6f);
        tracks.PlayOneShot(tracks.IntroNoise2, 0.2f);
        // Set before recording starts, so the swing itself falls inside the measured three seconds
        // together with the two clips.
        front.DoorOpen = true;
        front.OpeningSpeed = 18f;
        var breakIn = Loudest(Record(3f, listener, tracks.SoundPlayer));

        var bedroom = _game.Hub.Bedroom1Door!;
        bedroom.DoorOpen = true;
        // One metre from the door's own position, at ear height, so her door has the advantage of
        // being close.
        var beside = bedroom.Transform.Position + new Vector3(0, 1.6f, 1f);
        var herDoor = Loudest(Record(2f, beside, tracks.SoundPlayer));
        // The break-in has to win by at least 4 dB despite being heard from another room.
        Assert.True(breakIn >= herDoor + 4, $"the break-in {breakIn:0.0} LUFS, her door {herDoor:0.0} LUFS");
    }
}
