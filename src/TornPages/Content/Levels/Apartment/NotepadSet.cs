/*
 * Builds two notepads from the same model and stores them on the ApartmentObjects. The first also
 * gets ten text lines, added to NoteSlots from top to bottom, so slot i holds line i + 1. Each
 * line starts with empty text and a hidden stroke.
 */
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
    private const float Width = 0.22f, Height = 0.3f;

    public static void Build(LevelKit kit, ApartmentObjects o)
    {
        var p = kit.Palette;
        var pad = kit.Empty("Notepad", null, new(-2.72f, 0.46f, 2f), 90);
        kit.Draw(pad, PropModels.Notepad(p, Width, Height, lined: true), isStatic: false);
        o.Notepad = pad;
        // Each line: its text on the line's own object, its stroke as its first child.
        for (var i = 0; i < Lines; i++)
        {
            // Steps down the page by 0.023 per line: the first sits at z = 0.1 and the last at
            // -0.107, inside the page edges at 0.15 and -0.15.
            var z = Height / 2 - 0.05f - i * (Height - 0.07f) / Lines;
            var line = LivingRoom.Display(kit, pad.Transform, $"Notepad line {i + 1}", new(0, 0.0135f, z), Rotations.Euler(90, 0, 0), new Vector2(190, 22), "");
            var text = line.GetComponent<Engine.UI.UIText>()!;
            text.Color = Color.FromBytes(30, 40, 90);
            text.FontSize = 16;
            text.Alignment = Engine.UI.TextAlign.MiddleLeft;
            // At 0.022 high the box stays under the 0.023 step, so neighbouring lines do not
            // overlap.
            kit.Box(line, new(0, 0, -0.002f), new(0.19f, 0.022f, 0.008f), isStatic: false);
            var stroke = kit.World.CreateObject("StrikeThrough", line.Transform);
            stroke.Transform.LocalPosition = new(0, 0, -0.001f);
            kit.Draw(stroke, new ModelBuilder().Box(p.Ink, new(-0.085f, -0.0015f, -0.0005f), new(0.085f, 0.0015f, 0)).Build("stroke"), isStatic: false);
            stroke.SetActive(false);
            o.NoteSlots.Add(line);
        }
        var couch = kit.Empty("CouchNotepad", null, new(-3.7f, 0.45f, 1.4f), 75);
        kit.Draw(couch, PropModels.Notepad(p, Width, Height, lined: true), isStatic: false);
        o.CouchNotepad = couch;
    }
}
