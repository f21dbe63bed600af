/*
 * Checks that preferences outlast a reopen, that a broken preferences file doesn't stop the
 * engine, and that data paths stay inside their folder, working in the folder of a fresh
 * EngineWorld.
 */
namespace Varnok.Tests.Engine;

[Collection(SharedEngine.Name)]
public sealed class StorageTests
{
    [Fact]
    public void Preferences_survive_a_reopen_and_an_unreadable_file_is_set_aside()
    {
        using var world = new EngineWorld();
        Preferences.Set("PLK", "es");
        world.Step();
        Storage.Open(world.Folder);
        Assert.Equal("es", Preferences.GetString("PLK"));

        // Cut off inside a string, so it can't be parsed as JSON. Opening must then log one error,
        // rename the file and start with no preferences.
        File.WriteAllText(Path.Join(world.Folder, "preferences.json"), "{\"PLK\": \"e");
        var errors = new List<string>();
        void Collect(LogEntry entry) => errors.Add(entry.Message);
        Log.Written += Collect;
        Storage.Open(world.Folder);
        Log.Written -= Collect;

        Assert.False(Preferences.Has("PLK"));
        Assert.True(File.Exists(Path.Join(world.Folder, "preferences.json.damaged")));
        Assert.Single(errors);
    }

    /// <summary>
    /// The second path goes down one folder and up two, so it ends one level above the root
    /// although it starts inside.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("nested/../../outside.json")]
    [InlineData("/../outside.json")]
    public void No_path_leads_out_of_the_data_folder(string path)
    {
        using var world = new EngineWorld();
        Assert.Null(Storage.Data.TryResolve(path));
        Assert.Throws<IOException>(() => Storage.Data.WriteText(path, "x"));
    }

    [Fact]
    public void Writes_leave_no_temporary_file_behind()
    {
        using var world = new EngineWorld();
        Storage.Data.WriteText("saves/record.json", "{}");
        Assert.Equal(["saves/record.json"], Storage.Data.List("saves"));
    }
}
