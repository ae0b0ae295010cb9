namespace TornPages.Content.Sounds;

/// <summary>The ringing modes of the apartment's things, shared by the sounds that strike them.</summary>
internal static class Materials
{
    /// <summary>A solid interior door slab against its frame.</summary>
    public static readonly Mode[] DoorSlab =
    [
        new(78f, 0.22f, 0.6f), new(128f, 0.2f, 0.9f), new(215f, 0.15f, 0.85f), new(340f, 0.12f, 0.65f),
        new(560f, 0.08f, 0.5f), new(900f, 0.05f, 0.32f), new(1500f, 0.03f, 0.16f),
    ];

    /// <summary>The front door's panel, heard from inside: hollow and boomy.</summary>
    public static readonly Mode[] FrontDoorPanel =
    [
        new(96f, 0.15f, 0.5f), new(158f, 0.13f, 0.8f), new(247f, 0.11f, 0.9f), new(395f, 0.09f, 0.8f),
        new(640f, 0.06f, 0.65f), new(1040f, 0.04f, 0.4f), new(1700f, 0.025f, 0.2f),
    ];

    /// <summary>A door handle and its latch.</summary>
    public static readonly Mode[] Latch =
    [
        new(1850f, 0.04f, 1f), new(3300f, 0.03f, 0.7f), new(5200f, 0.02f, 0.5f), new(7400f, 0.012f, 0.3f),
    ];

    /// <summary>A deadbolt's steel bolt.</summary>
    public static readonly Mode[] Bolt =
    [
        new(1150f, 0.09f, 1f), new(2480f, 0.06f, 0.7f), new(3900f, 0.04f, 0.5f), new(6100f, 0.025f, 0.3f),
    ];

    /// <summary>The little pins of a lock cylinder.</summary>
    public static readonly Mode[] Tumbler = [new(3100f, 0.012f, 1f), new(5700f, 0.008f, 0.6f), new(8200f, 0.006f, 0.4f)];

    /// <summary>A kitchen-cabinet door: thin board.</summary>
    public static readonly Mode[] CabinetPanel =
    [
        new(240f, 0.07f, 0.7f), new(410f, 0.06f, 1f), new(690f, 0.045f, 0.75f), new(1120f, 0.03f, 0.5f), new(1800f, 0.02f, 0.3f),
    ];

    /// <summary>The magnet catch of a cabinet.</summary>
    public static readonly Mode[] Catch = [new(2300f, 0.02f, 1f), new(4100f, 0.012f, 0.6f)];

    /// <summary>A small brass hinge.</summary>
    public static readonly Mode[] SmallHinge = [new(1300f, 0.02f, 1f), new(2600f, 0.015f, 0.7f), new(3900f, 0.01f, 0.4f)];

    /// <summary>The big hinges of a door, under the wood.</summary>
    public static readonly Mode[] Hinge = [.. Creak.DoorWood, new(1450f, 0.03f, 0.5f), new(2900f, 0.02f, 0.4f)];

    /// <summary>A wooden table top.</summary>
    public static readonly Mode[] Table =
    [
        new(180f, 0.09f, 0.8f), new(290f, 0.07f, 1f), new(470f, 0.05f, 0.8f), new(760f, 0.04f, 0.6f),
        new(1230f, 0.025f, 0.4f), new(2000f, 0.015f, 0.2f),
    ];

    /// <summary>Hard plastic, like a telephone handset.</summary>
    public static readonly Mode[] Plastic = [new(950f, 0.02f, 1f), new(2150f, 0.015f, 0.7f), new(3600f, 0.01f, 0.5f)];

    /// <summary>A window pane: high, inharmonic, glassy.</summary>
    public static readonly Mode[] Pane =
    [
        new(210f, 0.05f, 0.3f), new(1320f, 0.06f, 1f), new(2870f, 0.045f, 0.8f), new(4410f, 0.035f, 0.6f),
        new(6250f, 0.025f, 0.4f), new(8800f, 0.015f, 0.2f),
    ];

    /// <summary>One aluminium slat of a blind.</summary>
    public static readonly Mode[] Slat = [new(780f, 0.03f, 0.3f), new(1900f, 0.035f, 1f), new(4150f, 0.025f, 0.6f), new(6900f, 0.015f, 0.35f)];

    /// <summary>The blind's heavier bottom rail.</summary>
    public static readonly Mode[] Rail = [new(640f, 0.06f, 1f), new(1500f, 0.05f, 0.8f), new(2650f, 0.04f, 0.6f), new(4300f, 0.03f, 0.3f)];

    /// <summary>A closed hardback book.</summary>
    public static readonly Mode[] Hardback = [new(140f, 0.08f, 0.8f), new(230f, 0.06f, 1f), new(380f, 0.05f, 0.8f), new(620f, 0.035f, 0.5f), new(1000f, 0.02f, 0.3f)];

    /// <summary>A splinter or chunk of wood.</summary>
    public static readonly Mode[] WoodChip = [new(700f, 0.03f, 1f), new(1300f, 0.02f, 0.7f), new(2300f, 0.015f, 0.5f)];

    /// <summary>A wall clock's escapement.</summary>
    public static readonly Mode[] Clock = [new(1600f, 0.02f, 0.5f), new(2900f, 0.015f, 1f), new(4700f, 0.01f, 0.6f)];
}
