/*
 * Checks that the version written in the VERSION file is the one the game shows everywhere. The
 * test reads that file, then compares it with the GameIdentity constant, the --version output, the
 * title screen's corner text and the first line of the log.
 */
using Engine.UI;
using TornPages.Core;
using TornPages.Tests.Support;
using TornPages.Tools;

namespace TornPages.Tests.Tools;

public class VersionTests
{
    /// <summary>The repository's VERSION file, the one place the version is written.</summary>
    private static string WrittenVersion()
    {
        // Climbs from the test binaries' folder towards the root. Both files must lie side by
        // side, so a VERSION file elsewhere on the way up is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "VERSION")) && File.Exists(Path.Combine(dir.FullName, "TornPages.slnx")))
                return File.ReadAllText(Path.Combine(dir.FullName, "VERSION")).Trim();
        throw new InvalidOperationException("no VERSION file above the tests");
    }

    [Fact]
    public void The_version_option_the_title_and_the_log_give_the_version_file()
    {
        var version = WrittenVersion();
        Assert.Equal(version, GameIdentity.Version);

        var (code, output, _) = ConsoleCapture.Run(() => CommandLine.Run(["--version"]));
        Assert.Equal(0, code);
        Assert.Equal($"Torn Pages {version}", output.Trim());

        using var game = new TestWorld(new() { Build = Built.HubAndInterface });
        game.ToTitleMenu();
        var corner = game.DC.TitleBadge!.Transform.Find("Version")!.Object.GetComponent<UIText>()!;
        Assert.True(corner.Object.ActiveInHierarchy);
        Assert.Equal($"v{version}", corner.Text);
        // The log is closed before its file is read back, so its first line is on disk by then.
        game.World.Log.Dispose();
        Assert.Equal($"Torn Pages {version}", File.ReadLines(Path.Combine(game.DataFolder, GameSetup.LogFileName)).First());
    }
}
