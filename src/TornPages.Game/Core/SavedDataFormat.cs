using System.Formats.Nrbf;
using System.Text;

namespace TornPages.Core;

/// <summary>
/// The save file's bytes: one binary-serialised <see cref="SavedData"/> record, byte for byte as the game
/// has always written it, so files of older installs keep loading. Reading goes through the safe NRBF
/// decoder and checks every member; nothing is ever deserialised into arbitrary types.
/// </summary>
public static class SavedDataFormat
{
    public const string ClassName = "SavedData";
    public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const int FileLength = 234;

    /// <summary>Anything bigger is not a save file of ours; it is refused before decoding.</summary>
    public const int MaxFileLength = 4096;

    private const int LibraryId = 2;
    private const int ObjectId = 1;
    private const byte PrimitiveSingle = 11;
    private const byte PrimitiveBoolean = 1;

    private static readonly string[] MemberNames =
        ["GlobalMouseSensitivity", "GlobalAmbientVol", "GlobalSoundVol", "xEasyModeComplete", "xNormalModeComplete"];

    public static byte[] Write(SavedData data)
    {
        using var buffer = new MemoryStream(FileLength);
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0); // serialization header
            w.Write(ObjectId); // root id
            w.Write(-1); // header id
            w.Write(1); // major version
            w.Write(0); // minor version

            w.Write((byte)12); // library
            w.Write(LibraryId);
            w.Write(LibraryName); // BinaryWriter's length prefix is NRBF's

            w.Write((byte)5); // class with members and types
            w.Write(ObjectId);
            w.Write(ClassName);
            w.Write(MemberNames.Length);
            foreach (var name in MemberNames) w.Write(name);
            for (var i = 0; i < MemberNames.Length; i++) w.Write((byte)0); // all primitive
            w.Write([PrimitiveSingle, PrimitiveSingle, PrimitiveSingle, PrimitiveBoolean, PrimitiveBoolean]);
            w.Write(LibraryId);
            w.Write(data.GlobalMouseSensitivity);
            w.Write(data.GlobalAmbientVol);
            w.Write(data.GlobalSoundVol);
            w.Write(data.xEasyModeComplete);
            w.Write(data.xNormalModeComplete);

            w.Write((byte)11); // message end
        }
        return buffer.ToArray();
    }

    /// <summary>Decodes a save file; on failure returns null and says why in <paramref name="fault"/>.</summary>
    public static SavedData? TryRead(ReadOnlySpan<byte> bytes, out string fault)
    {
        if (bytes.Length == 0)
        {
            fault = "empty file";
            return null;
        }
        if (bytes.Length > MaxFileLength)
        {
            fault = $"{bytes.Length} bytes, too large";
            return null;
        }
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
        {
            fault = "not a serialised record";
            return null;
        }
        using var stream = new MemoryStream(bytes.ToArray(), writable: false);
        try
        {
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (stream.Position != stream.Length)
            {
                fault = "data after the end of the record";
                return null;
            }
            return FromRecord(root, out fault);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            fault = "unreadable record: " + e.GetType().Name;
            return null;
        }
    }

    /// <summary>
    /// What can still be read from a file <see cref="TryRead"/> refused: every member that is there with its type
    /// and a finite value, the defaults for the others (a NaN slider takes its default, the stars stay). A record
    /// that does not decode is read at the offsets the game writes, as far as it has the game's layout. Null
    /// when nothing of the record is there.
    /// </summary>
    public static SavedData? Salvage(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length is 0 or > MaxFileLength) return null;
        try
        {
            using var stream = new MemoryStream(bytes.ToArray(), writable: false);
            if (NrbfDecoder.StartsWithPayloadHeader(bytes)
                && NrbfDecoder.Decode(stream, leaveOpen: true) is ClassRecord record && record.TypeName.FullName == ClassName)
                return new SavedData
                {
                    GlobalMouseSensitivity = Member(record, MemberNames[0], 2f),
                    GlobalAmbientVol = Member(record, MemberNames[1], 1f),
                    GlobalSoundVol = Member(record, MemberNames[2], 1f),
                    xEasyModeComplete = record.HasMember(MemberNames[3]) && record.GetRawValue(MemberNames[3]) is true,
                    xNormalModeComplete = record.HasMember(MemberNames[4]) && record.GetRawValue(MemberNames[4]) is true,
                };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Not a whole record: try the game's own layout below.
        }
        return ByLayout(bytes);
    }

    private const int ValuesOffset = 219;

    // A file cut short (or damaged after its values) that has the game's layout up to its values.
    private static SavedData? ByLayout(ReadOnlySpan<byte> bytes)
    {
        var layout = Write(new SavedData());
        if (bytes.Length <= ValuesOffset || !bytes[..ValuesOffset].SequenceEqual(layout.AsSpan(0, ValuesOffset))) return null;
        return new SavedData
        {
            GlobalMouseSensitivity = At(bytes, ValuesOffset, 2f),
            GlobalAmbientVol = At(bytes, ValuesOffset + 4, 1f),
            GlobalSoundVol = At(bytes, ValuesOffset + 8, 1f),
            xEasyModeComplete = bytes.Length > ValuesOffset + 12 && bytes[ValuesOffset + 12] == 1,
            xNormalModeComplete = bytes.Length > ValuesOffset + 13 && bytes[ValuesOffset + 13] == 1,
        };
    }

    private static float At(ReadOnlySpan<byte> bytes, int offset, float fallback) =>
        bytes.Length >= offset + 4 && BitConverter.ToSingle(bytes.Slice(offset, 4)) is var f && float.IsFinite(f) ? f : fallback;

    private static float Member(ClassRecord record, string name, float fallback) =>
        record.HasMember(name) && record.GetRawValue(name) is float f && float.IsFinite(f) ? f : fallback;

    private static SavedData? FromRecord(SerializationRecord root, out string fault)
    {
        if (root is not ClassRecord record
            || record.TypeName.FullName != ClassName
            || record.TypeName.AssemblyName?.Name != "Assembly-CSharp")
        {
            fault = "root object is not " + ClassName;
            return null;
        }
        if (record.MemberNames.Count() != MemberNames.Length || !MemberNames.All(record.HasMember))
        {
            fault = "members differ from " + ClassName + "'s";
            return null;
        }
        if (!TryFloat(record, MemberNames[0], out var sensitivity)
            || !TryFloat(record, MemberNames[1], out var ambient)
            || !TryFloat(record, MemberNames[2], out var sound)
            || record.GetRawValue(MemberNames[3]) is not bool easy
            || record.GetRawValue(MemberNames[4]) is not bool normal)
        {
            fault = "a member has the wrong type or is not a finite number";
            return null;
        }
        fault = "";
        return new SavedData
        {
            GlobalMouseSensitivity = sensitivity,
            GlobalAmbientVol = ambient,
            GlobalSoundVol = sound,
            xEasyModeComplete = easy,
            xNormalModeComplete = normal,
        };
    }

    private static bool TryFloat(ClassRecord record, string member, out float value)
    {
        value = record.GetRawValue(member) is float f ? f : float.NaN;
        return float.IsFinite(value);
    }
}
