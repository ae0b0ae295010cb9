/*
 * Checks two unrelated helpers: the seeded number generator, for its bounds and repeatability, and
 * the lookup that picks a data folder from a command-line value, environment variables and a home
 * directory. The lookup reads its variables through a delegate, so a dictionary stands in for the
 * real environment.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Core;

public class RandomAndDataFolderTests
{
    [Fact]
    public void Integer_range_is_half_open_and_float_range_closed()
    {
        var r = new GameRandom(7);
        var ints = Enumerable.Range(0, 5000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], ints.Order());
        Assert.All(Enumerable.Range(0, 5000).Select(_ => r.Range(2f, 3f)), f => Assert.InRange(f, 2f, 3f));
        // An empty integer range gives back its lower bound instead of failing.
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void Same_seed_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    /// <summary>
    /// Columns are command line, app variable, XDG variable and expected folder. The first two are
    /// used as given, XDG gets the app name appended, and a relative XDG path is passed over for
    /// the home default.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Folders() => new()
    {
        { "/x/cli", "/x/env", "/x/xdg", "/x/cli" },
        { null, "/x/env", "/x/xdg", "/x/env" },
        { null, null, "/x/xdg", "/x/xdg/TornPages" },
        { null, null, null, "/home/p/.local/share/TornPages" },
        { null, null, "relative/xdg", "/home/p/.local/share/TornPages" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Data_folder_prefers_command_line_then_environment(string? cli, string? env, string? xdg, string expected)
    {
        // The expected paths are Linux ones, so on other systems the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        var vars = new Dictionary<string, string?> { ["TORNPAGES_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/p" };
        Assert.Equal(expected, DataFolder.Resolve("TornPages", "TORNPAGES_DATA_DIR", cli, k => vars.GetValueOrDefault(k)));
    }
}
