/*
 * Passes save operations to the real disk but makes one chosen call fail, so a test can interrupt
 * a save at any step. Each interface method goes through Step, which numbers the calls from 0 and
 * compares the number with _failAt. Arm picks another step and restarts the count.
 */
using TornPages.Core;

namespace TornPages.Tests.Core;

/// <summary>The real disk, cut off at the n-th file operation once armed: a power cut, or an I/O error.</summary>
public sealed class FaultyFiles(int failAt, FaultyFiles.Fault fault) : ISaveFileSystem
{
    public enum Fault
    {
        Before,
        After,
        HalfWritten,
        IoError,
    }

    /// <summary>
    /// Derives from Exception and not IOException, so code that handles I/O errors does not swallow
    /// it.
    /// </summary>
    public sealed class PowerCut : Exception;

    private readonly SaveFileSystem _disk = SaveFileSystem.Instance;
    private int _failAt = failAt;
    private int _count;

    public void Arm(int step)
    {
        _failAt = step;
        _count = 0;
    }

    private void Step(Action operation, Action? half = null)
    {
        // With _failAt 2, calls 0 and 1 run, the third fails and later ones run again, because the
        // count moves on even when a call fails.
        if (_count++ != _failAt)
        {
            operation();
            return;
        }
        switch (fault)
        {
            case Fault.IoError:
                throw new IOException("disk full");
            case Fault.Before:
                throw new PowerCut();
            case Fault.HalfWritten when half != null:
                half();
                throw new PowerCut();
            // Covers Fault.After, and HalfWritten for operations that have no half version: the
            // operation completes, then the cut comes.
            default:
                operation();
                throw new PowerCut();
        }
    }

    public bool Exists(string path)
    {
        var result = false;
        Step(() => result = _disk.Exists(path));
        return result;
    }

    public byte[]? ReadAll(string path, int maxLength)
    {
        byte[]? result = null;
        Step(() => result = _disk.ReadAll(path, maxLength));
        return result;
    }

    public void WriteDurably(string path, byte[] bytes) =>
        Step(() => _disk.WriteDurably(path, bytes), () => File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]));

    public void Replace(string source, string destination, string backup) =>
        Step(() => _disk.Replace(source, destination, backup));

    public void Move(string source, string destination) => Step(() => _disk.Move(source, destination));

    public void CreateFolder(string path) => Step(() => _disk.CreateFolder(path));
}
