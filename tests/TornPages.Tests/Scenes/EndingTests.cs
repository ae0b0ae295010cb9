/*
 * Plays the ending scenes on a simulated apartment and checks what they show, say, beep and save.
 * Most tests put the hub into the state a scene expects with StartOnBlack, then let ReadUntil run
 * frames and press E on typed-out lines. An ending finishes by loading the apartment afresh, which
 * replaces the hub object. Tests therefore take the old hub before the scene starts or the menu
 * button is used, wait until the world holds a different one, and read results from the new one.
 */
using Engine.Input;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Scenes;

namespace TornPages.Tests.Scenes;

public class EndingTests : IDisposable
{
    private readonly SceneStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Looked up at each use because a reload replaces the object; a hub kept in a local still
    /// points at the old apartment.
    /// </summary>
    private MainControl Hub => _stage.Game.Hub;

    /// <summary>
    /// Counts apartment loads in the log. The load that set up the stage counts too, so one ending
    /// brings the number to 2.
    /// </summary>
    private int Loads => _stage.Game.Log.Count(l => l.StartsWith("scene 2 "));

    /// <summary>As a capture or The Man's departure leaves the evening: a scripted scene on a black screen.</summary>
    private void StartOnBlack(string scene, bool normalMode = true)
    {
        // Set before the scene starts, since GoodEnding shows the takeout or the delivery
        // depending on it.
        Hub.NormalMode = normalMode;
        _stage.Game.DC.MainMenuOptions?.SetActive(false);
        _stage.Game.DC.TitleBadge?.SetActive(false);
        _stage.Game.DC.TitleOBJ?.SetActive(false);
        Hub.PlayerControl = false;
        Hub.Cutscene = true;
        _stage.Game.DC.ScreenOut();
        _stage.Start(scene);
    }

    /// <summary>Reads the scene through until the apartment has been loaded afresh, and the title is back.</summary>
    private MainControl ReadToTheTitle(MainControl old)
    {
        // The pattern also covers the moment when the world has no hub: null simply means not yet.
        // The limit is 18,000 frames, above the 14,400 ReadUntil allows by default.
        _stage.ReadUntil(() => _stage.Game.World.MCtrl is { } h && h != old, 60 * 300);
        _stage.Game.ToTitleMenu();
        _stage.Game.Frames(2);
        return Hub;
    }

    [Theory]
    [InlineData(-1, nameof(SceneControl.BadEnding1))]
    [InlineData(0, nameof(SceneControl.BadEnding1))]
    [InlineData(1, nameof(SceneControl.BadEnding2))]
    public void The_capture_hands_over_to_the_ending_of_whoever_was_taken(int caught, string ending)
    {
        var ec = Hub.EC!;
        // Both -1 and 0 lead to BadEnding1; of the tested values only 1 leads to BadEnding2.
        ec.CaughtEndingStatus = caught;
        ec.InCurrentRoom = 0;
        ec.RedoneCaughtStatus = [-1, -1];
        Hub.PlayerControl = false;
        Hub.Cutscene = true;
        ec.StartSequence(nameof(TornPages.Intruder.EnemyControl.CaughtOutStart));
        _stage.ReadUntil(() => _stage.Running(ending), 60 * 30);
        // The inline data name just these two endings, so the other one is whichever was not
        // expected.
        var other = ending == nameof(SceneControl.BadEnding1) ? nameof(SceneControl.BadEnding2) : nameof(SceneControl.BadEnding1);
        Assert.False(_stage.Running(other));
        // The ending begins on the black the capture left.
        Assert.Equal(1f, Hub.DC!.FadeValue);
    }

    [Theory]
    [InlineData(nameof(SceneControl.BadEnding1), true)]
    [InlineData(nameof(SceneControl.BadEnding2), false)]
    [InlineData(nameof(SceneControl.BadEnding3), false)]
    public void Only_the_midnight_call_reads_on_while_the_game_is_paused(string ending, bool advancesPaused)
    {
        StartOnBlack(ending);
        // ReadUntil tests its condition before it presses E, so the finished line is still waiting
        // for its advance when this returns. Stopping while it was typing would make the next E
        // finish the line instead.
        _stage.ReadUntil(() => _stage.Game.DC.DialogActive && _stage.Lines.Count > 0 && !_stage.Game.DC.Typing);
        _stage.Game.Frames(5);
        _stage.Game.Press(Key.Escape);
        Assert.True(Hub.GamePaused);
        var lines = _stage.Lines.Count;

        _stage.Game.Press(Key.E);
        _stage.Game.Frames(3);
        // An advance shows as nextLine no longer being the last line recorded before the press:
        // with 3 lines recorded, that is index 2. The scene must also still be running, so a scene
        // that stopped does not pass for one that read on.
        Assert.Equal(advancesPaused, _stage.SC.IsSequenceRunning(ending) && _stage.Game.DC.nextLine != _stage.Lines[lines - 1]);
        _stage.Game.Press(Key.Escape);
        Assert.False(Hub.GamePaused);
    }

