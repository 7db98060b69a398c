/*
 * Keeps one service per type in a holder shared through the current run. Provide fills the holder
 * and a second call replaces what it held, so it must come before Get.
 */
namespace Dunmere.Platform;

/// <summary>The current run's outside services, by their interfaces.</summary>
public static class Outside
{
    public static IDevice Device => Get<IDevice>();

    public static void Provide<T>(T service) where T : class => Run.Shared<Holder<T>>().Service = service;

    /// <summary>
    /// Throws when the holder is still empty, where Find returns null instead.
    /// </summary>
    public static T Get<T>() where T : class =>
        Run.Shared<Holder<T>>().Service ?? throw new InvalidOperationException($"Nothing provides {typeof(T).Name}.");

    public static T? Find<T>() where T : class => Run.Shared<Holder<T>>().Service;

    sealed class Holder<T> where T : class
    {
        public T? Service;
    }
}
