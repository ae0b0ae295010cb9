using Engine.Navigation;
using TornPages.Intruder;

namespace TornPages.Tests.Events;

/// <summary>Where someone caught standing in a room is put: on the floor walkers use, so nobody lands beside it.</summary>
public class RoomStandTests
{
    public static TheoryData<int, bool> Stands()
    {
        var rows = new TheoryData<int, bool>();
        for (var room = 0; room <= 12; room++)
        {
            rows.Add(room, true);
            rows.Add(room, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Stands))]
    public void Every_stand_lies_on_the_navigation_mesh(int room, bool derodi)
    {
        using var g = new HidingGame();
        // Her own obstacle cuts the floor round her: out of the way, on the street.
        g.Place(new System.Numerics.Vector3(-12f, -2.75f, 8f), 0);
        var stand = (derodi ? RoomStands.Derodi(room) : RoomStands.Grandmother(room))!.Value;
        var mesh = NavMesh.Get(g.A.World);
        Assert.True(mesh.SamplePosition(stand, 0.5f, out var hit), $"room {room}: {stand} is nowhere near the floor");
        Assert.True(hit.Distance < 0.005f, $"room {room}: {stand} lies {hit.Distance:0.000} m off the mesh, at {hit.Position}");
    }

    [Fact]
    public void Rooms_past_the_list_have_no_stand()
    {
        Assert.Null(RoomStands.Derodi(13));
        Assert.Null(RoomStands.Grandmother(-1));
    }
}
