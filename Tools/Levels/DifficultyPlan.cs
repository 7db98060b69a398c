namespace Dunmere.Tools.Levels;

[Flags]
public enum Mechanic
{
    None = 0,
    MoveBudget = 1,
    Ambulance = 2,
    Time = 4,
    Vip = 8,
    Target = 16,
    Bollards = 32,
    Arrows = 64,
    Robot = 128,
    Dark = 256,
    TimedBollards = 512,
}

/// <summary>What one level should be.</summary>
/// <param name="Number">Counted from 1 within its list.</param>
/// <param name="Difficulty">0 for the gentlest, 1 for the hardest: it narrows the budgets and asks for more shunting.</param>
/// <param name="Dense">Whether the field must be crowded: 55 % covered, at most 40 % of the cars free at the start.</param>
/// <param name="Shunts">The fewest swipes that only make room.</param>
/// <param name="Introduces">The mechanic whose first-time panel this level shows, on a simple field.</param>
/// <param name="MostCover">The most of the field that cars and obstacles should cover, knotted or not.</param>
public sealed record Spec(string List, int Number, int Width, int Height, double Difficulty, bool Dense, int Shunts,
    string[] Kinds, Mechanic Mechanics, Mechanic Introduces = Mechanic.None, string Theme = "", double MostCover = 1)
{
    public string File => $"{List}/{Number:000}.json";
}

/// <summary>
/// The curve of every list. Normal levels grow from a handful of cars to about 30 on 18x26 and 45 on 24x32 in waves of
/// ten: a peak on every tenth level and a breather after it. Each mechanic arrives alone on a simple level, in an order
/// that lets its first-time panel show, and then joins the mix. The first hour rises gently: the first big field and the
/// first challenges are a step up from the level before them, not a wall of cars.
/// </summary>
public static class DifficultyPlan
{
    public const int Seed = 2027;
    public const int NormalCount = 300, HandMade = 3;

    /// <summary>The levels of the first hour, whose peaks grow in and whose fields are never packed.</summary>
    public const int FirstHour = 30;

    /// <summary>The most of a first-hour field that cars cover: past it a field reads as a wall of cars.</summary>
    const double FirstHourCover = 0.72;

    /// <summary>A block of five challenges opens every so many normal levels: the game's default for its remote setting.</summary>
    public const int ChallengesOpenEvery = 10;

    // Taxis are all one yellow: one small car in three, or a field of them reads as one block. The hatches take any paint.
    internal static readonly string[] SmallCars = ["Hatch_2x4", "Hatch_2x4", "Taxi_2x4"];
    static readonly string[] Small = SmallCars;
    static readonly string[] Medium = ["Hatch_2x4", "Taxi_2x4", "Sedan_2x5", "Pickup_2x5", "Van_2x6"];
    static readonly string[] Large = ["Hatch_2x4", "Taxi_2x4", "Sedan_2x5", "Pickup_2x5", "Van_2x6", "Truck_3x7", "Bus_3x8"];

    /// <summary>Kinds whose sides are both even or both odd: an arrow can turn them onto whole cells.</summary>
    public static readonly string[] Turnable = ["Hatch_2x4", "Taxi_2x4", "Van_2x6", "Truck_3x7"];

    /// <summary>Where each mechanic first appears in the normal list, alone, in the order its first-time panel can show.</summary>
    public static readonly (int Level, Mechanic Mechanic)[] Introductions =
    [
        (8, Mechanic.MoveBudget),
        (14, Mechanic.Ambulance),
        (20, Mechanic.Time),
        (26, Mechanic.Vip),
        (32, Mechanic.Target),
        (38, Mechanic.Bollards),
        (44, Mechanic.Arrows),
        (50, Mechanic.Robot),
        (55, Mechanic.Dark),
        (58, Mechanic.TimedBollards),
    ];

    /// <summary>Every list the game reads, with how many levels each holds.</summary>
    public static readonly (string List, int Count)[] Lists =
    [
        ("normal", NormalCount), ("challenge", 60), ("challenge-easy", 60), ("daily", 84),
        ("halloween-1", 20), ("halloween-2", 20), ("halloween-3", 20), ("vip-1", 20), ("vip-2", 20),
    ];

    public static IEnumerable<Spec> All() => Lists.SelectMany(list => Enumerable.Range(1, list.Count)
        .Where(number => list.List != "normal" || number > HandMade)
        .Select(number => For(list.List, number)));

