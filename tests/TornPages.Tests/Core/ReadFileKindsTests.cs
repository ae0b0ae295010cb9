/*
 * Tries each of the game's file readers against each kind of thing that may stand at its path.
 * Cases pairs Readers with Kinds, Place sets up the thing, and Read calls the matching reader and
 * reduces its outcome to a flag and the text it gave. The test runs Read on another thread under a
 * time limit, then judges the pair by reader and kind. Settings, display and saved data must fall
 * back to defaults, while a script or replay is refused with one line, except for the empty
 * script.
 */
using System.Diagnostics;
using TornPages.Core;
using TornPages.Tests.Support;
using TornPages.Tests.Tools;
using TornPages.Tools;
using TornPages.Tools.Replays;

namespace TornPages.Tests.Core;

/// <summary>
/// Every file the game reads can be anything at all: a pipe would block it for good, a link to a device never
/// ends, a huge file eats the memory. Each reader comes back at once, with its defaults or one line, whatever it finds.
/// </summary>
public class ReadFileKindsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tornpages-kinds-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Puts something of the given kind at the path; false where this system cannot make it.</summary>
    private static bool Place(string kind, string path, int cap)
    {
        // A false return makes the test end early and pass, so a kind this system cannot make is
        // not tested there.
        switch (kind)
        {
            case "missing":
                return true;
            case "empty":
                File.WriteAllBytes(path, []);
                return true;
            case "folder":
                Directory.CreateDirectory(path);
                return true;
            case "pipe":
                if (!OperatingSystem.IsLinux()) return false;
                using (var mk = Process.Start("mkfifo", path)) mk.WaitForExit();
                // Looks for the pipe itself, so a mkfifo that ran but made nothing counts as
                // unable.
                return File.Exists(path);
            case "link to /dev/zero":
                if (!File.Exists("/dev/zero")) return false;
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            case "link to a folder":
                File.CreateSymbolicLink(path, Path.GetTempPath());
                return true;
            case "dangling link":
                File.CreateSymbolicLink(path, path + ".gone");
                return true;
            case "too large":
                // One byte over the reader's own limit, the smallest size that must be turned
                // away.
                using (var f = File.Create(path)) f.SetLength(cap + 1L); // sparse: costs no disk
                return true;
            case "one long line":
                // Kept within the cap, so it is the content and not the size that the reader has
                // to cope with.
                File.WriteAllText(path, new string('x', Math.Min(cap, 60_000)));
                return true;
            default:
                throw new ArgumentException(kind);
        }
    }

    public static readonly string[] Kinds = ["missing", "empty", "folder", "pipe", "link to /dev/zero", "link to a folder", "dangling link", "too large", "one long line"];

    public static readonly string[] Readers = ["settings.txt", "display.txt", "GameData.dat", "script", "replay"];

    /// <summary>
    /// Five readers and nine kinds give 45 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var reader in Readers)
            foreach (var kind in Kinds)
                data.Add(reader, kind);
        return data;
    }

    /// <summary>
    /// The limit differs by reader, so "too large" and "one long line" are sized for the one under
    /// test. Any name not listed gets the replay limit.
    /// </summary>
    private static int Cap(string reader) => reader switch
    {
        "settings.txt" => GameSettings.MaxFileLength,
        "display.txt" => DisplayPreferences.MaxFileLength,
        "GameData.dat" => SavedDataFormat.MaxFileLength,
        "script" => RunArguments.MaxScriptLength,
        _ => ReplayFiles.MaxFileLength,
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Every_reader_comes_back_at_once_with_its_defaults_or_one_line(string reader, string kind)
    {
        // The three data files keep their real names because the saved data is found through the
        // folder, not through a path. A script or replay may have any name.
        var path = Path.Combine(_folder, reader is "script" or "replay" ? "input" : reader);
        if (!Place(kind, path, Cap(reader))) return;

        // Runs on a pool thread because a blocked read would otherwise hang the whole test run.
        var read = Task.Run(() => Read(reader, path));
        var done = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30)));
        if (done != read && kind == "pipe") File.WriteAllText(path, ""); // let the stuck reader go before failing
        Assert.True(done == read, $"{reader} as {kind}: the read did not come back");
        // The read has finished by now; awaiting it hands over the result or rethrows what the
        // reader threw.
        var (ok, said) = await read;

        // Bounds the message, so a reader cannot echo a 60,000 character line back into the log.
        Assert.True(said.Length <= Engine.Diagnostics.Log.MaxLineLength + 100, $"{reader} as {kind}: a line of {said.Length} characters");
        switch (reader, kind)
        {
            case ("settings.txt" or "display.txt" or "GameData.dat", _):
                Assert.True(ok, $"{reader} as {kind}: the defaults, and the game goes on");
                break;
            case ("script", "empty"):
                Assert.True(ok, "an empty script runs nothing");
                break;
            default:
                Assert.False(ok, $"{reader} as {kind} is refused");
                Assert.Single(ConsoleCapture.Lines(said));
                break;
        }
        // Falling back to defaults must not mean deleting or clearing away what stood at the path.
        if (kind is "folder" or "pipe") Assert.True(Directory.Exists(path) || File.Exists(path), "what was there is left alone");
    }

    // Whether the reader gave a usable result (the defaults count), and what it said.
    private (bool Ok, string Said) Read(string reader, string path)
    {
        var log = new List<string>();
        switch (reader)
        {
            case "settings.txt":
                var settings = GameSettings.Load(path, log.Add);
                // One setting at its default stands for the whole file having fallen back.
                return (settings.FieldOfView == GameSettings.DefaultFieldOfView, string.Join('\n', log));
            case "display.txt":
                var prefs = DisplayPreferences.Load(path, log.Add);
                return (prefs.Quality == null && !prefs.FullScreen, string.Join('\n', log));
            case "GameData.dat":
                // The saved data has no direct call here: a quiet world is built on the folder and
                // loads it. Only log lines naming GameData are kept, as the world may log other
                // things.
                using (var world = new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder }))
                    return (world.Hub.GlobalMouseSensitivity == 2f, string.Join('\n', world.Log.Where(l => l.Contains("GameData"))));
            case "script":
                // Exit code 2 covers both a script that could not be read and one that was read
                // but did not parse, so either way the flag is false.
                var (code, _, scriptError) = ConsoleCapture.Run(() => RunArguments.ReadScript(path) is { } text && TryParse(text) ? 0 : 2);
                return (code == 0, scriptError);
            default:
                var good = ReplayFiles.TryRead(path, out _, out var error);
                return (good, error);
        }
    }

    private static bool TryParse(string text)
    {
        try
        {
            // Parsing alone is not enough; the script is also checked against the game's hooks.
            // Only a ScriptException counts as a refusal, and any other exception reaches the test
            // and fails it.
            TornPages.Tools.Simulation.ScriptParser.Check(TornPages.Tools.Simulation.ScriptParser.Parse(text), TornPages.Tools.Simulation.GameHooks.Create());
            return true;
        }
        catch (TornPages.Tools.Simulation.ScriptException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
    }
}
