using Engine.Core;

namespace TornPages.Core;

/// <summary>
/// Reads the settings and completion flags from GameData.dat into the hub and writes them back.
/// A save never leaves half a file: the new file is written beside the old one, flushed, and swapped in,
/// and the old one stays as GameData.dat.bak. A damaged file falls back to that backup, else to the defaults.
/// </summary>
public sealed class SaveDataScript : Component
{
    public const string FileName = "GameData.dat";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    private ISaveFileSystem Files => World.GetService<ISaveFileSystem>() ?? SaveFileSystem.Instance;

    private string SavePath => Path.Combine(World.DataFolder, FileName);

    private static MainControl? Hub => MainControl.Live;

    public void DataLoad()
    {
        var hub = Hub;
        var path = SavePath;
        var backup = path + BackupSuffix;
        var files = Files;
        if (files.Exists(path))
        {
            World.Log.Write("Load!");
            var data = TryLoad(files, path, out var fault);
            if (data == null)
            {
                var fromBackup = files.Exists(backup) ? TryLoad(files, backup, out _) : null;
                data = fromBackup;
                World.Log.Write($"{FileName} is damaged ({fault}); {(fromBackup != null ? "restored the backup" : "using the default settings")}");
            }
            if (data != null && hub != null) CopyInto(data, hub);
        }
        else if (files.Exists(backup) && TryLoad(files, backup, out _) is { } fromBackup)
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
        try
        {
            files.CreateFolder(World.DataFolder);
            files.WriteDurably(temp, SavedDataFormat.Write(data));
            // Only a sound file becomes the backup; a damaged one is simply overwritten so the backup survives.
            if (files.Exists(path) && TryLoad(files, path, out _) != null) files.Replace(temp, path, path + BackupSuffix);
            else files.Move(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Write($"Could not save the settings to {path}: {e.Message}");
        }
    }

    private static SavedData? TryLoad(ISaveFileSystem files, string path, out string fault)
    {
        byte[]? bytes;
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
        hub.GlobalMouseSensitivity = data.GlobalMouseSensitivity;
        hub.GlobalAmbientVol = data.GlobalAmbientVol;
        hub.GlobalSoundVol = data.GlobalSoundVol;
        hub.xEasyModeComplete = data.xEasyModeComplete;
        hub.xNormalModeComplete = data.xNormalModeComplete;
    }
}
