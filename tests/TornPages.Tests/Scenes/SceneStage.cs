using Engine.Input;
using TornPages.Dialogue;
using TornPages.Scenes;
using TornPages.Tests.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Scenes;

/// <summary>
/// The apartment at its title menu, with the sounds and lines the scenes play recorded, and a player who
/// reads every line through (presses E whenever a line is typed out).
/// </summary>
public sealed class SceneStage : IDisposable
{
    public SceneStage(bool toTitle = true)
    {
        Game = new TestWorld();
        Game.World.Tracer = (ev, fields) =>
        {
            string Field(string key) => fields.First(f => f.Key == key).Value?.ToString() ?? "";
            if (ev == "sound") Sounds.Add(Field("clip"));
            else if (ev == "line") Lines.Add(Field("text"));
        };
        if (toTitle) Game.ToTitleMenu();
    }

    public TestWorld Game { get; }
    public SceneControl SC => Game.Hub.SC!;
    public List<string> Sounds { get; } = new();
    public List<string> Lines { get; } = new();
    public int Beeps => Sounds.Count(c => c == "Menuing");

    /// <summary>Clicks a difficulty on the title menu, as the player does: it starts the introduction.</summary>
    public void ChooseDifficulty(bool normalMode)
    {
        var index = normalMode ? 8 : 9;
        var button = Game.World.FindObjectsOfType<MainMenuButton>(includeInactive: true).First(b => b.ButtonIndexNumber == index);
        button.OptionSelected();
    }

    /// <summary>Starts a scene as its caller in the game does, on the director by name.</summary>
    public void Start(string scene) => SC.StartSequence(scene);

    public bool Running(string scene) => SC.IsSequenceRunning(scene);

    /// <summary>Plays frames, pressing E on every typed-out line, until the condition holds.</summary>
    public void ReadUntil(Func<bool> done, int maxFrames = 60 * 240)
    {
        var dc = Game.DC;
        var wasTyping = false;
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return;
            // One press per line: a second press on the same line could start the next one's beep early.
            if (dc.DialogActive && !dc.Typing && wasTyping) Game.Input.Press(Key.E);
            else if (dc.DialogActive && !dc.Typing && i % 20 == 0) Game.Input.Press(Key.E);
            wasTyping = dc.Typing;
            Game.Host.RunFrame();
        }
        Assert.Fail($"the scene did not get there within {maxFrames} frames");
    }

    public void Dispose() => Game.Dispose();
}
