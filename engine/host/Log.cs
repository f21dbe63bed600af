using Microsoft.Extensions.Logging;

namespace Varnok.Engine;

/// <summary>One line of the log. A fault is a mistake of ours, as opposed to bad luck such as a lost connection.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public bool IsFault => Level == LogLevel.Critical;
}

/// <summary>The game's log. Faults never stop a frame, but they do fail a test.</summary>
public static class Log
{
    static HashSet<string> reportedMissing => Own.reportedMissing;

    static State Own => World.Current.Log;

    /// <summary>What this class holds for the world that plays now, in <see cref="EngineState"/>.</summary>
    internal sealed class State
    {
        public readonly HashSet<string> reportedMissing = [];
    }

    /// <summary>May be raised on any thread.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>This log, for code that knows nothing of the engine.</summary>
    public static ILogger Logger { get; } = new Adapter();

    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>A failure that the game expects and survives.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A fault: an exception that nobody handled.</summary>
    public static void Exception(Exception exception) => Fault(exception.ToString());

    /// <summary>A fault: a text, sound, picture or scene that we should have shipped. Reported once for each name in a world.</summary>
    public static void Missing(string kind, string name)
    {
        var message = $"Missing {kind}: {name}";
        lock (reportedMissing)
        {
            if (!reportedMissing.Add(message))
                return;
        }

        Fault(message);
    }

    public static void Fault(string message) => Write(LogLevel.Critical, message);

    /// <summary>Runs a callback; an exception in it is logged and goes no further.</summary>
    public static void Guard(Action? action)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(action))
            Guard(static call => call(), listener);
    }

    public static void Guard<T>(Action<T>? action, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                listener(argument);
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }

    static void Write(LogLevel level, string message) => Written?.Invoke(new LogEntry(level, message));

    sealed class Adapter : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel level) => level >= LogLevel.Information;

        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? exception, Func<TState, Exception?, string> format)
        {
            if (exception is not null)
                Fault($"{format(state, exception)}: {exception}");
            else if (IsEnabled(level))
                Write(level, format(state, null));
        }
    }
}
