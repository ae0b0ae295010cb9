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
    // Large enough for the names to read from where she stands by the table.
    private const float Width = 0.3f, Height = 0.42f;

    public static void Build(LevelKit kit, ApartmentObjects o)
    {
        var p = kit.Palette;
        // Read from the television's side of the table: from the couch side the nearest lines lie too steep below her eyes.
        var pad = kit.Empty("Notepad", null, new(-2.72f, 0.46f, 2f), 270);
        kit.Draw(pad, PropModels.Notepad(p, Width, Height, lined: true), isStatic: false);
        o.Notepad = pad;
        // Each line: its text on the line's own object, its stroke (through the name, which starts at the
        // left margin) as its first child; written between two rules.
        for (var i = 0; i < Lines; i++)
        {
            var z = Height / 2 - 0.045f - (i + 0.5f) * (Height - 0.06f) / (Lines + 1);
            var line = LivingRoom.Display(kit, pad.Transform, $"Notepad line {i + 1}", new(0, 0.0135f, z), Rotations.Euler(90, 0, 0), new Vector2(270, 31), "");
            var text = line.GetComponent<Engine.UI.UIText>()!;
            text.Color = Color.FromBytes(30, 40, 90);
            // At least 14 pixels high at 720p from where she stands.
            text.FontSize = 30;
            text.Alignment = Engine.UI.TextAlign.MiddleLeft;
            // English names run longer than the stroke drawn through them; smaller, they stay under it.
            line.AddComponent<Interface.TranslatedText>().EnglishFontSize = 24;
            kit.Box(line, new(0, 0, -0.002f), new(0.27f, 0.031f, 0.008f), isStatic: false);
            var stroke = kit.World.CreateObject("StrikeThrough", line.Transform);
            stroke.Transform.LocalPosition = new(0, 0, -0.001f);
            kit.Draw(stroke, new ModelBuilder().Box(p.Ink, new(-0.138f, -0.0018f, -0.0005f), new(0.01f, 0.0018f, 0)).Build("stroke"), isStatic: false);
            stroke.SetActive(false);
            o.NoteSlots.Add(line);
        }
        var couch = kit.Empty("CouchNotepad", null, new(-3.7f, 0.45f, 1.4f), 75);
        kit.Draw(couch, PropModels.Notepad(p, Width, Height, lined: true), isStatic: false);
        o.CouchNotepad = couch;
    }
}
