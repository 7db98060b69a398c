using System.Reflection;

namespace Dunmere.Tools;

/// <summary>Marks a static method that plays the game up to one screen, given the setup to start from.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScreenAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Marks a static method that lists several <see cref="NamedScreen"/>s, such as one for each room.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScreenListAttribute : Attribute;

public sealed record NamedScreen(string Name, Func<GameSetup, Playtest> Open)
{
    /// <summary>Every screen that <c>./dev shot</c> and <c>./dev open</c> know.</summary>
    public static IReadOnlyList<NamedScreen> All { get; } =
    [
        .. typeof(NamedScreen).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public))
            .SelectMany(DeclaredBy)
            .OrderBy(screen => screen.Name, StringComparer.Ordinal),
    ];

    static IEnumerable<NamedScreen> DeclaredBy(MethodInfo method) =>
        method.GetCustomAttribute<ScreenAttribute>() is { } single ? [new(single.Name, method.CreateDelegate<Func<GameSetup, Playtest>>())]
        : method.IsDefined(typeof(ScreenListAttribute)) ? method.CreateDelegate<Func<IEnumerable<NamedScreen>>>()()
        : [];
}
