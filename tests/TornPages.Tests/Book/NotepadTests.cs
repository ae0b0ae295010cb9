/*
 * Covers the notepad on which searched spots are written and struck through. Names go in through
 * NextAdd and AddName and fill the slots from the top, without repeats, until all ten are taken. A
 * slot's text, layer and stroke are brought up to date by a frame, so the tests run one before
 * reading them. The last test strikes a line the way a player does, by facing it and pressing E.
 */
using Engine.Input;
using Engine.Mathematics;
using TornPages.Book;
using TornPages.Core;
using TornPages.Player;

namespace TornPages.Tests.Book;

public class NotepadTests
{
    /// <summary>
    /// Ten names for ten slots. Their order matters, since the expected list below depends on it.
    /// </summary>
    private static readonly string[] Spots = ["床", "衣篮", "大厅壁橱", "厨房的壁橱", "浴缸", "冰箱", "电视柜", "旧盥洗盆", "浴室的水槽", "厨房水槽柜"];

    /// <summary>
    /// AddName takes its name from NextAdd, so the field has to be set first.
    /// </summary>
    private static void Write(NotepadMain pad, string name)
    {
        pad.NextAdd = name;
        pad.AddName();
    }

    [Fact]
    public void Each_name_is_written_once_top_to_bottom_and_a_full_notepad_writes_no_more()
    {
        using var e = new BookEvening(easy: true);
        var pad = e.Hub.NM!;
        Write(pad, "浴缸");
        Write(pad, "冰箱");
        Write(pad, "浴缸");
        Assert.Equal(["浴缸", "冰箱"], pad.AddedNames);
        Assert.Equal(2, pad.Assigned);
        // A refused repeat leaves NextAdd as it was.
        Assert.Equal("浴缸", pad.NextAdd);
        // Two of these ten are already written, so eight are added and the count reaches 2 + 8 =
        // 10. The two extras after that find no free slot.
        foreach (var name in Spots) Write(pad, name);
        foreach (var extra in new[] { "门口", "阳台" }) Write(pad, extra);
        Assert.Equal(10, pad.Assigned);
        Assert.Equal(["浴缸", "冰箱", "床", "衣篮", "大厅壁橱", "厨房的壁橱", "电视柜", "旧盥洗盆", "浴室的水槽", "厨房水槽柜"],
            pad.AllNoteSlots.Select(s => s.AssignedName));
        e.Frames(1);
        Assert.Equal("厨房水槽柜", pad.AllNoteSlots[9].SlotTxt!.Text);
    }

    [Fact]
    public void A_line_can_be_struck_only_once_written_its_stroke_showing_exactly_while_struck()
    {
        using var e = new BookEvening(easy: true);
        var pad = e.Hub.NM!;
        var line = pad.AllNoteSlots[0];
        Assert.Equal(Layers.Spent, line.Object.Layer);
        // A hand-drawn stroke: tilted, but by no more than two degrees.
        Assert.InRange(Rotations.Angle(System.Numerics.Quaternion.Identity, line.StrikeThrough!.Transform.LocalRotation), 0f, 2.001f);
        // The flag can be set on a free line; it is the stroke that is held back. Once a name is
        // written, the same flag makes the stroke appear without being set again.
        line.Struck = true;
        e.Frames(1);
        Assert.False(line.StrikeThrough.ActiveSelf, "a free line shows no stroke");

        Write(pad, "浴缸");
        e.Frames(1);
        Assert.Equal(Layers.Usable, line.Object.Layer);
        Assert.True(line.StrikeThrough.ActiveSelf);
        line.Struck = false;
        e.Frames(1);
        Assert.False(line.StrikeThrough.ActiveSelf);
    }

    [Fact]
    public void Striking_with_e_plays_the_pickup_and_clearing_plays_the_refusal()
    {
        using var e = new BookEvening(easy: true).FreePlay();
        var pad = e.Hub.NM!;
        Write(pad, "浴缸");
        var player = e.Hub.ActiveController!;
        player.CC!.Enabled = false;
        player.Transform.Position = new System.Numerics.Vector3(-1.8f, 0, 2f);
        player.Transform.Rotation = Rotations.Euler(0, 270, 0);
        player.CC.Enabled = true;
        e.Frames(2);
        var line = pad.AllNoteSlots[0];

        PlayerAim.Face(player, line.Transform.Position);
        e.Press(Key.E);
        Assert.True(line.Struck);
        // Aimed again before the second press, because frames have run since the first.
        PlayerAim.Face(player, line.Transform.Position);
        e.Press(Key.E);
        Assert.False(line.Struck);
        // Other sounds may play meanwhile, so just these two are kept, with volumes rounded to
        // three decimals.
        Assert.Equal([("PagePickup", 0.365f), ("CannotDo", 0.42f)],
            e.Sounds.Where(s => s.Clip is "PagePickup" or "CannotDo").Select(s => (s.Clip, MathF.Round(s.Volume, 3))));

        // A free line lets the ray pass: nothing to strike there.
        PlayerAim.Face(player, pad.AllNoteSlots[3].Transform.Position);
        e.Press(Key.E);
        Assert.False(pad.AllNoteSlots[3].Struck);
    }
}
