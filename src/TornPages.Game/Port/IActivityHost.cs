namespace TornPages.Port;

/// <summary>
/// The program that hosts the game (a phone's activity, or the desktop window): it is asked for adverts
/// and pages by method name and answers, if at all, with string messages to named objects
/// (<see cref="HostMessages"/>).
/// </summary>
public interface IActivityHost
{
    /// <summary>Runs the named host method. May throw for a method the host does not have.</summary>
    void Call(string method, string[] args);
}