    public static Spec For(string list, int number) => list switch
    {
        "normal" => Normal(number),
        "challenge" => Challenge(number),
        "challenge-easy" => EasyChallenge(number),
        "daily" => Daily(number),
        _ when list.StartsWith("halloween", StringComparison.Ordinal) => Halloween(list, number),
        _ => VipEvent(list, number),
    };

    static Spec Normal(int n)
    {
        var introduced = Introductions.FirstOrDefault(entry => entry.Level == n).Mechanic;
        if (n < 10 || introduced != Mechanic.None)
        {
            // A gentle field that shows one thing at a time.
            double t = Math.Min(1, n / 60.0);
            // The level before the first big field is a step toward it, and plays the budget that the level before it showed.
            bool leadIn = n == 9;
            var (w, h) = Field(70 + 160 * t + (leadIn ? 24 : 0));
            return new("normal", n, w, h, 0.1 + 0.2 * t, Dense: n >= 10, Shunts: introduced == Mechanic.None && n >= 7 ? 1 : 0, n < 20 ? Small : Medium,
                leadIn ? Mechanic.MoveBudget : introduced, introduced, Theme: ThemeOf(n));
        }
        int wave = n % 10;
        double growth = Math.Min(1, n / 150.0);
        double area = 120 + 350 * growth;
        double difficulty = 0.25 + 0.45 * growth;
        // The first hour starts its fields smaller and grows its peaks in, so that level 10 is the first big field but
        // no wall, and level 30 reaches the curve of the rest.
        double firstHour = Math.Min(1, n / (double)FirstHour);
        area -= 25 * (1 - firstHour);
        switch (wave)
        {
            case 0:
                area *= n > 150 ? 768 / 468.0 : 1 + 0.3 * firstHour;
                difficulty += 0.25 * firstHour;
                break;
            case 5:
                area *= 1.12;
                difficulty += 0.12;
                break;
            case 1 or 2:
                area *= 0.8;
                difficulty -= 0.15;
                break;
        }
        var (width, height) = n > 150 && wave == 0 ? (24, 32) : Field(area);
        var kinds = n < 30 ? Small : n < 70 ? Medium : Large;
        bool breather = wave == 1 && n % 20 == 1;
        int shunts = wave is 1 or 2 ? 0 : n >= 40 && wave == 0 ? 2 : 1;
        return new("normal", n, width, height, Math.Clamp(difficulty, 0, 1), Dense: !breather, shunts, kinds,
            Mix(n, Available(n), difficulty), Theme: ThemeOf(n), MostCover: n <= FirstHour ? FirstHourCover : 1);
    }

    /// <summary>The mechanics that a normal level may mix: all that were introduced before it.</summary>
    static Mechanic Available(int n) => Introductions.Where(entry => entry.Level < n).Aggregate(Mechanic.None, (all, entry) => all | entry.Mechanic);

    /// <summary>A few mechanics at a time, drawn from the level's number so that the plan alone decides them.</summary>
    static Mechanic Mix(int n, Mechanic available, double difficulty)
    {
        var dice = new Chance(Seed * 7919L + n);
        var chosen = Mechanic.None;
        int wanted = available == Mechanic.None ? 0 : 1 + (dice.Next(100) < 35 + 40 * difficulty ? 1 : 0) + (dice.Next(100) < 20 * difficulty ? 1 : 0);
        Mechanic[] order = [.. Enum.GetValues<Mechanic>().Where(m => m != Mechanic.None && available.HasFlag(m))];
        for (int tries = 0; tries < 12 && wanted > 0 && order.Length > 0; tries++)
        {
            var pick = order[dice.Next(order.Length)];
            if (chosen.HasFlag(pick) || Clashes(chosen, pick))
                continue;
            chosen |= pick;
            wanted--;
        }
        if (dice.Next(100) < 30 && available.HasFlag(Mechanic.MoveBudget))
            chosen |= Mechanic.MoveBudget;
        return chosen;
    }

    static bool Clashes(Mechanic chosen, Mechanic pick) =>
        (pick, chosen) switch
        {
            (Mechanic.Vip, _) when chosen.HasFlag(Mechanic.Target) => true,
            (Mechanic.Target, _) when chosen.HasFlag(Mechanic.Vip) => true,
            (Mechanic.Robot, _) when chosen.HasFlag(Mechanic.Arrows) => true,
            (Mechanic.Arrows, _) when chosen.HasFlag(Mechanic.Robot) => true,
            _ => false,
        };

