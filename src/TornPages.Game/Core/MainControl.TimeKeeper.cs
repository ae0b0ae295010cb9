using System.Collections;
using Engine.Sequences;
using TornPages.Intruder;

namespace TornPages.Core;

public partial class MainControl
{
    /// <summary>
    /// The evening clock: one minute per 70 s of play in the easy difficulty, 60 s in the normal one,
    /// counted only while she is actually playing. At 8:00 The Man comes.
    /// </summary>
    public IEnumerator TimeKeeper()
    {
        TimeStringNoEnding = "7:55";
        TimeString = "7:55 PM";
        var waitTime = SecondsPerMinute();
        while (true)
        {
            while (!ClockRuns()) yield return null;
            yield return Wait.Seconds(1f);
            // A second that ran out while she was busy counts once play goes on.
            while (!ClockRuns()) yield return null;
            waitTime--;
            if (waitTime > 0) continue;

            Minute++;
            if (Minute == 59 && TrackPlayer != null) TrackPlayer.AmbianceIndexNo = -1;
            if (Minute >= 60)
            {
                Hour++;
                Minute = 0;
            }
            var arrives = Hour == 8;
            if (arrives)
            {
                PlayerControl = false;
                EC?.TASReset();
                EC?.StartSequence(nameof(EnemyControl.TheManArrivesPart1));
            }
            TimeStringNoEnding = ClockText(Hour, Minute);
            TimeString = TimeStringNoEnding + (AM ? " AM" : " PM");
            if (arrives) yield break;
            waitTime = SecondsPerMinute();
        }
    }

    private int SecondsPerMinute() => NormalMode ? 70 : 60;

    // Reading the open book counts as play, even inside its close-up.
    private bool ClockRuns() => !GamePaused && (PlayerControl || BookViewing) && (!Cutscene || BookViewing);

    /// <summary>"8:05": the hour without a leading zero, the minute with two digits.</summary>
    public static string ClockText(int hour, int minute) => $"{hour}:{minute:00}";
}
