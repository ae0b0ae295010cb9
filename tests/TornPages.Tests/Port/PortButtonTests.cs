/*
 * Tests the launcher's policy, more-games, account and e-mail controls against two kinds of host.
 * With a RecordingHost, a control registers its object name and reply method when it is shown, and
 * the test plays the host by sending the answer through HostMessages. Without a replacement host
 * the desktop one answers by itself, which decides what stays visible. Each test owns its world
 * and disposes of it at the end.
 */
using Engine.UI;
using TornPages.Port;
using TornPages.Tests.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Port;

public class PortButtonTests
{
    [Theory]
    [InlineData("PolicyButton", "SetPolicy", "setPolicy", "Policy")]
    [InlineData("MoreGameButton", "SetMoreGame", "setMoreGame", "MoreGame")]
    [InlineData("ZhuxiaoButton", "SetZhuxiao", "setZhuxiao", "Zhuxiao")]
    [InlineData("EmailLabel", "SetEmail", "setEmail", null)]
    public void Each_button_registers_its_name_and_reply_method_every_time_it_shows(string name, string method, string reply, string? open)
    {
        RecordingHost host = null!;
        using var game = new TestWorld(new() { Scene = GameSetup.LauncherScene, BeforeLoad = w => host = RecordingHost.InstallIn(w) });
        // Loading the scene already shows the control once, so the first registration is there
        // before the test does anything. The arguments are the object to answer, the method to
        // call on it and "-1".
        Assert.Contains(host.Calls, c => c.Method == method && c.Args.SequenceEqual([name, reply, "-1"]));

        var obj = game.World.Find(name)!;
        obj.SetActive(false);
        // Showing it again must register again, which brings the count to two: one from loading,
        // one from here.
        obj.SetActive(true);
        Assert.Equal(2, host.Count(method));

        // Shown twice, but one click still asks for the page once.
        if (open == null) return;
        // A click handler added on each showing would ask for the page twice here.
        Assert.True(obj.GetComponent<UIButton>()!.Click());
        Assert.Equal(1, host.Count(open));
    }

    [Theory]
    [InlineData("PolicyButton", "setPolicy", "-1", false)]
    [InlineData("PolicyButton", "setPolicy", "", true)]
    [InlineData("MoreGameButton", "setMoreGame", "1", true)]
    [InlineData("ZhuxiaoButton", "setZhuxiao", "-1", false)]
    [InlineData("EmailLabel", "setEmail", "-1", false)]
    [InlineData("EmailLabel", "setEmail", "", true)]
    public void Only_the_answer_minus_one_hides_a_button(string name, string reply, string value, bool shown)
    {
        using var game = new TestWorld(new() { Scene = GameSetup.LauncherScene, BeforeLoad = w => RecordingHost.InstallIn(w) });
        Assert.True(HostMessages.Send(game.World, name, reply, value));
        // The search has to include inactive objects, since a plain Find does not return a hidden
        // button. An empty answer leaves the control shown; only "-1" switches it off.
        Assert.Equal(shown, game.World.Find(name, includeInactive: true)!.ActiveSelf);
        if (!shown) Assert.Contains("隐藏" + name, game.Log);
    }

    [Fact]
    public void The_email_line_is_built_from_the_answer_and_is_not_clickable()
    {
        using var game = new TestWorld(new() { Scene = GameSetup.LauncherScene, BeforeLoad = w => RecordingHost.InstallIn(w) });
        var label = game.World.Find("EmailLabel")!;
        var button = label.AddComponent<UIButton>();
        // The button was added after the label was first shown, so the label is hidden and shown
        // again to let its start-up code meet the button and disable it.
        label.SetActive(false);
        label.SetActive(true);
        Assert.False(button.Enabled);

        HostMessages.Send(game.World, "EmailLabel", "setEmail", "help");
        // The answer holds only the part before the domain; the label adds the prefix and
        // EmailManager.MailDomain around it.
        Assert.Equal("客服邮箱：help" + EmailManager.MailDomain, label.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void The_desktop_host_keeps_only_the_buttons_whose_pages_it_has_and_every_shown_button_works()
    {
        // No BeforeLoad here, so the world keeps the desktop host and the answers come from it.
        using var game = new TestWorld(new() { Scene = GameSetup.LauncherScene });
        game.Frames(2);
        Assert.True(game.World.Find("PolicyButton")!.ActiveSelf);
        // Find skips inactive objects, so null here means hidden or absent.
        Assert.Null(game.World.Find("MoreGameButton"));
        Assert.Null(game.World.Find("ZhuxiaoButton"));
        // No service desk on the desktop: the label is there but shows no made-up address.
        Assert.Equal("", game.World.Find("EmailLabel")!.GetComponent<UIText>()!.Text);

        var page = game.World.FindObjectOfType<PolicyPage>(includeInactive: true)!;
        Assert.False(page.Object.ActiveSelf);
        Assert.True(game.World.Find("PolicyButton")!.GetComponent<UIButton>()!.Click());
        Assert.True(page.Object.ActiveSelf);
        // While the policy page is open the start button cannot be found, and closing the page
        // brings it back.
        Assert.Null(game.World.Find("StartButton"));
        Assert.True(game.World.Find("CloseButton")!.GetComponent<UIButton>()!.Click());
        Assert.False(page.Object.ActiveSelf);
        Assert.NotNull(game.World.Find("StartButton"));

        Assert.True(game.World.Find("QuitButton")!.GetComponent<UIButton>()!.Click());
        Assert.True(((Engine.Hosting.HeadlessScreen)game.World.Screen).QuitRequested);
    }

    [Fact]
    public void The_desktop_host_given_a_mailbox_shows_its_address_on_the_label()
    {
        using var game = new TestWorld(new()
        {
            Scene = GameSetup.LauncherScene,
            BeforeLoad = w =>
            {
                // The host must be in place before the scene loads, because the label asks for the
                // address as soon as it is shown. It is registered both as the service that takes
                // the calls and as a system of the world.
                var host = new DesktopActivityHost(w) { SupportMailbox = "help" };
                w.SetService<IActivityHost>(host);
                w.AddSystem(host);
            },
        });
        game.Frames(2);
        Assert.Equal("客服邮箱：help" + EmailManager.MailDomain, game.World.Find("EmailLabel")!.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void The_desktop_host_rewards_a_video_at_once_and_swallows_unknown_requests()
    {
        using var game = new TestWorld(new() { Scene = GameSetup.LauncherScene });
        var rewarded = 0;
        AD.In(game.World).VideoAD(() => rewarded++);
        // The desktop host has no video to wait for, so one frame is enough for the reward to
        // arrive, and it must arrive exactly once.
        game.Frames(1);
        Assert.Equal(1, rewarded);
        // There is nothing to assert: the test passes if the unknown request does not throw.
        ActivityBridge.Call(game.World, "ShowSomethingElse", "x");
    }
}
