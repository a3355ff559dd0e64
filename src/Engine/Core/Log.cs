namespace Zentharo.Engine.Core;

/// <summary>The engine's debug log: plain lines with two kinds, message and warning.</summary>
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

    /// <summary>Also writes every line to this file (the data folder's log), replacing any earlier file.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    static void Write(string line)
    {
        lock (gate)
        {
            if (ToConsole) Console.WriteLine(line);
            file?.WriteLine(line);
        }
        LineWritten?.Invoke(line);
    }
}
