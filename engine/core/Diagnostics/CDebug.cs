/*
 * Turns messages into text and forwards them to the platform log, with an optional context object.
 * Single messages go through Text, arrays are concatenated without separators, and the format
 * variants use string.Format. Information calls depend on a compilation symbol, while warnings,
 * errors and exceptions are always forwarded. The console and break members have no effect on
 * logging.
 */
using System.Diagnostics;
using Platform;

namespace OrvoEngine;

/// <summary>
/// The engine layer's logging facade. The information level is compiled out of this build (its calls vanish
/// unless ORVO_INFO_LOG is defined); warnings, errors and exceptions reach the platform log.
/// </summary>
public static partial class CDebug
{
    private const string InfoSymbol = "ORVO_INFO_LOG";

    public static bool developerConsoleVisible { get; set; }

    /// <summary>This is a release build.</summary>
    public static bool isDebugBuild => false;

    /// <summary>
    /// The attribute removes the call at the call site together with its arguments, so an argument
    /// must not have side effects the program relies on. The symbol has to be defined where the
    /// caller is compiled. The Platform prefix is needed because plain Log means this method here.
    /// </summary>
    [Conditional(InfoSymbol)]
    public static void Log(object? message) => Platform.Log.Info(Text(message));

    [Conditional(InfoSymbol)]
    public static void Log(object? message, EngineObject? context) => Platform.Log.Info(Text(message), context);

    [Conditional(InfoSymbol)]
    public static void Log(object?[] message) => Platform.Log.Info(string.Concat(message));

    [Conditional(InfoSymbol)]
    public static void LogFormat(string format, params object?[] args) => Platform.Log.Info(string.Format(format, args));

    [Conditional(InfoSymbol)]
    public static void LogCat(string category, object? message) => Platform.Log.Channel(LogLevel.Info, category, Text(message));

    [Conditional(InfoSymbol)]
    public static void LogCat(string category, object?[] message) => Platform.Log.Channel(LogLevel.Info, category, string.Concat(message));

    [Conditional(InfoSymbol)]
    public static void SetEnableLogging(string category, bool state) { }

    public static void LogWarning(object? message) => Platform.Log.Warning(Text(message));

    public static void LogWarning(object? message, EngineObject? context) => Platform.Log.Warning(Text(message), context);

    /// <summary>
    /// The text is formatted before it is logged, so a placeholder without a matching argument
    /// throws FormatException and nothing is written.
    /// </summary>
    public static void LogWarningFormat(string format, params object?[] args) => Platform.Log.Warning(string.Format(format, args));

    public static void LogWarningFormat(EngineObject? context, string format, params object?[] args) =>
        Platform.Log.Warning(string.Format(format, args), context);

    public static void LogError(object? message) => Platform.Log.Error(Text(message));

    public static void LogError(object? message, EngineObject? context) => Platform.Log.Error(Text(message), context);

    /// <summary>
    /// An object array picks this overload. Null elements add nothing to the text, unlike a single
    /// null message, which is written as "Null".
    /// </summary>
    public static void LogError(object?[] message) => Platform.Log.Error(string.Concat(message));

    public static void LogErrorFormat(string format, params object?[] args) => Platform.Log.Error(string.Format(format, args));

    public static void LogErrorFormat(EngineObject? context, string format, params object?[] args) =>
        Platform.Log.Error(string.Format(format, args), context);

    public static void LogException(Exception exception) => Platform.Log.Exception(exception);

    public static void LogException(Exception exception, EngineObject? context) => Platform.Log.Exception(exception, context);

    public static void Break() { }

    public static void DebugBreak() { }

    public static void ClearDeveloperConsole() { }

    public static void LogList<T>(List<T> list) { }

    /// <summary>
    /// Also yields "Null" when ToString itself returns null.
    /// </summary>
    private static string Text(object? message) => message?.ToString() ?? "Null";
}
