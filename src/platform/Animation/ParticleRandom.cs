namespace Quennet.Platform.Animation;

/// <summary>A small seeded generator (xorshift32): the same seed gives the same particles on every machine.</summary>
public struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [min, max].</summary>
    public float Range(float min, float max) => max <= min ? min : min + (max - min) * Value();
}
