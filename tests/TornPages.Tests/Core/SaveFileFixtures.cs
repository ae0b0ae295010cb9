/*
 * Supplies save files as byte arrays for the tests of the format and of the save script. Defaults
 * joins two hex constants into the 234-byte file, Patched overwrites bytes in it, and ClassRecord
 * writes the same record layout for a class name and members of the caller's choice, such as those
 * from FiveMembers.
 */
using System.Text;

namespace TornPages.Tests.Core;

/// <summary>Save files as bytes: the game's own layout written out by hand, and variants of it.</summary>
public static class SaveFileFixtures
{
    // Everything before the values: header, library, the class with its five members and their types.
    public const string HeadHex =
        "0001000000FFFFFFFF01000000000000000C0200000046417373656D626C792D" +
        "4353686172702C2056657273696F6E3D302E302E302E302C2043756C74757265" +
        "3D6E65757472616C2C205075626C69634B6579546F6B656E3D6E756C6C050100" +
        "0000095361766564446174610500000016476C6F62616C4D6F75736553656E73" +
        "6974697669747910476C6F62616C416D6269656E74566F6C0E476C6F62616C53" +
        "6F756E64566F6C1178456173794D6F6465436F6D706C65746513784E6F726D61" +
        "6C4D6F6465436F6D706C65746500000000000B0B0B010102000000";

    // 2, 1, 1, false, false and the message end.
    public const string DefaultsTailHex = "000000400000803F0000803F" + "0000" + "0B";

    /// <summary>
    /// Decodes a new array at each access, so Patched can change what it gets without spoiling the
    /// next caller's.
    /// </summary>
    public static byte[] Defaults => Convert.FromHexString(HeadHex + DefaultsTailHex);

    /// <summary>
    /// The length stays 234; bytes that would reach past the end make CopyTo throw.
    /// </summary>
    public static byte[] Patched(int offset, params byte[] bytes)
    {
        var file = Defaults;
        bytes.CopyTo(file, offset);
        return file;
    }

    /// <summary>A one-class stream with members of the given NRBF primitive types and raw value bytes.</summary>
    public static byte[] ClassRecord(string className, params (string Name, byte Type, byte[] Value)[] members)
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            w.Write((byte)12);
            w.Write(2);
            w.Write("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
            w.Write((byte)5);
            w.Write(1);
            w.Write(className);
            w.Write(members.Length);
            // The layout goes by kind, not by member: the names, a zero marking each member as
            // primitive, the primitive types, the library's id 2 and then the values. A value
            // belongs to a name by position alone, so these loops must keep the same order.
            foreach (var m in members) w.Write(m.Name);
            foreach (var _ in members) w.Write((byte)0);
            foreach (var m in members) w.Write(m.Type);
            w.Write(2);
            foreach (var m in members) w.Write(m.Value);
            w.Write((byte)11);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// 11 is the NRBF type code of a single, as 1 is that of a boolean.
    /// </summary>
    public static (string, byte, byte[]) Single(string name, float v) => (name, 11, BitConverter.GetBytes(v));

    public static (string, byte, byte[]) Boolean(string name, bool v) => (name, 1, [v ? (byte)1 : (byte)0]);

    public static (string, byte, byte[])[] FiveMembers(float sensitivity = 2, float ambient = 1, float sound = 1) =>
    [
        Single("GlobalMouseSensitivity", sensitivity),
        Single("GlobalAmbientVol", ambient),
        Single("GlobalSoundVol", sound),
        Boolean("xEasyModeComplete", false),
        Boolean("xNormalModeComplete", false),
    ];
}
