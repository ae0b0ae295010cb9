namespace TornPages.Content.Sounds;

/// <summary>One-pole low-pass; <see cref="HighPass"/> is what it takes away.</summary>
internal struct OnePole(float rate, float freq)
{
    private readonly float _a = 1f - MathF.Exp(-2f * MathF.PI * freq / rate);
    private float _y;

    public float LowPass(float x) => _y += _a * (x - _y);

    public float HighPass(float x) => x - LowPass(x);
}
