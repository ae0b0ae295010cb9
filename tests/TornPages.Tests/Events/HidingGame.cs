using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Events;
using TornPages.Intruder;
using TornPages.Player;
using TornPages.Tests.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Events;

/// <summary>
/// The real apartment in free play, as the introduction leaves it, with the dialogue played as a player would:
/// E once a line has typed out, a click on the chosen label. Lines, choices and sounds are recorded in order.
/// </summary>
internal sealed class HidingGame : IDisposable
{
    public readonly TestWorld A = new();

    public HidingGame(int placedPages = 8)
    {
        A.World.Tracer = (ev, fields) =>
        {
            var f = fields.ToDictionary(p => p.Key, p => p.Value);
            switch (ev)
            {
                case "line": Events.Add("line " + f["text"]); break;
                case "choice": Events.Add("choice " + string.Join("|", (string[])f["options"]!)); break;
                case "sound": Events.Add("sound " + f["clip"]); break;
            }
        };
        A.Frames(5);
        Hub.PlayerControl = true;
        Hub.Cutscene = false;
        // The director's stand-in does not register itself yet.
        Hub.EC ??= A.World.FindObjectOfType<EnemyControl>();
        Hub.PlacedPages = placedPages;
        A.Frames(2);
    }

    public MainControl Hub => A.Hub;
    public DialogControl DC => A.DC;
    public DerodiScript Derodi => Hub.Derodi!;
    public ControllerMKI Player => Hub.ActiveController!;
    public List<string> Events { get; } = new();

    public IEnumerable<string> Lines => Events.Where(e => e.StartsWith("line ", StringComparison.Ordinal)).Select(e => e[5..]);

    public IEnumerable<string> Beeps => Events.Where(e => e == "sound Menuing");

    public DialogEventScript Spot(int n) =>
        A.World.FindObjectsOfType<HidingSpotScript>().Single(s => s.IndexNo == n).thisDES!;

    /// <summary>Starts what E at this event object starts, as the player's use would.</summary>
    public void Select(DialogEventScript target)
    {
        target.DialogSelect();
        A.Frames(1);
    }

    /// <summary>
    /// Plays the dialogue until control is back and the box closed, or until the box has stayed closed for
    /// two seconds without control (a hide or the search took over). Choices are taken in order.
    /// </summary>
    public void Talk(params int[] choices) => TalkUntil(() => false, choices);

    /// <summary>As <see cref="Talk"/>, stopping as soon as <paramref name="stop"/> holds.</summary>
    public void TalkUntil(Func<bool> stop, params int[] choices)
    {
        var next = 0;
        var idle = 0;
        var sinceE = 0;
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            if (stop() || (Hub.PlayerControl && !DC.DialogActive)) return;
            // A hide fades out and back before control returns; the grandmother's own hide never gives it back.
            if (!DC.DialogActive && !Hub.PlayerControl && ++idle > 300) return;
            if (DC.DialogActive) idle = 0;
            if (DC.DialogChoiceActive && AnyOptionShown())
            {
                Assert.True(next < choices.Length, "a choice was offered and none was left to take");
                Choose(choices[next++]);
                A.Frames(1);
                continue;
            }
            if (DC.DialogActive && !DC.Typing && ++sinceE >= 20)
            {
                sinceE = 0;
                A.Press(Key.E);
                continue;
            }
            A.Frames(1);
        }
        Assert.Fail("the talk did not end within a minute");
    }

    private bool AnyOptionShown() => DC.DialogOption1?.Object.ActiveSelf == true || DC.DialogOption2?.Object.ActiveSelf == true;

    public void Choose(int n) =>
        A.World.FindObjectsOfType<DialogOptionButton>().Single(b => b.CorrespondingButton == n).OptionSelected();

    /// <summary>Puts the grandmother somewhere, facing a heading, with her capsule out of the way for the jump.</summary>
    public void Place(Vector3 at, float yaw)
    {
        var cc = Player.CC!;
        cc.Enabled = false;
        Player.Transform.Position = at;
        Player.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        cc.Enabled = true;
        A.Frames(1);
    }

    /// <summary>Derodi following the grandmother, standing beside her.</summary>
    public void DerodiFollowing(Vector3 at)
    {
        Derodi.CC!.NMA!.Warp(at);
        Derodi.CC.GoToPosition = Derodi.Transform.Position;
        Hub.DerodiFollow = true;
        A.Frames(2);
    }

    public void Dispose() => A.Dispose();
}
