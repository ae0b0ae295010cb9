namespace TornPages.Tools.Simulation;

/// <summary>
/// The dialogue box as a player sees it: open or not, whether the current line has finished typing and
/// stands whole, the choices offered, and whether she has control.
/// </summary>
public readonly record struct DialogueView(bool Open, bool LineShown, IReadOnlyList<string> Choices, bool PlayerControl)
{
    public bool ChoiceShown => Choices.Count > 0;
}
