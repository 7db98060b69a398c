namespace Dunmere.Tools.Levels;

/// <summary>
/// A small random source of our own (split-mix), so that the same seed draws the same levels on every runtime and every
/// machine, and one level's draws never depend on another's.
/// </summary>
public sealed class Chance(long seed)
{
    ulong state = (ulong)seed * 0x9E3779B97F4A7C15ul + 0x632BE59BD9B4E019ul;

    public static Chance For(string name, int attempt) =>
        new(name.Aggregate((long)DifficultyPlan.Seed, (hash, letter) => hash * 31 + letter) * 1_000_003 + attempt);

    public ulong NextBits()
    {
        ulong z = state += 0x9E3779B97F4A7C15ul;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBul;
        return z ^ (z >> 31);
    }

    /// <summary>From 0 up to, not including, the bound.</summary>
    public int Next(int bound) => bound <= 1 ? 0 : (int)(NextBits() % (ulong)bound);

    public int Between(int min, int max) => min + Next(max - min + 1);

    public double Unit() => (NextBits() >> 11) * (1.0 / (1ul << 53));

    public bool Chancy(double probability) => Unit() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];
}
