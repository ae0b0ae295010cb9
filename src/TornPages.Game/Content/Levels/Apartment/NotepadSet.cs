using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>The notepad of names on the coffee table with its ten lines, and the plain notepad left on the couch.</summary>
public static class NotepadSet
{
    public const int Lines = 10;

    // Two columns of five, so the names can be written large enough to read from where she stands by the
    // table (some 14 pixels high at 720p) on a pad no deeper than the table.
    private const int Columns = 2, Rows = Lines / Columns;
    private const float Width = 0.62f, Height = 0.4f, ColumnWidth = Width / Columns;
    private const float CouchWidth = 0.26f, CouchHeight = 0.36f;

    public static void Build(LevelKit kit, ApartmentObjects o)
    {
        var p = kit.Palette;
        // Read from the television's side of the table: from the couch side the nearest lines lie too steep below her eyes.
        var pad = kit.Empty("Notepad", null, new(-2.72f, 0.46f, 2f), 270);
        kit.Draw(pad, PropModels.Notepad(p, Width, Height, lined: true, Rows, Columns), isStatic: false);
        o.Notepad = pad;
        // Each line: its text on the line's own object, its stroke (through the name, which starts at the
        // left margin) as its first child; written between two rules.
        for (var i = 0; i < Lines; i++)
        {
            var z = Height / 2 - 0.045f - (i % Rows + 0.5f) * (Height - 0.06f) / (Rows + 1);
            var x = -Width / 2 + (i / Rows + 0.5f) * ColumnWidth;
            var line = LivingRoom.Display(kit, pad.Transform, $"Notepad line {i + 1}", new(x, 0.0135f, z), Rotations.Euler(90, 0, 0), new Vector2(280, 52), "");
            var text = line.GetComponent<Engine.UI.UIText>()!;
            text.Color = Color.FromBytes(30, 40, 90);
            text.FontSize = 46;
            text.Alignment = Engine.UI.TextAlign.MiddleLeft;
            // English names run longer than the stroke drawn through them; smaller, they stay under it.
            line.AddComponent<Interface.TranslatedText>().EnglishFontSize = 30;
            kit.Box(line, new(0, 0, -0.002f), new(0.28f, 0.052f, 0.008f), isStatic: false);
            var stroke = kit.World.CreateObject("StrikeThrough", line.Transform);
            stroke.Transform.LocalPosition = new(0, 0, -0.001f);
            kit.Draw(stroke, new ModelBuilder().Box(p.Ink, new(-0.14f, -0.0025f, -0.0005f), new(0.1f, 0.0025f, 0)).Build("stroke"), isStatic: false);
            stroke.SetActive(false);
            o.NoteSlots.Add(line);
        }
        var couch = kit.Empty("CouchNotepad", null, new(-3.7f, 0.45f, 1.4f), 75);
        kit.Draw(couch, PropModels.Notepad(p, CouchWidth, CouchHeight, lined: true), isStatic: false);
        o.CouchNotepad = couch;
    }
}
