/*
 * Checks EnemyControl, the intruder's director: what it has found once the night starts, how it
 * notes who is in which room, and the rules by which it picks a victim. The tests that place a
 * character run a few frames before asking, because the areas in AllTAS, indexed by room number,
 * fill from physics. RedoneCaughtStatus is a pair, the grandmother's room and then Derodi's, with
 * -1 for someone not noted. The theories at the end call static rules with plain values and need
 * no night.
 */
using System.Numerics;
using TornPages.Intruder;

namespace TornPages.Tests.Intruder;

public class DirectorTests
{
    [Fact]
    public void The_director_registers_itself_and_finds_the_roster()
    {
        using var n = new Night();
        Assert.Same(n.EC, n.Hub.EC);
        Assert.NotNull(n.EC.WMS);
        Assert.Equal(5, n.EC.WMS!.OutsideWaypoints.Count);
        Assert.Equal([-1, -1], n.EC.RedoneCaughtStatus);
        Assert.Equal(-1, n.EC.InCurrentRoom);
        Assert.Equal(13, n.EC.AllTAS.Count);
        Assert.NotNull(n.Man.CameraLatch);
        // He may still be inactive at this point, so the lookup has to include inactive objects.
        Assert.Same(n.Hub.TMA, n.Game.World.FindObjectOfType<TheManAppearances>(includeInactive: true));
    }

    [Fact]
    public void TASReset_empties_every_room_and_they_refill_for_whoever_stands_there()
    {
        using var n = new Night();
        n.Game.Frames(3);
        Assert.Contains(n.Hub.ActiveController!.Object, n.EC.AllTAS[1].InArea);
        n.EC.TASReset();
        // The lists are empty at once, before any frame runs; the two frames below are what brings
        // her back.
        Assert.All(n.EC.AllTAS, a => Assert.Empty(a.InArea));
        n.Game.Frames(2);
        Assert.Contains(n.Hub.ActiveController!.Object, n.EC.AllTAS[1].InArea);
    }

    /// <summary>
    /// The room is an index into AllTAS. The last row lies on a lower level, at y -2.75, and its
    /// stand keeps that height.
    /// </summary>
    public static TheoryData<Vector3, int, Vector3> Stands => new()
    {
        // where she stands, the room noted, where she is put
        { new(-3f, 0, 0.5f), 0, new(-2.489397f, 0, -0.8590997f) },
        { new(-4.5f, 0, -5.5f), 1, new(-3.799968f, 0, -5.205f) },
        { new(4.5f, 0, -2.5f), 2, new(6.426f, 0, -1.639f) }, // rooms 2 and 3 both hold her: the lower wins
        { new(8.2f, 0, 0f), 4, new(7.912f, 0, 1.219256f) },
        { new(1.5f, 0, -4.5f), 11, new(1.164564f, 0, -6.215317f) },
        { new(-5.2f, 0, 8f), 6, new(-5.11769f, 0, 9.216574f) },
        { new(-3f, -2.75f, 10f), 9, new(-2.472708f, -2.75f, 10.412f) },
    };

    [Theory]
    [MemberData(nameof(Stands))]
    public void CaughtOutReposition_notes_her_lowest_room_and_puts_her_at_its_stand(Vector3 at, int room, Vector3 stand)
    {
        using var n = new Night();
        var player = n.Hub.ActiveController!;
        // The controller is off just for the jump and on again before the frames run, so the
        // room's area meets her in her normal state.
        player.CC!.Enabled = false;
        player.Transform.Position = at;
        player.CC.Enabled = true;
        // A Derodi in a hiding spot is not noted, so the second entry stays -1 whatever room she
        // is in.
        n.Hub.DerodiHidingSpotIndex = 13;
        n.Game.Frames(3);
        n.EC.CaughtOutReposition();
        Assert.Equal([room, -1], n.EC.RedoneCaughtStatus);
        Assert.Equal(stand, player.Transform.Position);
        // Her walking target moves with her; otherwise she could set off again towards an older
        // one.
        Assert.Equal(stand, player.GoToPosition);
        // Placed, and standing there again: after the search's reset her room's list has her back, which the
        // window checks read.
        Assert.True(player.CC.Enabled);
        n.EC.TASReset();
        n.Game.Frames(3);
        Assert.Contains(player.Object, n.EC.AllTAS[room].InArea);
        Assert.Contains("Done", n.Log);
    }

