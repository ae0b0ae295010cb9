namespace TornPages.Content.Sounds;

/// <summary>How to make one clip. <paramref name="Set"/> names the footstep set a take belongs to.</summary>
internal sealed record ClipRecipe(string Name, int SampleRate, Func<Synth, float[]> Build, string? Set = null);
