using Engine.Audio;
using Engine.Core;

namespace TornPages.Tools;

/// <summary>The `--mix FILE.wav` option of `simulate` and `shot`: the run's own sound, written as it is heard.</summary>
public static class MixOutput
{
    /// <summary>Why the mix cannot be written to <paramref name="path"/>, said once on standard error; null when it can.</summary>
    public static bool Check(string command, string? path)
    {
        if (path == null) return true;
        if (OutputPaths.FileProblem(path) is not { } problem) return true;
        Console.Error.WriteLine($"{command}: --mix: {problem}");
        return false;
    }

    /// <summary>Starts recording the world's mix into the file (null when none was asked for or it cannot be made).</summary>
    public static MixRecorder? Start(string command, World world, string? path)
    {
        if (path == null) return null;
        try
        {
            var recorder = new MixRecorder(File.Create(path));
            world.SetService(recorder);
            return recorder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{command}: --mix: cannot write {path}: {e.Message}");
            return null;
        }
    }
}