    [Fact]
    public void The_midnight_call_plays_the_phone_noise_instead_of_the_first_beep_and_reloads_to_the_same_stars()
    {
        Hub.xEasyModeComplete = true;
        // Saved before the scene, because the reloaded hub starts with its stars from the save and
        // not from the old object's fields.
        Hub.SDS!.DataSave();
        var old = Hub;
        StartOnBlack(nameof(SceneControl.BadEnding1));
        _stage.ReadUntil(() => _stage.Lines.Contains(SceneTexts.DistortedSounds));
        // The phone noise takes the place of a beep here, so the count is still zero after the
        // call's first advance.
        Assert.Equal(0, _stage.Beeps);
        Assert.Contains("PhoneNoise", _stage.Sounds);

        var hub = ReadToTheTitle(old);
        Assert.Equal(5, _stage.Beeps);
        Assert.True(hub.xEasyModeComplete);
        Assert.False(hub.xNormalModeComplete);
        Assert.True(hub.DC!.CompleteStar!.ActiveSelf);
        Assert.False(hub.DC.NormalModeCompleteStar!.ActiveSelf);
    }

    [Fact]
    public void Nobody_home_never_beeps_and_ends_in_a_reload()
    {
        var old = Hub;
        StartOnBlack(nameof(SceneControl.BadEnding3));
        ReadToTheTitle(old);
        // Beeps counts from the creation of the stage. StartOnBlack starts the scene without
        // clicking a difficulty button, so no menu sound has to be subtracted.
        Assert.Equal(0, _stage.Beeps);
        // Comparing whole lists checks the order as well, and that no further line was spoken.
        Assert.Equal([SceneTexts.DoorOpenNobody, SceneTexts.Mom, SceneTexts.DerodiQuestion, SceneTexts.Ellipsis], _stage.Lines);
        Assert.Equal(2, Loads);
    }

    [Fact]
    public void Derodi_found_alone_shows_the_book_and_leaves_the_stars_as_they_were()
    {
        var old = Hub;
        StartOnBlack(nameof(SceneControl.BadEnding2));
        _stage.ReadUntil(() => _stage.SC.BadEnding2Book!.ActiveSelf);
        Assert.Equal("1:22 AM", Hub.TimeString);
        Assert.False(Hub.ActiveController!.Object.ActiveSelf);
        Assert.True(Hub.DC!.FadeValue < 0.1f);
        var hub = ReadToTheTitle(old);
        Assert.Equal(SceneTexts.IsThatSo, _stage.Lines[^1]);
        Assert.False(hub.xEasyModeComplete || hub.xNormalModeComplete);
        Assert.False(hub.DC!.CompleteStar!.ActiveSelf);
    }

    [Fact]
    public void Returning_to_the_title_from_a_paused_midnight_call_loads_the_apartment_once()
    {
        StartOnBlack(nameof(SceneControl.BadEnding1));
        _stage.ReadUntil(() => _stage.Lines.Contains(SceneTexts.TimeWillTell) && !_stage.Game.DC.Typing);
        _stage.Game.Frames(5);
        _stage.Game.Press(Key.Escape);
        Assert.True(Hub.GamePaused);
        // The last line's advance works while paused and starts a fade that the pause holds.
        _stage.Game.Press(Key.E);
        _stage.Game.Frames(10);
        Assert.True(Hub.DC!.FadeOut);
        // Taken only now, after the pause and the held fade, so that the wait below ends on the
        // load the button causes.
        var old = Hub;
        var loadsBefore = Loads;

        MenuButton(13).OptionSelected();
        _stage.Game.Until(() => _stage.Game.World.MCtrl is { } h && h != old, 600);
        // A second load would come after the new hub has appeared, so the test runs on for three
        // seconds before it counts.
        _stage.Game.Seconds(3f);
        Assert.Equal(loadsBefore + 1, Loads);
        // A second load queued over the first would leave the first one's wait hanging on the loader forever.
        Assert.False(_stage.Game.World.Sequences.IsRunning("LoadMain"));
    }

