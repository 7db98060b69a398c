namespace Dunmere.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? $"{Level}: {Message}" : $"{Level}: {Exception}";
}

/// <summary>A run's log. Any thread may write to it; listeners are called on the writing thread.</summary>
public sealed class Journal
{
    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string message, Exception? exception = null) => Written?.Invoke(new(level, message, exception));
}

/// <summary>Writes to the current run's <see cref="Journal"/>.</summary>
public static class Log
{
    public static void Info(string message) => Run.Current.Journal.Write(LogLevel.Info, message);

    public static void Warning(string message) => Run.Current.Journal.Write(LogLevel.Warning, message);

    public static void Error(string message) => Run.Current.Journal.Write(LogLevel.Error, message);

    public static void Error(Exception exception) =>
        Run.Current.Journal.Write(LogLevel.Error, $"{exception.GetType().Name}: {exception.Message}", exception);

    /// <summary>Runs a callback; a failure is logged and ends only that callback.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Error(exception);
        }
    }
}
