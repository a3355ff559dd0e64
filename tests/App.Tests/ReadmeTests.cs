/*
 * Compares two blocks of README.md with what the program produces: the text printed by --help and
 * the table from ControlsTable.Markdown(). Each block is found by its first line and compared in
 * full, so a changed option or default binding must be changed in the README too.
 */
using Zentharo.Content.Menu;

namespace Zentharo.App.Tests;

public sealed class ReadmeTests
{
    static string RepositoryFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zentharo.slnx"))) return Path.Combine(dir.FullName, name);
        throw new FileNotFoundException("the repository root was not found above the test folder");
    }

    [Fact]
    public void The_readme_shows_the_help_the_game_prints()
    {
        using var app = new AppRun();
        app.Run(TimeSpan.FromSeconds(60), "--help");
        // Lines before "Usage:" are dropped, and spaces at line ends and blank lines at the end do
        // not count.
        var help = app.Output.Split('\n').Select(l => l.TrimEnd()).SkipWhile(l => l != "Usage:").ToList();
        while (help.Count > 0 && help[^1].Length == 0) help.RemoveAt(help.Count - 1);

        var readme = File.ReadAllLines(RepositoryFile("README.md"));
        int start = Array.FindIndex(readme, l => l.Trim() == "Usage:");
        Assert.True(start >= 0, "the README shows no help");
        // The block ends at the first non-empty line without four leading spaces; those four are
        // cut off, so deeper indentation still has to match.
        var shown = readme.Skip(start).TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal) || l.Length == 0)
            .Select(l => l.Length >= 4 ? l[4..].TrimEnd() : "").ToList();
        while (shown.Count > 0 && shown[^1].Length == 0) shown.RemoveAt(shown.Count - 1);

        Assert.Equal(help, shown);
    }

    [Fact]
    public void The_readme_shows_the_default_bindings_the_controls_page_starts_from()
    {
        var readme = File.ReadAllLines(RepositoryFile("README.md"));
        int start = Array.FindIndex(readme, l => l.Trim() == "| action | key | second key | gamepad |");
        Assert.True(start >= 0, "the README shows no table of the default bindings");
        // Each row gets "\n" whatever line ends the file has, so Markdown() must end its last row
        // with one too.
        var shown = string.Concat(readme.Skip(start).TakeWhile(l => l.StartsWith('|')).Select(l => l + "\n"));

        Assert.Equal(ControlsTable.Markdown(), shown);
    }
}
