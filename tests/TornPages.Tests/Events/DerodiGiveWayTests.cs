/*
 * Measures how much time Derodi costs the grandmother when the two meet in a doorway or on the
 * stairs. Walk times the same route twice, first with Derodi parked in the kitchen and then with
 * her following from the middle of the passage, and limits the difference. FramesToPass does the
 * steering and counting, and Start finds a walkable place to approach from. Two further tests
 * cover a scripted escape from a bedroom and Derodi keeping up over a whole round trip on the
 * stairs.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Navigation;
using TornPages.Player;

namespace TornPages.Tests.Events;

/// <summary>Derodi never holds the grandmother up: coming at her in a doorway or on the stairs from any side, walking or running, she gets by.</summary>
public class DerodiGiveWayTests
{
    /// <summary>The most the grandmother may lose to Derodi on one walk past her.</summary>
    private const float MaxHeldUp = 2f;

    // Each doorway by its middle on the floor and the way through it from the grandmother's side.
    private static readonly Dictionary<string, (Vector3 Middle, Vector3 Through)> Doorways = new()
    {
        ["bedroom 1, out"] = (new(1.75f, 0, -2.62f), Vector3.UnitZ),
        ["bedroom 1, in"] = (new(1.75f, 0, -2.62f), -Vector3.UnitZ),
        ["bedroom 2, in"] = (new(6.55f, 0, -2.62f), -Vector3.UnitZ),
        ["bathroom, in"] = (new(6.97f, 0, 0.95f), -Vector3.UnitX),
        ["front door, out"] = (new(-5.5f, 0, 5.5f), Vector3.UnitZ),
        ["front door, in"] = (new(-5.5f, 0, 5.5f), -Vector3.UnitZ),
        ["the arch"] = (new(-0.4f, 0, -1.65f), Vector3.UnitX),
    };

    /// <summary>
    /// Seven doorways, four angles and two paces make 56 rows. Only the doorway's name is passed,
    /// and the test looks its vectors up again.
    /// </summary>
    public static TheoryData<string, int, bool> Approaches()
    {
        var rows = new TheoryData<string, int, bool>();
        foreach (var doorway in Doorways.Keys)
            foreach (var angle in new[] { 0, 30, 60, 90 })
                foreach (var running in new[] { false, true })
                    rows.Add(doorway, angle, running);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Approaches))]
    public void In_a_doorway_she_lets_the_grandmother_through(string doorway, int angle, bool running)
    {
        using var g = new HidingGame();
        OpenEveryDoor(g);
        var (middle, through) = Doorways[doorway];
        var start = Start(g, middle, through, angle);
        // The goal lies 2.2 m beyond the middle, past the 1 m that counts as through. For "bedroom
        // 1, out" that runs from z = -2.62 to z = -0.42.
        var goal = middle + through * 2.2f;
        Walk(g, middle, start, goal, through, running);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void On_the_stairs_she_lets_the_grandmother_by(bool down, bool running)
    {
        using var g = new HidingGame();
        OpenEveryDoor(g);
        Vector3 top = new(-3.5f, 0, 11.6f), foot = new(2.2f, -2.75f, 11.6f), middle = new(-0.65f, -1.4f, 11.6f);
        // The upper end is set 1.5 m back from the top step, so she crosses the landing as well as
        // the stairs. Going down, passing means x of at least -0.65 + 2.5 = 1.85, just short of
        // the foot at 2.2.
        var (start, goal) = down ? (top + new Vector3(-1.5f, 0, 0), foot) : (foot, top + new Vector3(-1.5f, 0, 0));
        Walk(g, middle, start, goal, down ? Vector3.UnitX : -Vector3.UnitX, running, pastMiddle: 2.5f);
    }

    [Fact]
    public void Shut_in_bedroom_1_with_her_the_grandmother_walks_straight_back_out()
    {
        // The walk from the bed to the corridor is about 3.5 m: a second and a half, and some turning.
        var dataDir = Directory.CreateTempSubdirectory("tornpages-bedroom1-").FullName;
        try
        {
            var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "derodi-bedroom-1-door.txt"));
            var trace = new StringWriter();
            // A fixed seed and a data folder of its own keep the run independent of other tests
            // and of saved settings.
            var code = TornPages.Tools.SimulateCommand.Execute(TornPages.Tools.Simulation.ScriptParser.Parse(script),
                new TornPages.Tools.RunArguments { DataDir = dataDir, Seed = 1 }, trace);
            var lines = trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(code == 0, string.Join('\n', lines.Where(l => l.Contains("\"ev\":\"fail\"", StringComparison.Ordinal))));
            // The changes to hub.Hour in the trace serve as start and stop marks. There must be
            // exactly two, and 4 * 60 frames between them is four seconds.
            var marks = lines.Where(l => l.Contains("\"path\":\"hub.Hour\"", StringComparison.Ordinal)).Select(Frame).ToList();
            Assert.Equal(2, marks.Count);
            Assert.True(marks[1] - marks[0] <= 4 * 60, $"out of the bedroom in {(marks[1] - marks[0]) / 60f:0.00} s");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Skips the five characters {"f": and reads up to the first comma, so a line starting
    /// {"f":123, gives 123. The frame number must therefore stay the first field.
    /// </summary>
    private static int Frame(string traceLine) => int.Parse(traceLine[5..traceLine.IndexOf(',')], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Following_she_goes_down_the_stairs_to_the_hall_and_back_up_within_reach()
    {
        using var g = new HidingGame();
        OpenEveryDoor(g);
        g.Place(new Vector3(-4.7f, 0, 10.4f), 0);
        g.DerodiFollowing(new Vector3(-5.2f, 0, 9.4f));
        var steering = SteeringInput.For(g.A.World);
        // The legs go down to the foot of the stairs, into the hall, back to the foot and up to
        // where she began.
        foreach (var leg in new[] { new Vector3(2.2f, -2.75f, 11.6f), new Vector3(-3f, -2.75f, 10f), new Vector3(2.2f, -2.75f, 11.6f), new Vector3(-4.7f, 0, 10.4f) })
        {
            steering.Target = leg;
            var frames = 0;
            var widest = 0f;
            // The target becoming null is the sign of arrival, and 60 * 15 frames give each leg
            // fifteen seconds.
            while (steering.Target != null && frames++ < 60 * 15)
            {
                g.A.Frames(1);
                // The first second is left out, so Derodi has time to react to the new direction
                // before the gap counts.
                if (frames > 60) widest = MathF.Max(widest, Vector3.Distance(g.Derodi.Transform.Position, g.Player.Transform.Position));
            }
            Assert.True(steering.Target == null, $"the grandmother did not get to {leg}: at {g.Player.Transform.Position}");
            // Derodi gets two seconds to catch up before the closer limit of 2.2 m is applied.
            g.A.Seconds(2);
            Assert.True(widest <= 3.5f, $"on the way to {leg} Derodi fell {widest:0.00} m behind");
            Assert.True(Vector3.Distance(g.Derodi.Transform.Position, g.Player.Transform.Position) <= 2.2f, $"at {leg} Derodi stands at {g.Derodi.Transform.Position}");
        }
        Assert.True(g.Hub.DerodiFollow);
    }

    // The walk without her in the way, then with her following in the doorway: it may take at most two seconds longer.
    private static void Walk(HidingGame g, Vector3 middle, Vector3 start, Vector3 goal, Vector3 through, bool running, float pastMiddle = 1f)
    {
        var derodi = g.Derodi.CC!.NMA!;
        derodi.Warp(new Vector3(-5.8f, 0, -6.2f)); // out of the way, in the kitchen corner
        g.Hub.DerodiFollow = false;
        // Her destination is set to where she now stands, so she has no older goal to walk back to
        // during the run without her.
        g.Derodi.CC.GoToPosition = g.Derodi.Transform.Position;
        var free = FramesToPass(g, middle, start, goal, through, running, pastMiddle);
        Assert.True(free > 0, $"the grandmother alone does not get from {start} through {middle}");

        // The grandmother is moved to the start before following is switched on, otherwise Derodi
        // would set off towards wherever the first run ended.
        g.Place(start, Heading(goal - start));
        g.A.Frames(2);
        g.DerodiFollowing(middle);
        var held = FramesToPass(g, middle, start, goal, through, running, pastMiddle);
        Assert.True(held > 0, $"held up for good at {g.Player.Transform.Position}, Derodi at {g.Derodi.Transform.Position}");
        // The free run is subtracted, so only the delay counts: 120 frames alone and 210 with
        // Derodi is 90 / 60 = 1.5 s, which passes.
        Assert.True((held - free) / 60f <= MaxHeldUp, $"held up {(held - free) / 60f:0.00} s (Derodi at {g.Derodi.Transform.Position})");
    }

    // Frames until she is past the doorway's middle, or -1 within ten seconds.
    private static int FramesToPass(HidingGame g, Vector3 middle, Vector3 start, Vector3 goal, Vector3 through, bool running, float pastMiddle)
    {
        g.Place(start, Heading(goal - start));
        var steering = SteeringInput.For(g.A.World);
        steering.Target = goal;
        // The key is held for as many frames as the loop can last, so she runs the whole way.
        if (running) g.A.Input.Hold(Key.LeftShift, 600);
        for (var frame = 0; frame < 600; frame++)
        {
            g.A.Frames(1);
            var at = g.Player.Transform.Position;
            // The dot product is the distance covered past the middle along the way through,
            // whatever her sideways drift. Nearness to the goal also counts, in case she stops
            // there first.
            if (Vector3.Dot(at - middle, through) >= pastMiddle || Vector3.Distance(at, goal) < 0.4f)
            {
                steering.Target = null;
                // An early finish leaves part of the hold unused, and it would otherwise carry
                // over into the next run.
                g.A.Input.Hold(Key.LeftShift, 0);
                // Counting from one keeps a pass on the first frame positive, since Walk takes
                // anything above zero as success.
                return frame + 1;
            }
        }
        steering.Target = null;
        return -1;
    }

    // From straight in front of the doorway, or turned the given angle toward one side (whichever side has floor).
    private static Vector3 Start(HidingGame g, Vector3 middle, Vector3 through, int angle)
    {
        var mesh = NavMesh.Get(g.A.World);
        // For a way through along +Z this is +X, and the loop below tries the opposite side
        // second.
        var side = Vector3.Cross(Vector3.UnitY, through);
        var rad = angle * MathF.PI / 180f;
        foreach (var s in new[] { side, -side })
        {
            // Tries the farthest start first and moves in by 0.2 m. The bound of 0.95 lets the 1 m
            // step be tried despite rounding.
            for (var d = 2.8f; d >= 0.95f; d -= 0.2f)
            {
                // At 90 degrees the cosine is about zero and she would start level with the
                // doorway, so she is kept at least 0.8 m before it. At 60 degrees and 2.8 m she
                // starts 1.4 m back and about 2.42 m to the side.
                var back = MathF.Max(d * MathF.Cos(rad), 0.8f);
                var p = middle - through * back + s * (d * MathF.Sin(rad));
                if (mesh.SamplePosition(p, 0.15f, out var hit) && Vector3.Distance(hit.Position, p) < 0.15f) return hit.Position;
            }
        }
        throw new InvalidOperationException($"no floor to start from at {angle} degrees before {middle}");
    }

    /// <summary>
    /// X comes first, so heading 0 faces +Z and 90 faces +X.
    /// </summary>
    private static float Heading(Vector3 d) => MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;

    private static void OpenEveryDoor(HidingGame g)
    {
        foreach (var door in new[] { g.Hub.Bedroom1Door, g.Hub.Bedroom2Door, g.Hub.BathroomDoor, g.Hub.ApartmentFrontDoor })
            door!.DoorOpen = true;
        // The doors need time to swing, and one still moving would add to the first timing.
        g.A.Seconds(1.5f);
    }
}
