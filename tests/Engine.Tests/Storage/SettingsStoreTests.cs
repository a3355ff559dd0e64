/*
 * Exercises SettingsStore from outside, against a real settings file in the data folder that the
 * base fixture provides. The usual path is to store or plant content, call Reload so that memory
 * is forgotten, and read again, so that the next Get has to go to disk. Log lines are gathered in
 * a list, because a rejected file shows itself by one line and by a .corrupt path beside it. The
 * permission tests run the store inside PlainUser.Run, since root would pass the checks. A seeded
 * mutation loop covers damage that the listed cases do not name.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Tests.Storage;

public sealed partial class SettingsStoreTests : EngineFixture
{
    readonly List<string> lines = new();

    /// <summary>
    /// xunit builds a new instance for each test case, so the list starts empty and holds what was
    /// logged since this point.
    /// </summary>
    public SettingsStoreTests() => Log.LineWritten += lines.Add;

    public override void Dispose()
    {
        // This second delegate equals the first, as target and method match, so the subscription
        // really goes. Removing it before the base clean-up keeps lines logged there out of the
        // list.
        Log.LineWritten -= lines.Add;
        base.Dispose();
    }

    string Corrupt => DataFolders.SettingsFile + ".corrupt";

    [Fact]
    public void Values_survive_a_reload_with_their_types()
    {
        SettingsStore.SetInt("QT", 2);
        SettingsStore.SetFloat("SNS", 0.35f);
        SettingsStore.SetString("同意隐私", "yes");
        SettingsStore.Reload();

        Assert.Equal(2, SettingsStore.GetInt("QT"));
        Assert.Equal(0.35f, SettingsStore.GetFloat("SNS"));
        Assert.Equal("yes", SettingsStore.GetString("同意隐私"));
        Assert.True(SettingsStore.HasKey("QT"));
        // A save must not leave a temporary file behind once it has finished.
        Assert.Empty(Directory.GetFiles(DataRoot, "*.tmp"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("SNS")]     // stored as a float: reading it as an int gives the default
    public void Missing_or_differently_typed_keys_give_the_default(string key)
    {
        SettingsStore.SetFloat("SNS", 1.5f);
        // The default is -7 so that neither a plain 0 nor the stored 1.5 cut down to 1 could pass
        // for it.
        Assert.Equal(-7, SettingsStore.GetInt(key, -7));
    }

    [Fact]
    public void Deleting_keys_is_persisted()
    {
        SettingsStore.SetInt("a", 1);
        SettingsStore.SetInt("b", 2);
        SettingsStore.DeleteKey("a");
        // Reloading after each kind of deletion proves that the deletion reached the file; without
        // it the checks would only see memory.
        SettingsStore.Reload();
        Assert.False(SettingsStore.HasKey("a"));
        Assert.Equal(2, SettingsStore.GetInt("b"));
        SettingsStore.DeleteAll();
        SettingsStore.Reload();
        Assert.False(SettingsStore.HasKey("b"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"QT\": {\"type\": \"bool\", \"value\": \"1\"}}")]
    [InlineData("{\"QT\": {\"type\": \"int\", \"value\": \"1\"}, \"QT\": {\"type\": \"int\", \"value\": \"2\"}}")] // a key twice
    [InlineData("{\"QT\": {\"type\": \"int\", \"type\": \"float\", \"value\": \"1\"}}")]                          // a field twice in an entry
    [InlineData("{\"QT\": {\"type\": \"int\", \"value\": \"one\"}}")]                                             // a value not of its type
    [InlineData("{\"QT\": {\"type\": \"string\", \"value\": null}}")]
    [InlineData("{\"QT\": {\"type\": \"string\", \"value\": \"\\ud800\"}}")]                                      // half a character
    [InlineData("{\"QT\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public void A_damaged_file_is_set_aside_with_one_line_and_the_store_goes_on(string content)
    {
        File.WriteAllText(DataFolders.SettingsFile, content);
        AssertSetAsideAndUsable();
    }

    [Fact]
    public void A_file_over_the_size_limit_is_set_aside_unread()
    {
        // The content is well formed and the padding alone fills the limit, so the wrapper around
        // it takes the file over and size is the only ground for rejecting it.
        File.WriteAllText(DataFolders.SettingsFile, "{\"pad\": {\"type\": \"string\", \"value\": \"" + new string('x', SettingsStore.MaxFileBytes) + "\"}}");
        AssertSetAsideAndUsable();
    }

    [Fact]
    public void A_byte_order_mark_from_an_editor_is_read_past()
    {
        // This encoding makes WriteAllText put the bytes EF BB BF first, which it does not do by
        // default.
        File.WriteAllText(DataFolders.SettingsFile, "{\"QT\": {\"type\": \"int\", \"value\": \"2\"}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        SettingsStore.Reload();
        Assert.Equal(2, SettingsStore.GetInt("QT"));
        Assert.False(File.Exists(Corrupt));
    }

    /// <summary>
    /// Returns 0 on success. The mode 0b110_110_110 passed below is read and write for owner, group
    /// and others, before the process's umask is applied.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);

    [SkippableTheory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("/dev/null")]
    public void Something_other_than_a_regular_file_is_set_aside_without_reading_it(string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices as tested here are Linux's");
        var path = DataFolders.SettingsFile;
        // Creating a folder inside makes the settings path itself a folder, and one that is not
        // empty, so setting it aside has to cope with contents. The device cases put a symbolic
        // link in the file's place.
        if (what == "folder") Directory.CreateDirectory(Path.Combine(path, "inside"));
        else if (what == "pipe") Assert.Equal(0, MakeFifo(path, 0b110_110_110));
        else File.CreateSymbolicLink(path, what);

        // A read that waits on the pipe or never ends on the device would hold the test here.
        var load = Task.Run(() => SettingsStore.GetInt("QT", 3));
        // The first read runs on another thread, so a hang becomes a failed assertion after 30
        // seconds. Result below is then already there and does not block.
        Assert.True(load.Wait(TimeSpan.FromSeconds(30)), "reading the settings did not finish");
        Assert.Equal(3, load.Result);

        // Path.Exists is needed here because File.Exists is false for a folder.
        Assert.True(Path.Exists(Corrupt), "nothing was set aside");
        Assert.Single(lines, l => l.Contains("settings.json", StringComparison.Ordinal));
        SettingsStore.SetInt("QT", 1);
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt("QT"));
    }

    [SkippableFact, SupportedOSPlatform("linux")]
    public void A_file_the_game_may_not_read_is_set_aside()
    {
        Skip.IfNot(PlainUser.Supported, "needs Linux to drop the powers root has over permissions");
        SettingsStore.SetInt("QT", 2);
        File.SetUnixFileMode(DataFolders.SettingsFile, UnixFileMode.None);
        // Reload must leave the reading to the next access: that way the file is first opened
        // inside PlainUser.Run, where its missing permissions count. Read here as root, it would
        // give 2 and not the default 3.
        SettingsStore.Reload();

        PlainUser.Run(() =>
        {
            Assert.Equal(3, SettingsStore.GetInt("QT", 3));
            // The file can still be moved and replaced, since renaming depends on the folder's
            // permissions and not on the file's. A failed assertion in here reaches the test as an
            // AggregateException.
            SettingsStore.SetInt("QT", 1);
        });

        Assert.True(File.Exists(Corrupt));
        Assert.Single(lines, l => l.Contains("permission", StringComparison.Ordinal));
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt("QT"));
    }

    [SkippableFact, SupportedOSPlatform("linux")]
    public void Writes_to_a_folder_the_game_may_not_write_are_logged_once_and_kept_in_memory()
    {
        Skip.IfNot(PlainUser.Supported, "needs Linux to drop the powers root has over permissions");
        SettingsStore.SetInt("QT", 2);
        // Without write permission on the folder no file can be created or renamed in it, though
        // the existing one can be read.
        File.SetUnixFileMode(DataRoot, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            PlainUser.Run(() =>
            {
                // Four changes in a row fail to reach the disk, yet each shows in memory and
                // together they log one line.
                SettingsStore.SetInt("QT", 5);
                SettingsStore.SetString("name", "Lin");
                SettingsStore.DeleteKey("QT");
                SettingsStore.SetInt("QT", 6);
                Assert.Equal(6, SettingsStore.GetInt("QT"));
                Assert.Equal("Lin", SettingsStore.GetString("name"));
            });
        }
        finally { File.SetUnixFileMode(DataRoot, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }

        Assert.Single(lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(DataRoot, "*.tmp"));
        // Forgetting memory brings back 2, the value saved before the folder was locked, so the
        // failed saves did not touch the old file.
        SettingsStore.Reload();
        Assert.Equal(2, SettingsStore.GetInt("QT"));
    }

    [Fact]
    public void Null_strings_are_refused_at_the_call_and_the_file_keeps_every_key()
    {
        SettingsStore.SetInt("QT", 2);
        // A null value in the file would get the whole file set aside on the next load, as the
        // damaged-file cases show, and QT would go with it. Hence the refusal comes before
        // anything is stored.
        Assert.Throws<ArgumentNullException>(() => SettingsStore.SetString("name", null!));
        SettingsStore.Reload();
        Assert.Equal(2, SettingsStore.GetInt("QT"));
        Assert.False(SettingsStore.HasKey("name"));
        Assert.False(File.Exists(Corrupt));
    }

    [Theory]
    [InlineData("name", 10 * 1024 * 1024)]       // a new key with a ten-megabyte value
    [InlineData("QT", SettingsStore.MaxFileBytes)] // a kept key whose new value alone fills the limit
    public void A_value_that_would_make_the_file_too_big_to_load_is_refused_at_the_call_and_nothing_stored_is_lost(string key, int length)
    {
        SettingsStore.SetInt("QT", 2);
        SettingsStore.SetString("同意隐私", "yes");

        var e = Assert.Throws<ArgumentException>(() => SettingsStore.SetString(key, new string('x', length)));
        Assert.Contains("KB", e.Message, StringComparison.Ordinal);

        // In the QT case the refused string must not replace the integer either: the key keeps
        // both its old value and its old type.
        Assert.Equal(2, SettingsStore.GetInt("QT"));
        Assert.False(SettingsStore.HasKey("name"));
        SettingsStore.Reload();
        Assert.Equal(2, SettingsStore.GetInt("QT"));
        Assert.Equal("yes", SettingsStore.GetString("同意隐私"));
        Assert.False(File.Exists(Corrupt));
        // a value that does fit right up to the limit is still stored and read back
        var large = new string('y', SettingsStore.MaxFileBytes - 1024);
        SettingsStore.SetString("name", large);
        SettingsStore.Reload();
        Assert.Equal(large, SettingsStore.GetString("name"));
    }

    [Fact]
    public void No_mutation_of_a_settings_file_makes_an_error_leave_the_store()
    {
        SettingsStore.SetInt("QT", 2);
        SettingsStore.SetFloat("SNS", 0.35f);
        SettingsStore.SetString("同意隐私", "yes");
        var good = File.ReadAllBytes(DataFolders.SettingsFile);
        // A fixed seed makes the 2000 rounds repeatable. Each mutates the same good bytes, so
        // damage does not pile up from round to round.
        var random = new Random(9);
        for (int round = 0; round < 2000; round++)
        {
            var bytes = Mutate(good, random);
            File.WriteAllBytes(DataFolders.SettingsFile, bytes);
            SettingsStore.Reload();
            lines.Clear();

            int qt = SettingsStore.GetInt("QT", -1);
            SettingsStore.SetInt("round", round);

            // Either the file was read (its keys are there) or it was set aside with one line.
            bool setAside = lines.Count(l => l.Contains("settings.json", StringComparison.Ordinal)) == 1;
            Assert.True(setAside || lines.Count == 0, string.Join(" | ", lines));
            if (setAside) Assert.Equal(-1, qt);
            SettingsStore.Reload();
            Assert.Equal(round, SettingsStore.GetInt("round"));
        }
    }

    /// <summary>
    /// Nine characters that matter to JSON: the last two are a backslash and the digit 0, not a
    /// null character.
    /// </summary>
    const string Syntax = "{}[]\",:\\0";

    /// <summary>Flips, drops, repeats or inserts a few bytes.</summary>
    static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        // Next excludes its upper bound, so there are one to three edits. The Count check stops
        // the loop if removals empty the list, where indexing would throw.
        for (int edits = random.Next(1, 4); edits > 0 && bytes.Count > 0; edits--)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.RemoveAt(at); break;
                // Doubles a run of up to 12 bytes, shortened near the end: at the third byte from
                // the end only three are repeated.
                case 2: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(12, bytes.Count - at))); break;
                default: bytes.Insert(at, (byte)Syntax[random.Next(Syntax.Length)]); break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Expects the caller to have planted a bad settings file already. The second count of log
    /// lines, after a save and a reload, proves that the replacement file loads without another
    /// complaint.
    /// </summary>
    void AssertSetAsideAndUsable()
    {
        SettingsStore.Reload();
        Assert.Equal(3, SettingsStore.GetInt("QT", 3));
        Assert.True(File.Exists(Corrupt));
        Assert.Single(lines, l => l.Contains("settings.json", StringComparison.Ordinal));
        SettingsStore.SetInt("QT", 1);
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt("QT"));
        Assert.Single(lines, l => l.Contains("settings.json", StringComparison.Ordinal));
    }

    [Fact]
    public void The_data_folder_lives_under_the_chosen_root()
    {
        Assert.StartsWith(DataRoot, DataFolders.persistentDataPath, StringComparison.Ordinal);
        Assert.True(Directory.Exists(DataFolders.persistentDataPath));
    }
}
