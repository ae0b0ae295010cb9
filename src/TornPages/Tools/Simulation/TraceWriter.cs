/*
 * Turns trace events and log text into JSON lines, kept in memory and, when a writer was given,
 * also sent there. Attach points the world's tracer and log listener at Write, so both land in one
 * ordered stream, with log text as an event named log. Write reuses one buffer from event to
 * event.
 */
using System.Text;
using System.Text.Json;
using Engine.Core;

namespace TornPages.Tools.Simulation;

/// <summary>The trace: one JSON object a line, each with the frame number `f` and seconds since start `t`.</summary>
public sealed class TraceWriter : IDisposable
{
    private readonly World _world;
    private readonly TextWriter? _out;
    private readonly MemoryStream _buffer = new();

    public TraceWriter(World world, TextWriter? output)
    {
        _world = world;
        _out = output;
    }

    /// <summary>Every line written so far (tests read it).</summary>
    public readonly List<string> Lines = new();

    public void Attach()
    {
        _world.Tracer = Write;
        _world.Log.Listener = text => Write("log", [("text", text)]);
        _world.Log.HostLinesToListener = false;
    }

    public void Write(string ev, (string Key, object? Value)[] fields)
    {
        _buffer.SetLength(0);
        using (var w = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("f", _world.Time.FrameCount);
            w.WritePropertyName("t");
            JsonValue.WriteNumber(w, _world.Time.UnscaledTime);
            w.WriteString("ev", ev);
            foreach (var (key, value) in fields)
            {
                w.WritePropertyName(key);
                JsonValue.Write(w, value);
            }
            w.WriteEndObject();
        }
        // The JSON writer has to be disposed before this, since that flushes its last bytes.
        // GetBuffer returns the whole backing array, so the length keeps out leftovers of a longer
        // earlier event.
        var line = Encoding.UTF8.GetString(_buffer.GetBuffer(), 0, (int)_buffer.Length);
        Lines.Add(line);
        _out?.WriteLine(line);
    }

    /// <summary>
    /// Flushes without closing: the output stays open for whoever passed it in.
    /// </summary>
    public void Dispose() => _out?.Flush();
}
