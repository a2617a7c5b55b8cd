using System.Text.Json;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Engine.Storage;

namespace RunwayRush.Engine.Tests.Storage;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Values_survive_a_restart_of_the_host()
    {
        using var folder = new TempFolder();
        using (var host = new HeadlessHost(new HostOptions { DataDirectory = folder.Path }))
        {
            var store = host.World.Preferences;
            store.SetInt("Level", 3);
            store.SetFloat("Currency", 12.5f);
            store.SetText("Name", "Ada \"the runner\"");
            store.SetInt("Gone", 1);
            store.DeleteKey("Gone");
        }

        using var again = new HeadlessHost(new HostOptions { DataDirectory = folder.Path });
        var reopened = again.World.Preferences;
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal(12.5f, reopened.GetFloat("Currency"));
        Assert.Equal("Ada \"the runner\"", reopened.GetText("Name"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(7, reopened.GetInt("Gone", 7));
    }

    [Fact]
    public void Reading_a_key_as_another_kind_gives_the_default()
    {
        var store = PreferenceStore.InMemory();
        store.SetFloat("Currency", 2f);

        Assert.Equal(-1, store.GetInt("Currency", -1));
        Assert.Equal("none", store.GetText("Currency", "none"));
        Assert.True(store.HasKey("Currency"));
    }

    [Theory]
    [InlineData("{\"Level\": {\"int\": 3")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Level\": 3}")]
    [InlineData("\u0000\u0000\u0000")]
    public void A_damaged_file_is_kept_aside_reported_once_and_the_store_starts_empty(string damaged)
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        File.WriteAllText(path, damaged);
        var warnings = new List<string>();
        var log = new DebugLog();
        log.Listen(entry => warnings.Add(entry.Message));

        var store = PreferenceStore.Open(path);
        store.AttachLog(log);

        Assert.Equal(0, store.Count);
        var warning = Assert.Single(warnings);
        Assert.Contains("damaged", warning);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.damaged-*.json"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.False(File.Exists(path));

        store.SetInt("Level", 1);
        Assert.Equal(1, PreferenceStore.Open(path).GetInt("Level"));
    }

    [Fact]
    public void Every_set_reaches_the_file_at_once_and_the_file_is_always_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        var store = PreferenceStore.Open(path);

        for (var i = 0; i < 50; i++)
        {
            store.SetInt("Counter", i);
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            Assert.Equal(i, document.RootElement.GetProperty("Counter").GetProperty("int").GetInt32());
        }

        Assert.Equal([path], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_last_complete_file()
    {
        using var folder = new TempFolder();
        var path = folder.File(PreferenceStore.DefaultFileName);
        PreferenceStore.Open(path).SetInt("Level", 4);
        // What a kill in the middle of a write leaves behind: a half-written new file beside the old one.
        File.WriteAllText(path + ".new", "{\"Level\": {\"in");

        var store = PreferenceStore.Open(path);

        Assert.Equal(4, store.GetInt("Level"));
        store.SetInt("Level", 5);
        Assert.Equal(5, PreferenceStore.Open(path).GetInt("Level"));
    }
}
