namespace Zentharo.Engine.Core;

/// <summary>
/// The engine's debug log: plain lines, as messages, warnings and developer traces. Messages and warnings
/// go to the console too; traces and native libraries' lines go to the log file only.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;

    /// <summary>Extra receivers of every line (tests capture lines here).</summary>
    public static event Action<string>? LineWritten;

    /// <summary>Echo lines to standard output (on by default).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Message(string line) => Write(line);

    public static void Warning(string line) => Write("Warning: " + line);

    /// <summary>A developer's trace of what the game did (a purchase, a save, an advert asked for): kept in the log file only, off the console a player may watch.</summary>
    public static void Debug(string line) => Write(line, toConsole: false);

    /// <summary>A line from a native library (window, sound): kept in the log file only, so the console stays readable.</summary>
    public static void Library(string line) => Write(line, toConsole: false);

    /// <summary>
    /// Also writes every line to this file (the data folder's log), replacing any earlier file. A log that
    /// cannot be opened, or later written (a full disk), is said once on standard error and the run goes on without it.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The log {path} cannot be opened ({IoErrors.Describe(e)}); going on without a log file.");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            try { file?.Dispose(); }
            catch (IOException) { } // the last lines could not be written; nothing is left to tell
            file = null;
        }
    }

    static void Write(string line) => Write(line, ToConsole);

    static void Write(string line, bool toConsole)
    {
        lock (gate)
        {
            if (toConsole) Console.WriteLine(line);
            if (file != null) WriteToFile(line);
        }
        LineWritten?.Invoke(line);
    }

    static void WriteToFile(string line)
    {
        try { file!.WriteLine(line); }
        catch (IOException e)
        {
            Console.Error.WriteLine($"The log can no longer be written ({IoErrors.Describe(e)}); going on without a log file.");
            CloseFile();
        }
    }
}
