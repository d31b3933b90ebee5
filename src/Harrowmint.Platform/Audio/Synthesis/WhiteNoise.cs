namespace Harrowmint.Platform.Audio.Synthesis;

/// <summary>A xorshift generator: cheap enough for every sample, and the same on every machine.</summary>
internal struct WhiteNoise(int seed)
{
    private const uint GoldenRatio = 0x9E3779B9;

    private uint state = unchecked((uint)(seed + 1) * GoldenRatio) | 1;

    /// <summary>From -1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return unchecked((int)state) / (float)int.MaxValue;
    }
}
