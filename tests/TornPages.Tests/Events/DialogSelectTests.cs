/*
 * Checks which conversation a DialogEventScript picks and what it sets up on creation, in a
 * GameWorld built by each test. SelectSequence works from the event number, the hub's placed pages
 * and Derodi's state; it returns a sequence name, or null, and also rewrites DialogIndex.
 * DialogSelect starts the choice and stops the walking animation. The last test covers
 * HidingSpotScript, which creates the event component for its own spot, so that a spot's IndexNo
 * and its EventID are the same number.
 */
using TornPages.Core;
using TornPages.Events;
using TornPages.Player;
using TornPages.Tests.Player;

namespace TornPages.Tests.Events;

public class DialogSelectTests
{
    /// <summary>
    /// The same event can give different results because the hub's state decides. Event 12 with 8
    /// pages ends on index 1 while Derodi's spot is -1, but on 3 once she is in spot 13. Event 19
    /// gives DerodiHiddenCheck when her spot is also 19, and the sink's own conversation when it is
    /// 10.
    /// </summary>
    public static TheoryData<int, int, int, bool, int, string?, int> Dispatch => new()
    {
        // EventID, DialogIndex before, placed pages, Derodi following, Derodi's spot → sequence, DialogIndex after
        { 0, -1, 8, true, -1, "DerodiFollowingDialog", 2 },
        { 0, -1, 9, false, -1, "DerodiNotFollowingDialog", 1 },
        { 0, 0, 8, false, 13, "DerodiNotFollowingDialog", 1 }, // hidden counts as not following
        { 0, 0, 7, false, -1, "DerodiPageHuntDialog2", 0 },
        { 0, 1, 3, false, -1, "DerodiNotFollowingDialog", 1 },
        { 0, 2, 3, true, -1, "DerodiFollowingDialog", 2 },
        { 0, -1, 0, false, -1, "DerodiPageHuntDialog", -1 },
        { 0, 7, 0, false, -1, "DerodiPageHuntDialog", 7 },
        { 1, 0, 3, false, -1, "TheBookPageCheck", 0 },
        { 1, -1, 3, false, -1, null, -1 }, // pages in hand: the controller places them instead
        { 10, 0, 7, true, -1, "BedSpotInteract", -1 }, // book incomplete
        { 11, 5, 8, false, -1, "HamperSpotInteract", 0 },
        { 12, 0, 8, true, -1, "HallClosetSpotInteract", 1 },
        { 12, 0, 8, true, 13, "HallClosetSpotInteract", 3 },
        { 13, 0, 8, false, 13, "DerodiHiddenCheck", 2 },
        { 14, 0, 8, false, -1, "BathtubSpotInteract", 0 },
        { 15, 0, 8, false, -1, "FridgeSpotInteract", 0 },
        { 16, 0, 8, false, -1, "TVStandSpotInteract", 0 },
        { 17, 0, 8, false, -1, "OldWashtubSpotInteract", 0 },
        { 18, 0, 8, false, -1, "BathroomSinkSpotInteract", 0 },
        { 19, 0, 8, false, 19, "DerodiHiddenCheck", 2 },
        { 19, 0, 8, false, 10, "KitchenSinkSpotInteract", 3 },
        { 5, 4, 8, false, -1, null, 4 },
        { 20, 0, 8, false, -1, null, 0 }, // beyond the spots: its index is still worked out, nothing starts
        { -1, -1, 8, false, -1, null, -1 },
    };

    [Theory]
    [MemberData(nameof(Dispatch))]
    public void Selection_follows_the_event_table(int eventId, int indexBefore, int placed, bool following, int derodiSpot, string? sequence, int indexAfter)
    {
        // The hub must be filled in before SelectSequence runs, since the call reads it.
        // DialogIndex is checked afterwards because the call itself changes it.
        var g = new GameWorld();
        g.Hub.PlacedPages = placed;
        g.Hub.DerodiFollow = following;
        g.Hub.DerodiHidingSpotIndex = derodiSpot;
        var ev = g.Create("thing").AddComponent(new DialogEventScript { EventID = eventId, DialogIndex = indexBefore });
        Assert.Equal(sequence, ev.SelectSequence());
        Assert.Equal(indexAfter, ev.DialogIndex);
    }

    [Fact]
    public void Every_selection_stops_the_walk_at_once_and_again_a_moment_later_even_without_its_conversation()
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        g.Hub.PlayerControl = false; // as the conversation's first step would leave it
        g.Frames();
        var ev = g.Create("derodi").AddComponent<DialogEventScript>();
        ev.EventID = 0;
        // The walk is switched on by hand so that the drop to 0 can only come from DialogSelect.
        player.AC!.SetInteger(ControllerMKI.MovingParameter, 1);
        ev.DialogSelect(); // its conversation is written elsewhere; a missing one only logs
        Assert.Equal(0, player.AC.GetInteger(ControllerMKI.MovingParameter));
        Assert.True(ev.IsSequenceRunning(nameof(DialogEventScript.WalkResetter)));

        // Setting the parameter again shows the delayed second stop: it is still 1 after three
        // frames and back to 0 by the eighth.
        player.AC.SetInteger(ControllerMKI.MovingParameter, 1);
        g.Frames(3);
        Assert.Equal(1, player.AC.GetInteger(ControllerMKI.MovingParameter));
        g.Frames(5);
        Assert.Equal(0, player.AC.GetInteger(ControllerMKI.MovingParameter));
    }

    /// <summary>
    /// The component is added last because it looks through the children as it is created. Three
    /// children are called "head": the nested one comes first, the direct child second, and the
    /// third sits under an inactive parent. Head must be the second, so the last match wins and the
    /// inactive branch is passed over.
    /// </summary>
    [Fact]
    public void Creation_records_the_pose_the_last_head_and_the_usable_layer()
    {
        var g = new GameWorld();
        var derodi = g.Create("Derodi");
        derodi.Transform.Position = new(1, 0, 2);
        var rig = g.Create("rig", derodi.Transform);
        var first = g.Create("head", rig.Transform);
        var second = g.Create("head", derodi.Transform);
        var hidden = g.Create("hidden", derodi.Transform);
        g.Create("head", hidden.Transform);
        hidden.SetActive(false);
        var ev = derodi.AddComponent<DialogEventScript>();

        Assert.Same(second.Transform, ev.Head);
        Assert.NotSame(first.Transform, ev.Head);
        Assert.Equal(Layers.Usable, derodi.Layer);
        Assert.Equal(new(1, 0, 2), ev.StartingPosition);
        Assert.Equal(-1, ev.EventID);
        Assert.True(ev.InitialDialog);
    }

    /// <summary>
    /// Adding the spot is enough to fill thisDES, with DialogIndex at 0 rather than the -1 used
    /// elsewhere for an unset one. Index 25 shows that a number outside 10 to 19 still gets its
    /// component and is not Derodi-only.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    [InlineData(13, false)]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(16, true)]
    [InlineData(17, false)]
    [InlineData(18, true)]
    [InlineData(19, true)]
    [InlineData(25, false)]
    public void A_hiding_spot_gets_its_event_component(int index, bool derodiOnly)
    {
        var g = new GameWorld();
        var spot = g.Create("spot").AddComponent(new HidingSpotScript { IndexNo = index });
        var ev = spot.thisDES!;
        Assert.Same(ev, spot.Object.GetComponent<DialogEventScript>());
        Assert.Equal(index, ev.EventID);
        Assert.Equal(0, ev.DialogIndex);
        Assert.Same(spot, ev.thisHSS);
        Assert.Equal(derodiOnly, spot.DerodiOnlySpot);
    }
}
