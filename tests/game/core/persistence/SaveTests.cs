/*
 * Checks how records and plain text survive a trip to disk or to the preferences. Each test opens
 * its own CoreWorld, whose engine folder is the root that the relative paths resolve against.
 * SaveManager and PreferenceSaveManager store whole objects, while FileManager stores text that
 * may be encrypted. The tests also reach the same places directly through File and Preferences, so
 * the exact file names and keys are part of what is checked.
 */
namespace Varnok.Tests.Game.Core.Persistence;

[Collection(SharedEngine.Name)]
public sealed class SaveTests
{
    sealed class Progress
    {
        public int level;
        public List<string> names = [];
    }

    [Fact]
    public void Records_come_back_from_files_and_preferences_and_missing_ones_are_new()
    {
        using var world = new CoreWorld();
        // A name that was never saved gives a new Progress at level 0, and reading it must not
        // leave a file behind.
        Assert.Equal(0, SaveManager.Load<Progress>("progress").level);
        Assert.False(SaveManager.FileExist("progress"));

        SaveManager.Save(new Progress { level = 4, names = ["a"] }, "progress", "deep/er/");
        PreferenceSaveManager.Save(new Progress { level = 2 }, "P");

        var file = SaveManager.Load<Progress>("progress", "deep/er/");
        Assert.Equal((4, "a"), (file.level, file.names.Single()));
        Assert.Equal(2, PreferenceSaveManager.Load<Progress>("P").level);
        // The file starts with the UTF-8 byte order mark, so a change of the writer's encoding
        // shows up here.
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(Path.Join(world.Engine.Folder, "deep/er/progress"))[..3]);

        SaveManager.Delete("progress", "deep/er/");
        Assert.False(SaveManager.FileExist("progress", "deep/er/"));
    }

    /// <summary>
    /// The first text is cut off in mid-name and the second is empty. The last two are valid JSON,
    /// but neither holds a Progress object.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":4,\"nam")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public void An_unreadable_save_is_set_aside_and_a_new_record_takes_its_place(string text)
    {
        using var world = new CoreWorld();
        File.WriteAllText(Path.Join(world.Engine.Folder, "progress"), text);
        Preferences.Set("P", text);

        Assert.Equal(0, SaveManager.Load<Progress>("progress").level);
        Assert.Equal(0, PreferenceSaveManager.Load<Progress>("P").level);

        Assert.False(SaveManager.FileExist("progress"));
        // Setting aside keeps the text unchanged under the old name plus ".damaged", and the old
        // name becomes free.
        Assert.Equal(text, File.ReadAllText(Path.Join(world.Engine.Folder, "progress.damaged")));
        Assert.False(Preferences.Has("P"));
        Assert.Equal(text, Preferences.GetString("P.damaged"));
    }

    [Fact]
    public void The_encrypted_cache_reads_back_and_tolerates_plain_text()
    {
        using var world = new CoreWorld();
        const string Json = "[{\"ItemId\":\"ball\"}]";
        Assert.True(FileManager.SaveData(Json, "server/", "catalog_Itens", encrypt: true));

        var stored = FileManager.LoadData("server/", "catalog_Itens");
        Assert.NotEqual(Json, stored);
        Assert.Equal(Json, AES.Decrypt(stored, FileManager.DEFAULT_PASS));
        Assert.Equal(Json, FileManager.LoadData("server/", "catalog_Itens", isEncrypted: true));
        Assert.Throws<System.Security.Cryptography.CryptographicException>(() => AES.Decrypt(stored, "another password"));

        FileManager.SaveData(Json, "server/", "plain");
        // Plain or empty text read with isEncrypted comes back as it is instead of throwing.
        Assert.Equal(Json, FileManager.LoadData("server/", "plain", isEncrypted: true));
        FileManager.SaveData("", "server/", "empty");
        Assert.Equal("", FileManager.LoadData("server/", "empty", isEncrypted: true));
    }

    [Fact]
    public void Numbered_files_count_from_the_first_gap_and_folders_are_made_on_demand()
    {
        using var world = new CoreWorld();
        Assert.Equal(0, FileManager.LoadCountFile("shots/", "shot"));
        // Nothing is saved between the two calls, yet the answer goes from 0 to 1, so asking once
        // changes the later answer.
        Assert.Equal(1, FileManager.LoadCountFile("shots/", "shot"));
        foreach (var number in new[] { 1, 2, 4 })
            FileManager.SaveData("x", "shots/", "shot" + number);
        FileManager.SaveData("x", "shots/inner/", "shot3");

        // Shots 1, 2 and 4 lie in the folder and shot3 only in the inner one. The first free
        // number is therefore 3, and the file count is 3 because the inner file is left out.
        Assert.Equal(3, FileManager.LoadCountFile("shots/", "shot"));
        Assert.Equal(3, FileManager.CountFilesInDirectory("shots/"));
        Assert.Equal("", FileManager.LoadData("missing/", "file"));
        Assert.True(Directory.Exists(Path.Join(world.Engine.Folder, "missing")));
        // A path that climbs out of the engine folder is refused with false, not with an
        // exception.
        Assert.False(FileManager.SaveData("x", "../outside/", "file"));
    }
}
