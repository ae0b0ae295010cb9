using Engine.Core;
using Engine.Storage;
using TornPages.Content.Interface;

namespace TornPages.Core;

/// <summary>
/// Reads the settings and completion flags from GameData.dat into the hub and writes them back.
/// A save never leaves half a file: the new file is written beside the old one, flushed, and swapped in,
/// and the old one stays as GameData.dat.bak. A damaged file falls back to that backup, else to the defaults.
/// Only regular files are opened; a folder, pipe or device in the save's place is left alone and the settings are
/// not saved, with a log line and, once, a notice on screen. Loaded settings are kept within their sliders' ranges.
/// </summary>
public sealed class SaveDataScript : Component
{
    public const string FileName = "GameData.dat";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    /// <summary>A damaged save is kept aside under this name (the last one) before a new one is written.</summary>
    public const string DamagedSuffix = ".damaged";

    private ISaveFileSystem Files => World.GetService<ISaveFileSystem>() ?? SaveFileSystem.Instance;

    // A link is followed: the file it points to is the save, and it is the one rewritten.
    private string SavePath => KeptFile.Target(Path.Combine(World.DataFolder, FileName));

    private MainControl? Hub => World.MCtrl;

    public void DataLoad()
    {
        var hub = Hub;
        var path = SavePath;
        var backup = path + BackupSuffix;
        var files = Files;
        var kind = files.Kind(path);
        if (kind is FileKind.Folder or FileKind.Other)
        {
            var fromBackup = files.Kind(backup) == FileKind.Regular ? TryLoad(files, backup, out _, out _) : null;
            World.Log.Write($"{FileName} is {Describe(kind)}, not a save file; {(fromBackup != null ? "restored the backup" : "using the default settings")}");
            if (fromBackup != null && hub != null) CopyInto(fromBackup, hub);
        }
        else if (kind == FileKind.Regular)
        {
            World.Log.Write("Load!");
            var data = TryLoad(files, path, out var fault, out var bytes);
            if (data == null)
            {
                var kept = KeepAside(files, path);
                var fromBackup = files.Kind(backup) == FileKind.Regular ? TryLoad(files, backup, out _, out _) : null;
                var salvaged = fromBackup == null && bytes != null ? SavedDataFormat.Salvage(bytes) : null;
                data = fromBackup ?? salvaged;
                var outcome = fromBackup != null ? "restored the backup" : salvaged != null ? "kept what could be read, the defaults for the rest" : "using the default settings";
                World.Log.Write($"{FileName} is damaged ({fault}); {kept}{outcome}");
            }
            if (data != null && hub != null) CopyInto(data, hub);
        }
        else if (files.Kind(backup) == FileKind.Regular && TryLoad(files, backup, out _, out _) is { } fromBackup)
        {
            World.Log.Write($"{FileName} is missing; restored the backup");
            if (hub != null) CopyInto(fromBackup, hub);
        }
        DataSave();
    }

    public void DataSave()
    {
        World.Log.Write("Saving Data!");
        var hub = Hub;
        if (hub == null) return;
        var data = new SavedData
        {
            GlobalMouseSensitivity = hub.GlobalMouseSensitivity,
            GlobalAmbientVol = hub.GlobalAmbientVol,
            GlobalSoundVol = hub.GlobalSoundVol,
            xEasyModeComplete = hub.xEasyModeComplete,
            xNormalModeComplete = hub.xNormalModeComplete,
        };
        var files = Files;
        var path = SavePath;
        var temp = path + TempSuffix;
        // Something not ours in the save's place is never replaced: it may be a folder of the player's.
        if (files.Kind(path) is var kind && kind is FileKind.Folder or FileKind.Other)
        {
            NotSaved($"Could not save the settings to {path}: it is {Describe(kind)}, not a save file; move it away to keep the settings");
            return;
        }
        var wroteTemp = false;
        try
        {
            files.CreateFolder(World.DataFolder);
            wroteTemp = true;
            files.WriteDurably(temp, SavedDataFormat.Write(data));
            // Only a sound file becomes the backup; a damaged one is simply overwritten so the backup survives.
            if (files.Kind(path) == FileKind.Regular && TryLoad(files, path, out _, out _) != null) files.Replace(temp, path, path + BackupSuffix);
            else files.Move(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (wroteTemp) RemoveTemp(files, temp);
            NotSaved($"Could not save the settings to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// When the game ends (its window closed, a signal) with settings the save does not hold yet (a slider
    /// moved on a page not yet left with Back), they are saved: what the page shows is what is kept.
    /// </summary>
    public static void KeepOnExit(World world)
    {
        if (world.MCtrl is not { SDS: { IsDestroyed: false } sds } hub) return;
        var files = sds.Files;
        var path = sds.SavePath;
        var kept = files.Kind(path) == FileKind.Regular ? TryLoad(files, path, out _, out _) : null;
        if (kept != null
            && kept.GlobalMouseSensitivity == hub.GlobalMouseSensitivity && kept.GlobalAmbientVol == hub.GlobalAmbientVol
            && kept.GlobalSoundVol == hub.GlobalSoundVol && kept.xEasyModeComplete == hub.xEasyModeComplete
            && kept.xNormalModeComplete == hub.xNormalModeComplete) return;
        sds.DataSave();
    }

    /// <summary>"a folder", "a pipe or a device", as log lines say what is in the save's place.</summary>
    public static string Describe(FileKind kind) => FileKinds.Describe(kind);

    // The damaged file is kept for whoever wants to look at it (its stars may be read back by hand); the last one only.
    private static string KeepAside(ISaveFileSystem files, string path)
    {
        try
        {
            files.Move(path, path + DamagedSuffix);
            return $"kept it as {FileName}{DamagedSuffix}; ";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({e.Message}); ";
        }
    }

    private void NotSaved(string line)
    {
        World.Log.Write(line);
        SaveNotice.TellOnce(World);
    }

    private static void RemoveTemp(ISaveFileSystem files, string temp)
    {
        try
        {
            files.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to overwrite.
        }
    }

    private static SavedData? TryLoad(ISaveFileSystem files, string path, out string fault, out byte[]? bytes)
    {
        bytes = null;
        try
        {
            bytes = files.ReadAll(path, SavedDataFormat.MaxFileLength);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = "cannot be read: " + e.Message;
            return null;
        }
        if (bytes == null)
        {
            fault = "too large";
            return null;
        }
        return SavedDataFormat.TryRead(bytes, out fault);
    }

    private static void CopyInto(SavedData data, MainControl hub)
    {
        // A file edited by hand can hold anything; the sliders' ranges are what the game can show and play.
        hub.GlobalMouseSensitivity = InRange(data.GlobalMouseSensitivity, SettingsPageBuilder.MinSensitivity, SettingsPageBuilder.MaxSensitivity, 2f);
        hub.GlobalAmbientVol = InRange(data.GlobalAmbientVol, 0f, 1f, 1f);
        hub.GlobalSoundVol = InRange(data.GlobalSoundVol, 0f, 1f, 1f);
        hub.xEasyModeComplete = data.xEasyModeComplete;
        hub.xNormalModeComplete = data.xNormalModeComplete;
    }

    /// <summary>The value kept within the range; not a number gives the default.</summary>
    public static float InRange(float value, float min, float max, float fallback) => float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
}
