using Engine.Core;

namespace TornPages.Port;

/// <summary>
/// The host on a desktop: no adverts (the requests are only logged), rewarded videos reward at once, and
/// of the launcher's pages only the privacy policy exists (and the contact address, once one is given). Replies arrive one frame
/// later, after the frame's routines, as a phone's activity would send them.
/// </summary>
public sealed class DesktopActivityHost(World world) : IActivityHost, IWorldSystem
{
    /// <summary>The reply that hides a launcher button whose page this host does not have.</summary>
    public const string Missing = "-1";

    /// <summary>
    /// The mailbox part of the customer-service address; the label adds the domain. None by default: the
    /// desktop game has no service desk, so the request goes unanswered and the label stays empty rather
    /// than showing a made-up address.
    /// </summary>
    public string? SupportMailbox;

    private readonly Queue<(string Target, string Method, string Value)> _replies = new();

    public void Call(string method, string[] args)
    {
        switch (method)
        {
            case "ShowStartAD" or "ShowButtonClickAD" or "ShowSceneAD" or "ShowWinLoseAD" or "ShowPauseAD" or "Show30AD":
                break; // no adverts on desktop
            case "ShowVideoAD":
                // Nothing to watch, so the reward comes straight away.
                _replies.Enqueue((AD.ObjectName, "CallBack", ""));
                break;
            case "SetPolicy":
                Reply(args, "1");
                break;
            case "SetMoreGame" or "SetZhuxiao":
                // No store page and no account on desktop: the buttons go away.
                Reply(args, Missing);
                break;
            case "SetEmail":
                if (!string.IsNullOrEmpty(SupportMailbox)) Reply(args, SupportMailbox);
                break;
            case "Policy":
                world.FindObjectOfType<PolicyPage>(includeInactive: true)?.Open();
                break;
            case "MoreGame" or "Zhuxiao":
                world.Log.Write($"{method}: not available on desktop");
                break;
            default:
                throw new MissingMethodException(nameof(DesktopActivityHost), method);
        }
    }

    // The three-string requests name the object and method that expect the answer.
    private void Reply(string[] args, string value)
    {
        if (args.Length < 2) throw new ArgumentException("expected the object name and reply method", nameof(args));
        _replies.Enqueue((args[0], args[1], value));
    }

    public void LateFrame(World w)
    {
        var count = _replies.Count;
        for (var i = 0; i < count; i++)
        {
            var (target, method, value) = _replies.Dequeue();
            HostMessages.Send(w, target, method, value);
        }
    }
}