    [Fact]
    public void Derodi_is_jumped_to_her_stand_and_a_hidden_grandmother_is_never_noted()
    {
        using var n = new Night();
        var derodi = n.Hub.Derodi!;
        derodi.CC!.NMA!.Warp(new Vector3(-3f, -2.75f, 10f));
        // With the grandmother in a spot her entry stays -1, while Derodi, in the open in room 9,
        // is noted.
        n.Hub.DizuHidingSpotIndex = 14;
        n.Game.Frames(3);
        Assert.True(n.EC.Outside);
        n.EC.CaughtOutReposition();
        Assert.Equal([-1, 9], n.EC.RedoneCaughtStatus);
        // Derodi is moved by her NMA, so a small distance is allowed where the grandmother's stand
        // is matched exactly.
        Assert.True(Vector3.Distance(new Vector3(-2.817057f, -2.75f, 9.8f), derodi.Transform.Position) < 0.05f);
        Assert.Equal(derodi.Transform.Position, derodi.CC.GoToPosition);
    }

    [Fact]
    public void Outside_keeps_its_value_once_he_is_shown()
    {
        using var n = new Night();
        var derodi = n.Hub.Derodi!;
        derodi.CC!.NMA!.Warp(new Vector3(-5.2f, 0, 8f));
        n.Game.Frames(3);
        Assert.True(n.EC.Outside);
        // Showing him freezes the value: Derodi then goes back to room 0, which would otherwise
        // make it false.
        n.Man.Object.SetActive(true);
        derodi.CC.NMA.Warp(new Vector3(-3f, 0, 0.5f));
        n.Game.Frames(3);
        Assert.True(n.EC.Outside);
    }

    /// <summary>
    /// Rooms 0 and 1 fold to 0, 6 and 7 to 6, and 8 to 10 to 8. Room 11 stands for itself, and -1,
    /// no room, passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    [InlineData(8, 8)]
    [InlineData(9, 8)]
    [InlineData(10, 8)]
    [InlineData(11, 11)]
    [InlineData(-1, -1)]
    public void Alias_rooms_fold_into_their_main_room(int room, int folded) => Assert.Equal(folded, EnemyControl.FoldAlias(room));

    /// <summary>
    /// The rows sit on both sides of the boundary: 50 still takes the grandmother, 51 is the first
    /// to take Derodi.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(50, false)]
    [InlineData(51, true)]
    [InlineData(100, true)]
    public void The_draw_takes_Derodi_from_51(int draw, bool derodi) => Assert.Equal(derodi, EnemyControl.ChoosesDerodi(draw));

    /// <summary>
    /// The two spots are compared: searching 14 with Derodi in 12 gives 1, the grandmother, while
    /// 13 and 13 gives 0.
    /// </summary>
    [Theory]
    // spot searched, Derodi's spot, who is taken (0 Derodi, 1 the grandmother)
    [InlineData(13, 13, 0)]
    [InlineData(14, 12, 1)]
    [InlineData(17, 17, 0)]
    public void A_find_takes_Derodi_when_she_is_in_the_spot(int spot, int derodiSpot, int victim)
        => Assert.Equal(victim, EnemyControl.Victim(spot, derodiSpot));

    /// <summary>
    /// Either crouching flag is enough to stop the turn. Spot 14 stops it with both flags false, so
    /// the tub has to be known by its number.
    /// </summary>
    [Theory]
    // crouched, crouched hide, her spot, turns to face him
    [InlineData(false, false, 12, true)]
    [InlineData(true, false, 12, false)]
    [InlineData(false, true, 17, false)]
    [InlineData(false, false, 14, false)] // lying in the tub she does not turn
    public void The_grandmother_turns_to_him_unless_she_crouches_or_lies_in_the_tub(bool crouched, bool crouchedHide, int spot, bool turns)
        => Assert.Equal(turns, EnemyControl.TurnsToFace(crouched, crouchedHide, spot));
}
