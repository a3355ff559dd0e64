using System.Diagnostics;
using System.Globalization;
using System.Text;
using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Core;

/// <summary>
/// The engine's debug log: plain lines, as messages, warnings and developer traces. Messages and warnings
/// go to the console too; traces and native libraries' lines go to the log file only. A line written again
/// and again in a row (a warning of every frame) is written once, then counted: the count follows as one
/// line when another line comes, and at least once a minute while it goes on. The log file is capped:
/// when it reaches <see cref="MaxFileBytes"/> it becomes "log.old.txt" (replacing an older one) and a new
/// file starts, so a long session keeps its last lines and never fills a disk.
/// </summary>
public static class Log
{
    const long RepeatCountInterval = 60_000; // milliseconds

    static readonly object gate = new();
    static StreamWriter? file;
    static string? filePath;
    static long fileBytes;

    static string? lastLine;
    static bool lastToConsole;
    static int repeats;
    static long repeatsCountedSince;

    /// <summary>The size at which the log file is rolled over (tests lower it).</summary>
    internal static long MaxFileBytes { get; set; } = 10 * 1024 * 1024;

    /// <summary>Extra receivers of every line, repeats too (tests capture lines here).</summary>
    public static event Action<string>? LineWritten;

    /// <summary>Echo lines to standard output (on by default).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Message(string line) => Write(line);

    public static void Warning(string line) => Write("Warning: " + line);

    /// <summary>A developer's trace of what the game did (a purchase, a save, an advert asked for): kept in the log file only, off the console a player may watch.</summary>
    public static void Debug(string line) => Write(line, toConsole: false);

    /// <summary>A line from a native library (window, sound): kept in the log file only, so the console stays readable.</summary>
    public static void Library(string line) => Write(line, toConsole: false);

    /// <summary>Where the lines before the last roll-over of <paramref name="path"/> go.</summary>
    public static string OlderFile(string path) =>
        Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path) + ".old" + Path.GetExtension(path));

    /// <summary>
    /// Also writes every line to this file (the data folder's log), replacing any earlier file and its older
    /// part. Only a regular file is opened, or a new one made: a log that is a folder, a pipe or a device, or
    /// that cannot be opened or later written (a full disk), is said once on standard error and the run goes
    /// on without it.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            CloseFile();
            try
            {
                var kind = FileKinds.Of(path);
                if (kind is FileKind.Folder or FileKind.Other)
                {
                    Console.Error.WriteLine($"The log {path} cannot be opened ({(kind == FileKind.Folder ? "it is a folder" : "it is not a regular file")}); going on without a log file.");
                    return;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (FileKinds.Of(OlderFile(path)) == FileKind.Regular) File.Delete(OlderFile(path));
                Open(path);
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
            WriteRepeats();
            try { file?.Dispose(); }
            catch (IOException) { } // the last lines could not be written; nothing is left to tell
            file = null;
            filePath = null;
        }
    }

    static void Open(string path)
    {
        file = new StreamWriter(path, append: false) { AutoFlush = true };
        filePath = path;
        fileBytes = 0;
    }

    static void Write(string line) => Write(line, ToConsole);

    static void Write(string line, bool toConsole)
    {
        lock (gate)
        {
            if (toConsole == lastToConsole && string.Equals(line, lastLine, StringComparison.Ordinal))
            {
                repeats++;
                if (Stopwatch.GetElapsedTime(repeatsCountedSince).TotalMilliseconds >= RepeatCountInterval) WriteRepeats();
            }
            else
            {
                WriteRepeats();
                lastLine = line;
                lastToConsole = toConsole;
                Emit(line, toConsole);
            }
        }
        LineWritten?.Invoke(line);
    }

    static void WriteRepeats()
    {
        repeatsCountedSince = Stopwatch.GetTimestamp();
        if (repeats == 0) return;
        int count = repeats;
        repeats = 0;
        Emit(count == 1 ? "… repeated once" : string.Create(CultureInfo.InvariantCulture, $"… repeated {count:N0} times"), lastToConsole);
    }

    static void Emit(string line, bool toConsole)
    {
        if (toConsole) Console.WriteLine(line);
        if (file != null) WriteToFile(line);
    }

    static void WriteToFile(string line)
    {
        long bytes = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        try
        {
            if (fileBytes > 0 && fileBytes + bytes > MaxFileBytes) RollOver();
            file!.WriteLine(line);
            fileBytes += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log can no longer be written ({IoErrors.Describe(e)}); going on without a log file.");
            try { file?.Dispose(); }
            catch (IOException) { }
            file = null;
            filePath = null;
        }
    }

    /// <summary>The full file becomes the older part; where it cannot be moved the log starts again in place.</summary>
    static void RollOver()
    {
        var path = filePath!;
        file!.Dispose();
        file = null;
        try
        {
            if (FileKinds.Of(OlderFile(path)) is FileKind.Missing or FileKind.Regular) File.Move(path, OlderFile(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        Open(path);
    }
}