    static Spec Challenge(int n)
    {
        double t = (n - 1) / 59.0;
        // The first challenge opens right after level 10: it starts a little above that level, on middle-sized cars, and
        // the list reaches its own curve by its eleventh.
        double area = 330 + 350 * t, difficulty = 0.6 + 0.4 * t;
        if (n <= 10)
            (area, difficulty) = (double.Lerp(170, area, (n - 1) / 10.0), double.Lerp(0.4, difficulty, (n - 1) / 10.0));
        var (w, h) = n % 10 == 0 ? (30, 50) : Field(area);
        var mechanics = Mix(n + 1000, AllMechanics & Met(n), difficulty) | Mechanic.MoveBudget;
        // A field of 30 by 50 takes a while to read: a clock on it would be a race rather than a puzzle.
        if (n % 10 == 0)
            mechanics &= ~Mechanic.Time;
        return new("challenge", n, w, h, difficulty, Dense: true, Shunts: n % 10 == 0 ? 2 : 1, n <= 5 ? Medium : Large, mechanics,
            Theme: ThemeOf(n + 7), MostCover: n <= 5 ? FirstHourCover : 1);
    }

    /// <summary>The mechanics whose panels a player has seen by the normal level that opens a challenge's block, in either list.</summary>
    static Mechanic Met(int challenge) => Available(ChallengesOpenEvery * ((challenge - 1) / 5 + 1) + 1);

    static Spec EasyChallenge(int n)
    {
        double t = (n - 1) / 59.0;
        var (w, h) = Field(160 + 190 * t);
        var mechanics = Mix(n + 2000, AllMechanics & ~(Mechanic.Robot | Mechanic.TimedBollards) & Met(n), 0.2 + 0.3 * t) | Mechanic.MoveBudget;
        return new("challenge-easy", n, w, h, 0.2 + 0.3 * t, Dense: true, Shunts: n % 3 == 0 ? 1 : 0, Medium, mechanics, Theme: ThemeOf(n + 3),
            MostCover: n <= 5 ? FirstHourCover : 1);
    }

    /// <summary>Pools of four levels: the first, second and third level of each weekday, in that order.</summary>
    static Spec Daily(int n)
    {
        int pool = (n - 1) / 4, day = pool / 3, step = pool % 3;
        double difficulty = 0.35 + 0.2 * step + 0.02 * day;
        var (w, h) = Field(step switch { 0 => 200, 1 => 300, _ => 420 });
        var mechanics = Mix(n + 3000, AllMechanics & ~Mechanic.Dark, difficulty);
        return new("daily", n, w, h, difficulty, Dense: true, Shunts: step == 0 ? 0 : 1, step == 0 ? Medium : Large, mechanics, Theme: ThemeOf(n));
    }

    static Spec Halloween(string list, int n)
    {
        int edition = list[^1] - '1';
        double t = (n - 1) / 19.0;
        var (w, h) = Field(220 + 250 * t);
        var mechanics = Mix(n + 4000 + 100 * edition, AllMechanics & ~Mechanic.Vip, 0.3 + 0.5 * t) | (n % 3 != 1 ? Mechanic.Dark : 0);
        return new(list, n, w, h, 0.3 + 0.5 * t, Dense: true, Shunts: n % 4 == 0 ? 0 : 1, Medium, mechanics, Theme: "halloween");
    }

    static Spec VipEvent(string list, int n)
    {
        int edition = list[^1] - '1';
        double t = (n - 1) / 19.0;
        var (w, h) = Field(220 + 250 * t);
        var mechanics = (Mix(n + 5000 + 100 * edition, AllMechanics & ~(Mechanic.Target | Mechanic.Ambulance), 0.3 + 0.5 * t) | Mechanic.Vip)
            & ~Mechanic.Target;
        return new(list, n, w, h, 0.3 + 0.5 * t, Dense: true, Shunts: n % 4 == 0 ? 0 : 1, Medium, mechanics, Theme: ThemeOf(n + 11));
    }

    const Mechanic AllMechanics = Mechanic.MoveBudget | Mechanic.Ambulance | Mechanic.Time | Mechanic.Vip | Mechanic.Target
        | Mechanic.Bollards | Mechanic.Arrows | Mechanic.Robot | Mechanic.Dark | Mechanic.TimedBollards;

    static readonly string[] Themes = ["plaza", "hedges", "kiosks", "cones", "open", "garden"];

    static string ThemeOf(int n) => Themes[n * 7 % Themes.Length];

    /// <summary>A portrait field of about the given area, as tall as a phone is.</summary>
    static (int Width, int Height) Field(double area)
    {
        int width = (int)Math.Round(Math.Sqrt(area * 0.7));
        return (Math.Max(6, width), Math.Max(8, (int)Math.Round(area / Math.Max(6, width))));
    }
}
