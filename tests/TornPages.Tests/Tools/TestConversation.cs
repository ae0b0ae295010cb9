using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Sequences;
using TornPages.Core;
using TornPages.Dialogue;

namespace TornPages.Tests.Tools;

/// <summary>
/// A small conversation that speaks the line and choice protocols as the game's scenes do: the box opens,
/// two lines, a two-way choice, the answer to it, the box closes and (unless a scene goes on) control returns.
/// </summary>
internal sealed class TestConversation : Component
{
    public const string First = "外面下雨了。";
    public const string Second = "要不要喝点热牛奶?";
    public static readonly string[] Labels = ["要", "不要"];
    public static readonly string[] Answers = ["好，我去热一杯。", "那就早点睡吧。"];

    /// <summary>False: the box closes but control stays taken, as when a scene carries on.</summary>
    public bool HandsBack = true;

    public int Chosen = -1;
    public int Advances;
    public long ControlBackFrame = -1;

    public IEnumerator Talk()
    {
        var hub = World.MCtrl!;
        var dc = hub.DC!;
        hub.PlayerControl = false;
        dc.DialogActive = true;
        Speaker(dc);
        yield return Wait.Seconds(0.75f);
        yield return Say(hub, dc, First);
        yield return Say(hub, dc, Second);

        dc.ClearDialog();
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        dc.CurrentDialogOptions = [Labels[0], Labels[1], ""];
        dc.DisplayDialogOptions();
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.While(() => dc.DialogChoiceActive);
        dc.DialogOptionsReset();
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        Chosen = dc.DialogButtonPressed;

        Speaker(dc);
        yield return Say(hub, dc, Answers[Chosen]);
        dc.StartSequence(nameof(DialogControl.DialogOver));
        yield return Wait.Seconds(0.75f);
        if (!HandsBack) yield break;
        hub.PlayerControl = true;
        ControlBackFrame = World.Time.FrameCount;
    }

    private static void Speaker(DialogControl dc)
    {
        dc.NameTxt!.Text = "vede";
        dc.PortraitIcon!.Sprite = dc.ZodaZudozuPortrait;
    }

    private IEnumerator Say(MainControl hub, DialogControl dc, string line)
    {
        dc.nextLine = line;
        dc.StartNextLine();
        yield return Wait.Seconds(0.25f);
        // E pressed in this very frame, the line typed out, the game running.
        yield return Wait.Until(() => World.Input.GetKeyDown(Key.E) && !dc.Typing && !hub.GamePaused);
        Advances++;
    }
}
