/*
 * Checks captions, line typing, text size, field of view and language in a running game that is
 * brought to the title menu before each test. A test changes the live GameSettings of that world,
 * runs frames so that the components pick the change up, then reads the resulting panels and
 * texts. Assertions made before a frame has run would see the old state.
 */
using Engine.Input;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Props;
using TornPages.Tests.Support;

namespace TornPages.Tests.Dialogue;

public class CaptionAndTextTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a setting changed in one test
    /// does not reach the next.
    /// </summary>
    private readonly TestWorld _game = new(new() { Build = Built.HubAndInterface });

    public CaptionAndTextTests() => _game.ToTitleMenu();

    public void Dispose() => _game.Dispose();

    private Captions Captions => _game.DC.GetComponent<Captions>()!;

    private GameSettings Settings => GameSettings.For(_game.World);

    [Fact]
    public void Captions_are_off_until_the_player_turns_them_on()
    {
        // With captions off, Show reports false and the panel stays hidden even after a frame has
        // run.
        Assert.False(Captions.Show(_game.World, CaptionTexts.Knock));
        _game.Frames(1);
        Assert.False(Captions.Panel!.Object.ActiveSelf);

        Settings.Captions = true;
        Assert.True(Captions.Show(_game.World, CaptionTexts.Knock, 1f));
        _game.Frames(1);
        Assert.True(Captions.Panel!.Object.ActiveSelf);
        Assert.Equal(CaptionTexts.Knock, Captions.Line!.Text);
        // The caption was asked to last 1 s, so 1.1 s is just past its end.
        _game.Seconds(1.1f);
        Assert.False(Captions.Panel!.Object.ActiveSelf);
    }

    /// <summary>
    /// Pairs the name of a clip field with its expected caption. The names go through nameof, so
    /// renaming a field breaks the build and not the lookup by reflection.
    /// </summary>
    public static TheoryData<string, string> StorySounds => new()
    {
        { nameof(TrackPlayerScript.KnockKnock), CaptionTexts.Knock },
        { nameof(TrackPlayerScript.HomePhoneRing), CaptionTexts.Phone },
        { nameof(TrackPlayerScript.WindowTapping), CaptionTexts.WindowTap },
        { nameof(TrackPlayerScript.DoorBreak), CaptionTexts.DoorBreak },
        { nameof(TrackPlayerScript.BookReformed), CaptionTexts.BookReformed },
        { nameof(TrackPlayerScript.InsideDoorOpen), CaptionTexts.DoorOpen },
        { nameof(TrackPlayerScript.TheManStep), CaptionTexts.FootstepsNear },
    };

    [Theory]
    [MemberData(nameof(StorySounds))]
    public void A_story_sound_played_anywhere_is_captioned(string field, string caption)
    {
        Settings.Captions = true;
        var tracks = _game.Hub.TrackPlayer!;
        var clip = (Engine.Audio.AudioClip)typeof(TrackPlayerScript).GetField(field)!.GetValue(tracks)!;
        // The clip is played directly on the sound source with no call to Show, so the caption has
        // to come from the sound itself.
        tracks.SoundPlayer.PlayOneShot(clip);
        _game.Frames(1);
        Assert.Equal(caption, Captions.Current);
    }

    [Fact]
    public void The_menu_beep_and_the_family_s_steps_carry_no_caption()
    {
        Settings.Captions = true;
        var tracks = _game.Hub.TrackPlayer!;
        tracks.SoundPlayer.PlayOneShot(tracks.Menuing);
        tracks.SoundPlayer.PlayOneShot(tracks.DizuStep);
        _game.Frames(1);
        Assert.Equal("", Captions.Current);
    }

    [Fact]
    public void A_caption_moves_above_an_open_dialogue_box_and_back()
    {
        Settings.Captions = true;
        // Ten seconds keeps the caption alive across both position checks.
        Captions.Show(_game.World, CaptionTexts.Phone, 10f);
        _game.Frames(1);
        Assert.Equal(Captions.ClosedY, Captions.Panel!.Position.Y);
        _game.DC.DialogActive = true;
        _game.Frames(1);
        Assert.Equal(Captions.OpenY, Captions.Panel!.Position.Y);
        // The panel ends above the box: it never covers the line being read.
        Assert.True(-Captions.OpenY >= -Captions.ClosedY + global::TornPages.Content.Interface.DialogBoxBuilder.BoxSize.Y);
    }

    /// <summary>
    /// Frames expected for 20 characters: one a frame gives 20, Slow takes two frames for each
    /// character and gives 40, Fast shows three a frame and gives 20 / 3 rounded up to 7, Instant
    /// needs 1.
    /// </summary>
    [Theory]
    [InlineData(TextSpeed.PerFrame, 20, 20)] // the game's own: a character a frame
    [InlineData(TextSpeed.Slow, 20, 40)]
    [InlineData(TextSpeed.Fast, 20, 7)]
    [InlineData(TextSpeed.Instant, 20, 1)]
    public void Text_speed_sets_the_frames_a_line_takes(TextSpeed speed, int length, int frames)
    {
        Settings.TextSpeed = speed;
        var dc = _game.DC;
        dc.nextLine = new string('字', length);
        dc.StartNextLine();
        // Typing can be false before the line has begun as well as after it ends, so the full
        // length is required too. Until returns the number of frames it ran, which is the measured
        // time.
        var taken = _game.Until(() => !dc.Typing && dc.ActiveText?.Text.Length == length, 200);
        // Two frames to start (the sequence and its first end-of-frame wait), then the typing itself.
        Assert.InRange(taken, frames, frames + 3);
    }

    [Fact]
    public void A_line_typing_at_any_speed_is_completed_by_E()
    {
        Settings.TextSpeed = TextSpeed.Slow;
        var dc = _game.DC;
        dc.nextLine = new string('字', 30);
        dc.StartNextLine();
        // At Slow, 30 characters need about 60 frames, so after five the line is still far from
        // complete and E has something to finish.
        _game.Frames(5);
        _game.Press(Key.E);
        Assert.Equal(dc.nextLine, dc.ActiveText!.Text);
    }

    [Fact]
    public void A_table_line_types_out_in_english_when_english_is_chosen_and_other_lines_stay()
    {
        Settings.Language = Language.English;
        Settings.TextSpeed = TextSpeed.Instant;
        var dc = _game.DC;
        dc.nextLine = MenuTexts.PreviewLine;
        dc.StartNextLine();
        _game.Until(() => !dc.Typing, 60);
        Assert.Equal(TextTables.Translate(MenuTexts.PreviewLine, Language.English), dc.ActiveText!.Text);

        // This sentence has no English entry, so it must be shown unchanged although English is
        // chosen.
        dc.nextLine = "一句还没有英文的台词。";
        dc.StartNextLine();
        // The previous line has already finished, so these frames let the new one get under way
        // before the wait for typing to end.
        _game.Frames(5);
        _game.Until(() => !dc.Typing, 60);
        Assert.Equal("一句还没有英文的台词。", dc.ActiveText!.Text);
    }

    /// <summary>
    /// Each step adds 8 to a base of 34, so step 2 gives 34 + 2 * 8 = 50.
    /// </summary>
    [Theory]
    [InlineData(0, 34f)]
    [InlineData(1, 42f)]
    [InlineData(2, 50f)]
    public void Text_size_steps_size_both_line_panels(int step, float size)
    {
        Settings.TextSize = step;
        _game.Frames(1);
        Assert.Equal(size, _game.DC.PortraitDialogTxt!.FontSize);
        // Narration is read as a subtitle over the picture: the same step, set larger.
        Assert.Equal(size * TornPages.Dialogue.DialogControl.NarrationScale, _game.DC.NoIconDialogTxt!.FontSize);
    }

    [Fact]
    public void The_field_of_view_follows_the_setting_and_the_language_switches_the_menus_at_once()
    {
        Settings.FieldOfView = 85;
        Settings.Language = Language.English;
        _game.Frames(1);
        Assert.Equal(85f, Engine.Rendering.Camera.Main(_game.World)!.FieldOfView);
        // The same text object is read before and after the second switch, which shows that the
        // open menu is relabelled in place.
        var start = _game.World.Find("MenuStartButton")!.GetComponentInChildren<Engine.UI.UIText>()!;
        Assert.Equal("New Game", start.Text);
        Settings.Language = Language.Chinese;
        _game.Frames(1);
        Assert.Equal(MenuTexts.Start, start.Text);
    }
}
