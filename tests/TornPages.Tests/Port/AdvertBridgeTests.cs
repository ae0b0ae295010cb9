/*
 * Tests the bridge between the game and the host that shows adverts, from the launcher scene. The
 * constructor puts a RecordingHost in place before the scene loads, and the tests then drive AD
 * directly, through host messages or through the launcher's controls. Results are read from the
 * host's recorded calls, the game log and the active scene. The recording host answers nothing, so
 * a test that needs a reply sends it through HostMessages.
 */
using Engine.Input;
using TornPages.Port;
using TornPages.Tests.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Port;

public class AdvertBridgeTests : IDisposable
{
    private RecordingHost _host = null!;
    private readonly TestWorld _game;

    /// <summary>
    /// BeforeLoad assigns _host while the TestWorld is being built, so requests made during loading
    /// are recorded too and the field is set before a test body runs.
    /// </summary>
    public AdvertBridgeTests() => _game = new TestWorld(new() { Scene = GameSetup.LauncherScene, BeforeLoad = w => _host = RecordingHost.InstallIn(w) });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_second_launcher_visit_keeps_the_first_bridge()
    {
        _game.Frames(1);
        var first = AD.Find(_game.World);
        Assert.NotNull(first);

        _game.World.Scenes.Load(GameSetup.LauncherScene);
        _game.Frames(2);

        Assert.Same(first, AD.Find(_game.World));
        Assert.Same(first, AD.In(_game.World));
        Assert.Single(_game.World.FindObjectsOfType<AD>());
        Assert.False(first!.IsDestroyed);
    }

    [Fact]
    public void A_missing_bridge_is_made_on_first_use_with_a_note_in_the_log()
    {
        // Removes the launcher's own bridge, so that In has none to find and must create one.
        _game.World.Destroy(AD.Find(_game.World)!.Object);
        _game.Frames(1);
        var made = AD.In(_game.World);
        Assert.Equal("AD", made.Object.Name);
        Assert.Contains("对象为空  'AD' ", _game.Log);
    }

    [Fact]
    public void While_playing_an_advert_is_asked_for_every_20_seconds_of_game_time_and_never_while_paused()
    {
        var ad = AD.In(_game.World);
        ad.isPlaying = true;
        _game.Seconds(19.9f);
        Assert.Equal(0, _host.Count("Show30AD"));
        // 19.9 s and 0.2 s bracket the 20 s mark: no request before it, exactly one after.
        _game.Seconds(0.2f);
        Assert.Equal(1, _host.Count("Show30AD"));
        Assert.Contains("30AD", _game.Log);

        _game.World.Time.TimeScale = 0f;
        // Sixty seconds at normal speed would bring three more requests; with the time scale at
        // zero the count stays put.
        _game.Seconds(60f);
        Assert.Equal(1, _host.Count("Show30AD"));

        _game.World.Time.TimeScale = 1f;
        _game.Seconds(20f);
        Assert.Equal(2, _host.Count("Show30AD"));

        ad.isPlaying = false;
        // Long enough for two more intervals, so an unchanged count shows that isPlaying gates the
        // timer.
        _game.Seconds(45f);
        Assert.Equal(2, _host.Count("Show30AD"));
    }

    [Theory]
    [InlineData("StartAD", "ShowStartAD", "startAD")]
    [InlineData("ButtonClickAD", "ShowButtonClickAD", "ButtonClickAD")]
    [InlineData("WinLoseAD", "ShowWinLoseAD", "WinLoseAD")]
    [InlineData("PauseAD", "ShowPauseAD", "PauseAD")]
    [InlineData("SceneAD", "ShowSceneAD", "SceneAD")]
    public void Each_request_is_logged_and_sent_by_its_method_name(string request, string method, string log)
    {
        // The methods are looked up by name, so renaming one on AD breaks this at run time and not
        // at compile time.
        typeof(AD).GetMethod(request)!.Invoke(AD.In(_game.World), null);
        Assert.Equal(log, _game.Log[^1]);
        Assert.Equal((method, Array.Empty<string>()), (_host.Calls[^1].Method, _host.Calls[^1].Args));
    }

    [Fact]
    public void A_failing_host_costs_the_game_nothing()
    {
        _host.Throw = true;
        var ad = AD.In(_game.World);
        ad.StartAD();
        ad.VideoAD(() => { });
        _game.World.FindObjectOfType<PolicyManager>()!.Policy();
        // RecordingHost notes a call before it throws, so all three failed requests are still
        // counted, and reaching this line shows that no exception escaped.
        Assert.Equal(3, _host.Calls.Count(c => c.Method is "ShowStartAD" or "ShowVideoAD" or "Policy"));
    }

    [Fact]
    public void The_video_reward_runs_on_every_callback_and_a_later_request_replaces_it()
    {
        var ad = AD.In(_game.World);
        // No reward has been set yet, so this callback must pass without throwing.
        ad.CallBack();
        var rewards = new List<string>();
        ad.VideoAD(() => rewards.Add("first"));
        ad.VideoAD(() => rewards.Add("second"));
        Assert.True(HostMessages.Send(_game.World, "AD", "CallBack", ""));
        Assert.True(HostMessages.Send(_game.World, "AD", "CallBack", ""));
        // Both callbacks run the second reward: the later request replaced the first, and running
        // a reward does not use it up.
        Assert.Equal(["second", "second"], rewards);
    }

    [Fact]
    public void The_start_button_asks_for_the_start_advert_then_boots()
    {
        var start = _game.World.FindObjectOfType<StrtGameBtn>()!.GetComponent<Engine.UI.UIButton>()!;
        Assert.True(start.Click());
        Assert.Equal("ShowStartAD", _host.Calls[^1].Method);
        _game.Frames(1);
        Assert.Equal(GameSetup.BootScene, _game.World.Scenes.ActiveIndex);
        // The bridge must outlive the change from the launcher to the boot scene.
        Assert.NotNull(AD.Find(_game.World));
    }

    [Fact]
    public void Keyboard_alone_starts_the_game()
    {
        Engine.UI.UISystem.Install(_game.World);
        _game.Frames(1);
        _game.Press(Key.Enter); // focus the first control
        _game.Press(Key.Enter);
        _game.Frames(1);
        Assert.Equal(GameSetup.BootScene, _game.World.Scenes.ActiveIndex);
    }
}