    [Theory]
    [InlineData(nameof(SceneControl.IntroScenePartA))]
    [InlineData(nameof(SceneControl.BadEnding2))]
    [InlineData(nameof(SceneControl.BadEnding3))]
    [InlineData(nameof(SceneControl.GoodEnding))]
    [InlineData(nameof(SceneControl.NormalModeExtraEnding))]
    public void The_pause_menus_return_to_the_title_works_from_inside_a_scene(string scene)
    {
        // The introduction is reached through its difficulty button, as in play; the endings are
        // started directly on a black screen.
        if (scene == nameof(SceneControl.IntroScenePartA)) _stage.ChooseDifficulty(normalMode: false);
        else StartOnBlack(scene, normalMode: false);
        // Waits for a line that is fully typed on a nearly clear screen, so the pause falls in the
        // middle of the scene and not in a fade.
        _stage.ReadUntil(() => _stage.Lines.Count > 0 && !_stage.Game.DC.Typing && _stage.Game.DC.FadeValue < 0.1f, 60 * 120);
        _stage.Game.Frames(5);
        _stage.Game.Press(Key.Escape);
        Assert.True(Hub.GamePaused);
        var old = Hub;
        MenuButton(12).OptionSelected();
        MenuButton(13).OptionSelected();
        _stage.Game.Until(() => _stage.Game.World.MCtrl is { } h && h != old, 600);
        _stage.Game.ToTitleMenu();
        // The time scale belongs to the world and not to the replaced hub, so it is checked
        // separately from the pause flag.
        Assert.Equal(1f, _stage.Game.World.Time.TimeScale);
        Assert.False(Hub.GamePaused);
        Assert.False(_stage.SC.IsSequenceRunning(scene));
    }

    /// <summary>
    /// Buttons of hidden menus must be found too, hence the inactive ones. First throws if no
    /// button has the number, so a missing button fails the test at once.
    /// </summary>
    private MainMenuButton MenuButton(int index) =>
        _stage.Game.World.FindObjectsOfType<MainMenuButton>(includeInactive: true).First(b => b.ButtonIndexNumber == index);

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_won_evening_saves_its_stars_and_the_title_shows_them(bool normalMode, bool wonBefore)
    {
        if (wonBefore)
        {
            Hub.xEasyModeComplete = true;
            Hub.xNormalModeComplete = true;
            Hub.SDS!.DataSave();
        }
        var old = Hub;
        StartOnBlack(nameof(SceneControl.GoodEnding), normalMode);
        var takeoutShown = false;
        var deliveryShown = false;
        // The callback runs before each frame, and |= keeps a sighting even after the object is
        // hidden again or the old scene is gone.
        _stage.ReadUntil(() =>
        {
            takeoutShown |= _stage.SC.GoodEndingTakeout!.ActiveSelf;
            deliveryShown |= _stage.SC.GoodEndingKL!.ActiveSelf;
            return _stage.Game.World.MCtrl is { } h && h != old;
        }, 60 * 300);
        _stage.Game.ToTitleMenu();
        _stage.Game.Frames(2);

        var hub = Hub;
        Assert.Equal(normalMode, takeoutShown);
        Assert.Equal(!normalMode, deliveryShown);
        Assert.True(hub.xEasyModeComplete);
        // The second star is earned with normalMode false. Only a win with normalMode true and no
        // earlier win leaves it off; an earlier win is never taken back.
        Assert.Equal(!normalMode || wonBefore, hub.xNormalModeComplete);
        Assert.True(hub.DC!.CompleteStar!.ActiveSelf);
        Assert.Equal(hub.xNormalModeComplete, hub.DC.NormalModeCompleteStar!.ActiveSelf);
        if (!normalMode)
        {
            Assert.Contains(SceneTexts.OrderForTheLady, _stage.Lines);
            Assert.Equal(SceneTexts.SeeYouInTheMorning, _stage.Lines[^1]);
            // Exactly one line stands between the caption and this one: a caption at index 10 puts
            // it at 12.
            Assert.Equal(SceneTexts.NeverMind, _stage.Lines[_stage.Lines.IndexOf(SceneTexts.SecondKnockCaption) + 2]);
        }
        else
        {
            Assert.Equal(SceneTexts.ThatChild, _stage.Lines[^1]);
        }
    }
}
