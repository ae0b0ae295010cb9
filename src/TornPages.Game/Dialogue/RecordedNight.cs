namespace TornPages.Dialogue;

/// <summary>How far a recorded night can be watched again.</summary>
public enum RecordedNightState
{
    /// <summary>Recorded from the first choice to the title again.</summary>
    Whole,

    /// <summary>The game was closed during the night: it plays to where the recording ends.</summary>
    Unfinished,

    /// <summary>The recording stops inside the night (the game was killed): it plays to there.</summary>
    CutShort,

    /// <summary>Recorded by another version of the game, which would play it otherwise: not played.</summary>
    OlderVersion,

    /// <summary>The recording cannot be read: not played, the file left as it is.</summary>
    Damaged,
}

/// <summary>One night of the recent recordings, as the Recent nights list shows it.</summary>
public sealed class RecordedNight
{
    /// <summary>When the night began (for a file that cannot be read, when its recording began).</summary>
    public DateTime At;

    /// <summary>The easy difficulty (else normal); unknown for a file that cannot be read.</summary>
    public bool Easy;

    /// <summary>The ending's sequence name, "" when it left for the title before one, or the game was closed.</summary>
    public string Ending = "";

    /// <summary>Seconds of play from its beginning to the title, or to where the recording ends.</summary>
    public float Seconds;

    public RecordedNightState State;

    /// <summary>What the host needs to play it back; the page only hands it back.</summary>
    public object? Handle;

    public bool CanWatch => State is RecordedNightState.Whole or RecordedNightState.Unfinished or RecordedNightState.CutShort;
}
