namespace Dunmere.Engine;

/// <summary>The run's one seeded source of chance.</summary>
public static class Dice
{
    static Random Source => Run.Shared<State>().Rules;

    /// <summary>A separate stream for sparks and confetti, so that a change of looks never changes a draw of the rules.</summary>
    public static Random ForLooks => Run.Shared<State>().Looks;

    public static float Value => Source.NextSingle();

    /// <summary>From <paramref name="min"/> up to, not including, <paramref name="max"/>; <paramref name="min"/> if there is none.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    public static float Range(float min, float max) => Source.Range(min, max);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>A generator of its own, fully determined by the seed.</summary>
    public static Random Seeded(int seed) => new(seed);

    public static float Range(this Random random, float min, float max) => min + (max - min) * random.NextSingle();

    sealed class State
    {
        public readonly Random Rules = new(Run.Current.Settings.Seed);
        public readonly Random Looks = new(~Run.Current.Settings.Seed);
    }
}
