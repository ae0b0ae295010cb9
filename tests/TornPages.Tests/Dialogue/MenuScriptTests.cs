/*
 * Runs menu scripts through the simulate command, from launcher to title menu, and judges them by
 * exit code and by the save file they leave. Simulate parses the text and runs it against a
 * temporary data folder that is removed after each test. A result of 0 means every step and
 * expectation held, and 2 means a script error.
 */
using TornPages.Tools;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Dialogue;

public class MenuScriptTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tornpages-menu-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private int Simulate(string script) =>
        SimulateCommand.Execute(ScriptParser.Parse(script), new RunArguments { DataDir = _dataDir }, new StringWriter());

    [Fact]
    public void A_script_goes_from_the_launcher_through_the_title_menus_and_the_settings_reach_the_save_file()
    {
        var code = Simulate("""
            run 0.5
            click start
            until scene 2 within 10
            until shown dc.MainMenuOptions within 10
            click menu:0
            expect shown dc.DifficultyPromptMain
            click menu:7
            expect shown dc.MainMenuOptions
            click menu:3
            expect shown dc.SettingsOBJ
            slider sensitivity 4.5
            slider ambient 0.3
            click quality:低
            expect hub.GlobalMouseSensitivity == 4.5
            click menu:7
            expect !shown dc.SettingsOBJ
            expect shown dc.MainMenuOptions
            """);
        Assert.Equal(0, code);
        var bytes = File.ReadAllBytes(Path.Combine(_dataDir, "GameData.dat"));
        // The two settings are neighbouring four-byte floats, at 219 and 223. A change to the save
        // layout ahead of them moves both offsets.
        Assert.Equal(4.5f, BitConverter.ToSingle(bytes, 219));
        Assert.Equal(0.3f, BitConverter.ToSingle(bytes, 223));
    }

    [Theory]
    [InlineData("click menu:13")]
    [InlineData("click choice:0")]
    [InlineData("slider brightness 3")]
    public void Targets_that_are_not_on_screen_are_script_errors(string line)
    {
        // The opening steps are the ones the passing script uses, so the error code comes from the
        // last line.
        var code = Simulate("run 0.5\nclick start\nuntil scene 2 within 10\n" + line);
        Assert.Equal(2, code);
    }
}
