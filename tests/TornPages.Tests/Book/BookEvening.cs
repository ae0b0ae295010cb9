using Engine.Input;
using TornPages.Book;
using TornPages.Core;
using TornPages.Tests.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Book;

/// <summary>
/// The real apartment, headless, past its title: the title fade is stopped and the screen clear. Records
/// every one-shot (clip and volume) and every dialogue line (text and italics) as the trace has them.
/// </summary>
public sealed class BookEvening : IDisposable
{
    public BookEvening(bool easy = false, ulong seed = 1)
    {
        Game = new TestWorld(new()
        {
            BeforeLoad = w =>
            {
                w.Random.Reseed(seed);
                w.Tracer = (ev, fields) =>
                {
                    var f = fields.ToDictionary(p => p.Key, p => p.Value);
                    if (ev == "sound") Sounds.Add(((string)f["clip"]!, Convert.ToSingle(f["vol"]), (string)f["source"]!));
                    if (ev == "line") Lines.Add(((string)f["text"]!, (bool)f["italic"]!));
                };
            },
        });
        Game.Frames(2);
        Hub.SC?.StopAllSequences();
        // The scene director hides the book at creation; the introduction (or its skip) puts it on the table.
        Hub.BC?.TheBook?.Object.SetActive(true);
        Hub.DC!.FadeOut = false;
        Hub.DC.FadeValue = 0f;
        Hub.NormalMode = easy;
        // The title hides the book; the introduction puts it on the table.
        Book.Object.SetActive(true);
        Game.Frames(1);
    }

    public TestWorld Game { get; }
    public List<(string Clip, float Volume, string Source)> Sounds { get; } = new();
    public List<(string Text, bool Italic)> Lines { get; } = new();

    public MainControl Hub => Game.Hub;
    public BookControl Control => Hub.BC!;
    public BookScript Book => Hub.BC!.TheBook!;

    public IEnumerable<string> Clips => Sounds.Select(s => s.Clip);

    /// <summary>Free play: control on, no scripted camera.</summary>
    public BookEvening FreePlay()
    {
        Hub.PlayerControl = true;
        Hub.Cutscene = false;
        return this;
    }

    public void Frames(int n) => Game.Frames(n);

    public void Seconds(float s) => Game.Seconds(s);

    public int Until(Func<bool> condition, int maxFrames = 1200) => Game.Until(condition, maxFrames);

    public void Press(Key key) => Game.Press(key);

    /// <summary>Holds E until the condition holds (as a player keeps E down through a conversation).</summary>
    public void HoldEUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Game.Input.Hold(Key.E, 1);
            Game.Frames(1);
        }
        Assert.True(condition(), "E held until the end did not bring it about");
    }

    public void Dispose() => Game.Dispose();
}
