namespace TornPages.Tests.Acceptance;

/// <summary>The evenings lost by a hiding spot The Man opens.</summary>
public sealed class FoundEveningTests
{
    public static TheoryData<string, ulong, string> Rows() => EndingScriptTests.EndingIn("HidingSpotFound");

    [Theory]
    [MemberData(nameof(Rows))]
    public void Evening_ends_as_played_and_comes_back_to_the_title(string script, ulong seed, string handOvers) =>
        EndingScriptTests.Play(script, seed, handOvers);
}
