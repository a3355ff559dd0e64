using Zentharo.Engine.Core;
using Zentharo.Engine.Storage;

namespace Zentharo.Engine.Tests.Storage;

public sealed class SettingsStoreTests : EngineFixture
{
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
        Assert.Empty(Directory.GetFiles(DataRoot, "*.tmp"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("SNS")]     // stored as a float: reading it as an int gives the default
    public void Missing_or_differently_typed_keys_give_the_default(string key)
    {
        SettingsStore.SetFloat("SNS", 1.5f);
        Assert.Equal(-7, SettingsStore.GetInt(key, -7));
    }

    [Fact]
    public void Deleting_keys_is_persisted()
    {
        SettingsStore.SetInt("a", 1);
        SettingsStore.SetInt("b", 2);
        SettingsStore.DeleteKey("a");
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
    public void A_damaged_file_is_set_aside_logged_and_the_defaults_used(string content)
    {
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        try
        {
            File.WriteAllText(DataFolders.SettingsFile, content);
            SettingsStore.Reload();

            Assert.Equal(3, SettingsStore.GetInt("QT", 3));
            Assert.True(File.Exists(DataFolders.SettingsFile + ".corrupt"));
            Assert.Contains(lines, l => l.Contains("settings.json", StringComparison.Ordinal));
            SettingsStore.SetInt("QT", 1);
            SettingsStore.Reload();
            Assert.Equal(1, SettingsStore.GetInt("QT"));
        }
        finally { Log.LineWritten -= lines.Add; }
    }

    [Fact]
    public void The_data_folder_lives_under_the_chosen_root()
    {
        Assert.StartsWith(DataRoot, DataFolders.persistentDataPath, StringComparison.Ordinal);
        Assert.True(Directory.Exists(DataFolders.persistentDataPath));
    }
}
