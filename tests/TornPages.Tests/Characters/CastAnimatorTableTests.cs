/*
 * Tests the characters' and props' animators from tables, with a CastFixture building the animator
 * for a given name. One theory plays step scripts and checks that states are reached and held in
 * time, another checks that each parameter exists with the right kind, and the last fires one-shot
 * triggers from each base-layer state. Each case makes its own fixture, so nothing carries over
 * between cases. Within a script all steps share one animator, so their order counts.
 */
using Engine.Animation;

namespace TornPages.Tests.Characters;

/// <summary>
/// Drives each animator through the parameters the scenes set and checks the states they wait for.
/// A script is a list of steps: "Name=1" / "Name=0" sets a bool, "Name:=N" an integer, "!Name" fires a
/// trigger, "State@N" waits at most N frames for layer 0 to be in the state ("1:State@N" for layer 1),
/// and "hold N" runs N frames and checks layer 0 stayed in its state throughout.
/// </summary>
public class CastAnimatorTableTests
{
    /// <summary>
    /// Parameters keep their values from step to step, and some rows rely on it. With Crouched
    /// still on, the door one-shot falls back to Crouch and not to Idle. A state with a short limit
    /// must answer a parameter at once, while a long limit covers a clip that has to play out:
    /// Phone Pickup is due in 1 frame, and On Phone follows within 90 with nothing more set. State
    /// names include the character's name, except on layer 1, and must match exactly.
    /// </summary>
    public static TheoryData<string, string> Scripts => new()
    {
        // The grandmother: the player controller, the hides, the intro and the good endings.
        { "Zoda Zudozu", "Moving:=1|Zoda Zudozu Walk@2|Moving:=0|Zoda Zudozu Idle@2" },
        { "Zoda Zudozu", "Crouched=1|Zoda Zudozu Crouch@2|Moving:=1|Zoda Zudozu Crouch Walk@2|Crouched=0|Zoda Zudozu Walk@2" },
        { "Zoda Zudozu", "Crouched Hide=1|Zoda Zudozu Crouched Hide@2|hold 300|Crouched Hide=0|Zoda Zudozu Idle@2" },
        { "Zoda Zudozu", "On Phone=1|Zoda Zudozu Phone Pickup@1|Zoda Zudozu On Phone@90|hold 600|On Phone=0|Zoda Zudozu Idle@2" },
        { "Zoda Zudozu", "Moving:=1|Zoda Zudozu Walk@2|On Phone=1|Zoda Zudozu Phone Pickup@1" },
        { "Zoda Zudozu", "!Door Interact|Zoda Zudozu Door Interact@1|Zoda Zudozu Idle@150|hold 120" },
        { "Zoda Zudozu", "Moving:=1|Zoda Zudozu Walk@2|!Door Interact|Zoda Zudozu Door Interact@1|Moving:=0|Zoda Zudozu Idle@150" },
        { "Zoda Zudozu", "Crouched=1|Zoda Zudozu Crouch@2|!Door Interact|Zoda Zudozu Door Interact@1|Zoda Zudozu Crouch@150" },
        { "Zoda Zudozu", "!Book Grab|Zoda Zudozu Book Grab@1|Zoda Zudozu Idle@150" },
        { "Zoda Zudozu", "Look Up=1|1:Look Up@2|Crouched Hide=1|Zoda Zudozu Crouched Hide@2|1:Look Up@0|Look Up=0|1:Neutral@2" },
        // Derodi: walker, hides, talks, the intro's couch and the bad ending.
        { "Derodi", "Moving:=1|Derodi Walk@2|Moving:=0|Derodi Idle@2" },
        { "Derodi", "Moving:=2|Derodi Walk@2" },
        { "Derodi", "Crouch Hide=1|Derodi Crouch Hide@2|Look Up=1|1:Look Up@2|hold 300|Crouch Hide=0|Derodi Idle@2" },
        { "Derodi", "Lie Down=1|Derodi Lie Down@2|hold 300|Lie Down=0|Derodi Idle@2" },
        { "Derodi", "Intro Sit=1|Derodi Intro Sit@2|!Sit 2|Derodi Sit 2@2|hold 200|!Sit 1|Derodi Sit 1@2|hold 200|Intro Sit=0|Derodi Idle@2" },
        { "Derodi", "Bad Ending=1|Derodi Bad Ending@2|hold 300" },
        // The Man: the search.
        { "The Man", "Moving:=1|The Man Walk@2|Crouch=1|The Man Crouch@2|hold 120|Crouch=0|The Man Idle@2|Moving:=0" },
        { "The Man", "Semi-Crouch=1|The Man Semi-Crouch@2|hold 120|Semi-Crouch=0|The Man Idle@2" },
        // Ziruvo: the call, the endings.
        { "Ziruvo", "On Phone=1|Ziruvo On Phone@2|hold 300|On Phone=0|Ziruvo Idle@2|Moving:=1|Ziruvo Walk@2" },
        { "Ziruvo", "Ending Kneel=1|Ziruvo Ending Kneel@2|hold 200" },
        { "Ziruvo", "Moving:=1|Ziruvo Walk@2|!Door Use|Ziruvo Door Use@1|Ziruvo Walk@120" },
        { "Ziruvo", "!Door Use|Ziruvo Door Use@1|Ziruvo Idle@120" },
        { "Ziruvo", "Ending Sit=1|Moving:=0|Ziruvo Ending Sit@2|Ending Sit 2=1|Ziruvo Ending Sit 2@2|hold 120|Ending Sit 2=0|Ziruvo Ending Sit@2" },
        // The window figure ducks and stays down; the book opens and shuts.
        { "Window Figure", "Window Man Watch@0|!Duck|Window Man Duck@1|hold 120" },
        { "Clue Book", "Book Closed@0|Open=1|Book Opening@1|Book Open@60|hold 60|Open=0|Book Closing@1|Book Closed@60" },
        { "Intro Book", "Book Closed@0|hold 30" },
        { "K.L. Durnstead", "K.L. Durnstead Idle@0|hold 30" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void ScenesReachTheStatesTheyWaitFor(string who, string script)
    {
        var f = new CastFixture(who);
        var a = f.Animator;
        foreach (var step in script.Split('|'))
        {
            // The order of these branches matters. "Moving:=1" also ends in "=1", so the integer
            // form has to be tested before the bool form, which would otherwise set a bool called
            // "Moving:". A step that fits no earlier form is taken as a state to wait for.
            if (step.StartsWith("hold ", StringComparison.Ordinal))
            {
                // The state to hold is whatever the steps before have led to, so a hold belongs
                // after a wait.
                var state = a.CurrentState;
                for (var i = 0; i < int.Parse(step[5..]); i++)
                {
                    f.Host.RunFrame();
                    // Checked on each frame, so leaving the state and coming back within the hold
                    // also fails.
                    Assert.True(a.IsInState(state), $"{who}: left {state} for {a.CurrentState} while holding ({step})");
                }
            }
            else if (step.StartsWith('!')) a.SetTrigger(step[1..]);
            else if (step.Contains(":=")) a.SetInteger(step[..step.IndexOf(":=", StringComparison.Ordinal)], int.Parse(step[(step.IndexOf(":=", StringComparison.Ordinal) + 2)..]));
            else if (step.EndsWith("=1", StringComparison.Ordinal) || step.EndsWith("=0", StringComparison.Ordinal)) a.SetBool(step[..^2], step[^1] == '1');
            else
            {
                // The last @ separates the state name from the frame limit.
                var at = step.LastIndexOf('@');
                // In "1:Look Up@2" the second character is a colon, so the layer is '1' - '0' = 1
                // and the name runs from index 2 to the @, giving "Look Up". This allows a single
                // digit, and base-layer steps are written without a prefix.
                var layer = step.Length > 2 && step[1] == ':' ? step[0] - '0' : 0;
                var state = layer > 0 ? step[2..at] : step[..at];
                // A negative result means the state was not reached in time. With a limit of 0 the
                // animator must already be in it, as with "Book Closed@0" at the start.
                var frames = f.FramesUntil(state, int.Parse(step[(at + 1)..]), layer);
                Assert.True(frames >= 0, $"{who}: {state} not reached within {step[(at + 1)..]} frames (in {a.GetCurrentStateName(layer)})");
            }
        }
    }

    /// <summary>
    /// Names belong to one controller and are not interchangeable: Zoda Zudozu has "Crouched Hide"
    /// where Derodi has "Crouch Hide". A parameter newly set by a scene needs its own row here.
    /// </summary>
    public static TheoryData<string, string, AnimatorParameterType> Parameters => new()
    {
        { "Zoda Zudozu", "Moving", AnimatorParameterType.Int },
        { "Zoda Zudozu", "Crouched", AnimatorParameterType.Bool },
        { "Zoda Zudozu", "Crouched Hide", AnimatorParameterType.Bool },
        { "Zoda Zudozu", "Look Up", AnimatorParameterType.Bool },
        { "Zoda Zudozu", "On Phone", AnimatorParameterType.Bool },
        { "Zoda Zudozu", "Door Interact", AnimatorParameterType.Trigger },
        { "Zoda Zudozu", "Book Grab", AnimatorParameterType.Trigger },
        { "Derodi", "Moving", AnimatorParameterType.Int },
        { "Derodi", "Look Up", AnimatorParameterType.Bool },
        { "Derodi", "Crouch Hide", AnimatorParameterType.Bool },
        { "Derodi", "Lie Down", AnimatorParameterType.Bool },
        { "Derodi", "Intro Sit", AnimatorParameterType.Bool },
        { "Derodi", "Bad Ending", AnimatorParameterType.Bool },
        { "Derodi", "Sit 1", AnimatorParameterType.Trigger },
        { "Derodi", "Sit 2", AnimatorParameterType.Trigger },
        { "The Man", "Moving", AnimatorParameterType.Int },
        { "The Man", "Crouch", AnimatorParameterType.Bool },
        { "The Man", "Semi-Crouch", AnimatorParameterType.Bool },
        { "Ziruvo", "Moving", AnimatorParameterType.Int },
        { "Ziruvo", "On Phone", AnimatorParameterType.Bool },
        { "Ziruvo", "Ending Kneel", AnimatorParameterType.Bool },
        { "Ziruvo", "Ending Sit", AnimatorParameterType.Bool },
        { "Ziruvo", "Ending Sit 2", AnimatorParameterType.Bool },
        { "Ziruvo", "Door Use", AnimatorParameterType.Trigger },
        { "Window Figure", "Duck", AnimatorParameterType.Trigger },
        { "Clue Book", "Open", AnimatorParameterType.Bool },
    };

    // A scene that sets a bool the controller knows only as a trigger (or not at all) silently does nothing.
    [Theory]
    [MemberData(nameof(Parameters))]
    public void EveryParameterTheScenesSetExistsWithItsKind(string who, string parameter, AnimatorParameterType type)
        => Assert.True(new CastFixture(who).Animator.HasParameter(parameter, type), $"{who} lacks {type} \"{parameter}\"");

    /// <summary>
    /// A scene may fire these triggers whatever the character is doing, so each one must be
    /// reachable from any base-layer state and must end by itself.
    /// </summary>
    [Theory]
    [InlineData("Zoda Zudozu", "Door Interact", "Zoda Zudozu Door Interact")]
    [InlineData("Zoda Zudozu", "Book Grab", "Zoda Zudozu Book Grab")]
    [InlineData("Ziruvo", "Door Use", "Ziruvo Door Use")]
    public void OneShotsFiredFromEveryStateAreReachedAndLeft(string who, string trigger, string state)
    {
        // This fixture serves just to list the states. The list includes the one-shot's own state,
        // so firing it while it already plays is tried too.
        var states = new CastFixture(who).Animator.Controller!.BaseLayer.States.Select(s => s.Name).ToList();
        foreach (var from in states)
        {
            // A new animator for each starting state keeps a trigger or a transition from the
            // previous round out of this one.
            var f = new CastFixture(who);
            // Play enters the state directly and leaves the parameters at their defaults, so a
            // state normally held by a bool may already be giving way when the trigger fires.
            f.Animator.Play(from);
            f.Host.RunFrames(3);
            f.Animator.SetTrigger(trigger);
            Assert.True(f.FramesUntil(state, 1) >= 0, $"{trigger} from {from} did not reach {state}");
            // 180 frames is more than the 150 the scripts above allow for the way back, so a
            // one-shot still playing here counts as stuck.
            f.Host.RunFrames(180);
            Assert.False(f.Animator.IsInState(state), $"{state} entered from {from} never ended");
        }
    }
}
