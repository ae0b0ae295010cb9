namespace TornPages.Tests.Acceptance;

/// <summary>The evenings won: The Man leaves and the good ending plays.</summary>
public sealed class WonEveningTests
{
    public static TheoryData<string, ulong, string> Rows() => EndingScriptTests.EndingIn("GoodEnding");

    [Theory]
    [MemberData(nameof(Rows))]
    public void Evening_ends_as_played_and_comes_back_to_the_title(string script, ulong seed, string handOvers) =>
        EndingScriptTests.Play(script, seed, handOvers);
}
