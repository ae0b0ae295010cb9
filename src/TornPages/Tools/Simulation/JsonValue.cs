/*
 * Maps a game value to JSON by its runtime type: plain values as themselves, scene objects by
 * name, vectors as x, y, z and sequences as arrays. `Write` calls itself for list items, and
 * floating-point numbers go through `WriteNumber`, so they are all rounded alike.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace TornPages.Tools.Simulation;

/// <summary>Writes game values into trace JSON in one stable, culture-free form.</summary>
public static class JsonValue
{
    public static void Write(Utf8JsonWriter w, object? value, int depth = 0)
    {
        // The order of cases matters: a string is itself enumerable and must be matched before
        // `IEnumerable`, or it would be written as an array of characters.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case int or long or short or byte or uint or ulong: w.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!); break;
            case float f: WriteNumber(w, f); break;
            case double d: WriteNumber(w, d); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            case Vector3 v:
                w.WriteStartObject();
                w.WritePropertyName("x"); WriteNumber(w, v.X);
                w.WritePropertyName("y"); WriteNumber(w, v.Y);
                w.WritePropertyName("z"); WriteNumber(w, v.Z);
                w.WriteEndObject();
                break;
            case Component c: w.WriteStringValue(c.Object.Name); break;
            case SceneObject o: w.WriteStringValue(o.Name); break;
            case Transform t: w.WriteStringValue(t.Object.Name); break;
            // A list and the lists inside it are expanded; one nested a level deeper falls to the
            // default case and is written as its `ToString()` text.
            case IEnumerable list when depth < 2:
                w.WriteStartArray();
                foreach (var item in list) Write(w, item, depth + 1);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    // Six decimals keep traces byte-identical across runs while staying readable.
    public static void WriteNumber(Utf8JsonWriter w, double d)
    {
        // JSON has no number form for NaN or infinity, so they are written as strings.
        if (!double.IsFinite(d)) { w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture)); return; }
        var s = Math.Round(d, 6).ToString("0.######", CultureInfo.InvariantCulture);
        // A tiny negative such as -0.0000001 rounds to negative zero, which would print as `-0`.
        if (s == "-0") s = "0";
        w.WriteRawValue(s);
    }
}
