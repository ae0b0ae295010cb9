using System.Numerics;
using Engine.Core;
using TornPages.Core;
using TornPages.Events;

namespace TornPages.Intruder;

/// <summary>
/// The Man's director: his walker, the waypoints, the room areas (an area's index in <see cref="AllTAS"/> is
/// that room's number everywhere in the game), who was caught standing where, and the night's search and
/// captures as sequences of this component.
/// </summary>
public sealed partial class EnemyControl : Component
{
    public List<TriggerAreaScriptII> AllTAS = new();
    public CutsceneCharacter? TheManCC;
    public WaypointsMainScript? WMS;
    public TriggerAreaScriptII? HallClosetEXTRA;
    public TriggerAreaScriptII? KitchenClosetEXTRA;

    /// <summary>Room of the grandmother (0) and of Derodi (1) standing unhidden; -1 for none.</summary>
    public List<int> RedoneCaughtStatus = new();
    public int InCurrentRoom = -1;

    /// <summary>Who is taken: 0 Derodi, 1 the grandmother, -1 undecided.</summary>
    public int CaughtEndingStatus = -1;

    /// <summary>Derodi is on the landing, the stairs or the entrance floor (rooms 6 to 10).</summary>
    public bool Outside;
    private int TempIndexInt = -1;

    /// <summary>The clue index of the spot being searched, for tests and tools.</summary>
    internal int CurrentClueIndex => TempIndexInt;

    protected override void Awake()
    {
        if (World.MCtrl is { } hub) hub.EC = this;
        WMS = World.FindObjectOfType<WaypointsMainScript>(includeInactive: true);
        RedoneCaughtStatus = new List<int> { -1, -1 };
    }

    private readonly DoorLeafGuards _leafGuards = new();

    /// <summary>One of his walks is under way: the night, his leaving, a capture, or a search the tools stage.</summary>
    private bool Walking => IsSequenceRunning(nameof(TheManArrivesPart1)) || IsSequenceRunning(nameof(TheManExits))
                            || IsSequenceRunning(nameof(CaughtOutStart)) || IsSequenceRunning(nameof(SearchOnce));

    protected override void Update()
    {
        _leafGuards.Update(World, World.MCtrl, Walking);
        if (Walking && TheManCC is { } man) NightLog.For(World).Walked(man.Transform.Position);
        // Once he is shown, the flag keeps the value it had when he came.
        if (TheManCC == null || TheManCC.Object.ActiveInHierarchy) return;
        var derodi = World.MCtrl?.Derodi?.Object;
        Outside = false;
        if (derodi == null) return;
        for (var room = RoomStands.FirstOutsideRoom; room <= RoomStands.LastOutsideRoom && room < AllTAS.Count; room++)
        {
            if (!AllTAS[room].InArea.Contains(derodi)) continue;
            Outside = true;
            return;
        }
    }

    /// <summary>Empties every room list (they refill from the next physics step), then the two closet areas.</summary>
    public void TASReset()
    {
        foreach (var area in AllTAS) area.AreaReset();
        HallClosetEXTRA?.AreaReset();
        KitchenClosetEXTRA?.AreaReset();
    }

    /// <summary>
    /// Notes the lowest room each unhidden character stands in and moves them to that room's stand, so
    /// nobody drifts while he searches.
    /// </summary>
    public void CaughtOutReposition()
    {
        var hub = World.MCtrl;
        if (hub == null) return;
        while (RedoneCaughtStatus.Count < 2) RedoneCaughtStatus.Add(-1);
        var player = hub.ActiveController;
        var derodi = hub.Derodi;
        int dizuRoom = -1, derodiRoom = -1;
        for (var room = 0; room < AllTAS.Count; room++)
        {
            var inArea = AllTAS[room].InArea;
            if (inArea.Count == 0) continue;
            if (hub.DizuHidingSpotIndex == -1 && player != null && dizuRoom == -1 && inArea.Contains(player.Object)) dizuRoom = room;
            if (hub.DerodiHidingSpotIndex == -1 && derodi != null && derodiRoom == -1 && inArea.Contains(derodi.Object)) derodiRoom = room;
        }
        if (dizuRoom != -1 && player != null)
        {
            RedoneCaughtStatus[0] = dizuRoom;
            if (RoomStands.Grandmother(dizuRoom) is { } stand)
            {
                player.ActiveNMA = false;
                if (player.CC != null) player.CC.Enabled = false;
                player.Transform.Position = stand;
                // Her body goes on standing in the room, so the window checks still see her there.
                if (player.CC != null) player.CC.Enabled = true;
            }
            player.GoToPosition = player.Transform.Position;
        }
        if (derodiRoom != -1 && derodi != null)
        {
            RedoneCaughtStatus[1] = derodiRoom;
            if (RoomStands.Derodi(derodiRoom) is { } stand) derodi.CC?.NMA?.Warp(stand);
            if (derodi.CC != null) derodi.CC.GoToPosition = derodi.Transform.Position;
        }
        World.Log.Write("Done");
    }

    /// <summary>The room number an alias area counts as when someone is caught there.</summary>
    public static int FoldAlias(int room) => room switch
    {
        1 => 0,
        7 => 6,
        9 or 10 => 8,
        _ => room,
    };

    private Vector3 ManPosition => TheManCC?.Transform.Position ?? Vector3.Zero;
}
