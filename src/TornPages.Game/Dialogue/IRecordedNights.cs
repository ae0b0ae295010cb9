namespace TornPages.Dialogue;

/// <summary>
/// The host's recordings of the nights played, for the Recent nights list: the window records every game and
/// plays a night back on request. A world without it (headless, a replay) lists nothing.
/// </summary>
public interface IRecordedNights
{
    /// <summary>The recent nights, newest first.</summary>
    IReadOnlyList<RecordedNight> List();

    /// <summary>Asks for the night to be played back in the window; it starts after this frame.</summary>
    void Watch(RecordedNight night);
}
