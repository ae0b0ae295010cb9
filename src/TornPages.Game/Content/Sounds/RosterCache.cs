using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Storage;

namespace TornPages.Content.Sounds;

/// <summary>
/// The shipped roster kept on disk between runs: making every clip costs a start-up a good part of a second,
/// reading them back a few milliseconds. The file is named after the seed and the builds of the code that makes
/// the clips, so a changed recipe is never read back; anything unexpected in it means the clips are made again.
/// </summary>
internal static class RosterCache
{
    // Bumped when the file's layout changes.
    private const int Version = 1;

    /// <summary>How many builds' files are kept, the newest.</summary>
    public const int Kept = 4;

    /// <summary>The file the roster of this seed is kept in under the folder.</summary>
    public static string FileFor(string folder, ulong seed)
    {
        // FNV-1a over the seed and the identities of the two assemblies whose code makes and stores the samples.
        var h = 14695981039346656037UL;
        void Add(ReadOnlySpan<byte> bytes)
        {
            foreach (var b in bytes)
            {
                h ^= b;
                h *= 1099511628211UL;
            }
        }
        Add(BitConverter.GetBytes(seed));
        Add(BitConverter.GetBytes(Version));
        Add(typeof(RosterCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        Add(typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        return Path.Combine(folder, $"sounds-{h:x16}.bin");
    }

    /// <summary>The clips, in the recipes' order, or null when the file is missing or does not match them.</summary>
    public static AudioClip[]? TryRead(string file, IReadOnlyList<ClipRecipe> recipes)
    {
        try
        {
            // Only a regular file: a pipe in the cache's place would block the start.
            if (FileKinds.Of(file) != FileKind.Regular || !BitConverter.IsLittleEndian) return null;
            using var reader = new BinaryReader(File.OpenRead(file));
            if (reader.ReadInt32() != Version || reader.ReadInt32() != recipes.Count) return null;
            var clips = new AudioClip[recipes.Count];
            for (var i = 0; i < clips.Length; i++)
            {
                var name = reader.ReadString();
                var rate = reader.ReadInt32();
                var gain = reader.ReadSingle();
                var nonFinite = reader.ReadInt32();
                var clipped = reader.ReadInt32();
                var count = reader.ReadInt32();
                if (name != recipes[i].Name || rate != recipes[i].SampleRate || count < 0 || count > reader.BaseStream.Length) return null;
                var pcm = new short[count];
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
                clips[i] = new AudioClip(name, pcm, rate, nonFinite, clipped) { Gain = gain };
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? clips : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Writes the clips; a cache that cannot be written only means the next start makes them again.</summary>
    public static void TryWrite(string file, IReadOnlyList<AudioClip> clips)
    {
        if (!BitConverter.IsLittleEndian) return;
        // A file of this process's own, then put in place whole: two starts at once never read half a file.
        var temp = $"{file}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var writer = new BinaryWriter(File.Create(temp)))
            {
                writer.Write(Version);
                writer.Write(clips.Count);
                foreach (var c in clips)
                {
                    writer.Write(c.Name);
                    writer.Write(c.SampleRate);
                    writer.Write(c.Gain);
                    writer.Write(c.NonFinite);
                    writer.Write(c.Clipped);
                    writer.Write(c.SampleCount);
                    writer.Write(MemoryMarshal.AsBytes(c.Pcm.AsSpan()));
                }
            }
            File.Move(temp, file, overwrite: true);
            // Every build of the game names its own file. The last few are kept (two builds of the game played in
            // turn on one machine each keep theirs), the older ones are never read again.
            var older = new DirectoryInfo(Path.GetDirectoryName(file)!).GetFiles("sounds-*.bin")
                .Where(f => f.FullName != Path.GetFullPath(file)).OrderByDescending(f => f.LastWriteTimeUtc).Skip(Kept - 1);
            foreach (var old in older) old.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
