/*
 * Checks how trick data is read from JSON, first against the shipped catalogue and then against a
 * temporary folder put in its place through the static TrickFiles.Root. Tricks are reached by path
 * list, by a list of ids, by a single id and through a deck, and bad input is expected to give
 * null or an empty list, not an exception. Because the root is shared state, the test that
 * replaces it restores it in a finally block, and the collection attribute keeps these tests from
 * running in parallel with others of the same collection.
 */
namespace Varnok.Tests.Game.Gameplay.Tricks;

[Collection(SharedEngine.Name)]
public sealed class TrickFileTests
{
    [Fact]
    public void Every_catalogue_trick_loads_with_its_movements_and_the_named_tricks_are_there()
    {
        var paths = new TrickPathList().LoadTrickPathList();
        var tricks = TrickData.LoadTrickList(paths);

        Assert.True(tricks.Count >= 60);
        Assert.All(tricks, trick =>
        {
            Assert.NotNull(trick);
            Assert.InRange(trick.movementList.Count, 1, 5);
            Assert.Equal(trick.id.ToString(System.Globalization.CultureInfo.InvariantCulture), trick.spriteFilename);
            Assert.All(trick.movementList, movement => Assert.NotEmpty(movement.animationName));
        });
        Assert.Equal(tricks.Count, tricks.Select(trick => trick!.id).Distinct().Count());
        // Single throws unless exactly one trick has the id. Each of these tricks needs at least
        // one stall among its movements, not stalls alone.
        foreach (var stall in (int[])[36, 37, 38, 115])
            Assert.Contains(tricks.Single(trick => trick!.id == stall)!.movementList, movement => movement.type == MovementType.Stall);
        Assert.All((int[])[82, 87, 89, 90], id => Assert.Contains(tricks, trick => trick!.id == id));
    }

    [Fact]
    public void On_demand_loads_keep_the_order_asked_and_drop_ids_no_file_has()
    {
        var tricks = TrickData.LoadOnDemandTrickList([90, 82, 90, 99999, -1]);

        Assert.Equal([90, 82, 90], tricks.Select(trick => trick.id));
        // A repeated id yields the same instance, so changing one entry of the list changes its
        // twin.
        Assert.Same(tricks[0], tricks[2]);
        Assert.Empty(TrickData.LoadOnDemandTrickList([]));
        Assert.Empty(TrickData.LoadOnDemandTrickList(null));
    }

    /// <summary>
    /// The third row asks for id 12 and gets the file numbered 38, so the number in a file name
    /// can't be taken for the trick's id.
    /// </summary>
    [Theory]
    [InlineData(36, "36_Stall 1")]
    [InlineData(37, "37_Stall 2")]
    [InlineData(12, "38_Stall 3")]
    public void Stall_drills_are_read_by_id(int id, string file)
    {
        var drill = TrickData.LoadTrickByID(id);

        Assert.NotNull(drill);
        Assert.Equal(file, drill.fileName);
        Assert.All(drill.movementList, movement => Assert.Equal(MovementType.Stall, movement.type));
    }

    [Fact]
    public void Missing_or_broken_files_read_as_nothing_and_a_bare_movement_holds_its_defaults()
    {
        var folder = Path.Join(Path.GetTempPath(), "varnok-tricks-" + Guid.NewGuid().ToString("N"));
        // Three cases are laid out: 7 is valid but gives only a type, 8 is listed without a file,
        // and 9 has a file with malformed JSON.
        Directory.CreateDirectory(Path.Join(folder, "Tricks", "7"));
        File.WriteAllText(Path.Join(folder, "Tricks", "7", "7.json"), "{ \"id\": 7, \"movementList\": [ { \"type\": 1 } ] }");
        File.WriteAllText(Path.Join(folder, "Tricks", "trickPathList.json"), "{ \"trickPathList\": [\"7/7.json\", \"8/8.json\"] }");
        Directory.CreateDirectory(Path.Join(folder, "Tricks", "9"));
        File.WriteAllText(Path.Join(folder, "Tricks", "9", "9.json"), "{ \"id\": [ nonsense");
        var shipped = TrickFiles.Root;
        try
        {
            TrickFiles.Root = new Folder(folder);

            // The JSON sets nothing but type 1, so 3 steps, 71.4 and 2.5 must come from the
            // movement's own defaults.
            var stall = TrickData.LoadTrick("7")!.movementList[0];
            Assert.Equal((MovementType.Stall, 3, 71.4f, 2.5f), (stall.type, stall.steps, stall.perfectThresholdArea, stall.routeDuration));
            Assert.Null(TrickData.LoadTrick("9"));
            Assert.Null(TrickData.LoadTrick("../../etc"));
            Assert.Equal([7], TrickData.LoadOnDemandTrickList([8, 7]).Select(trick => trick.id));
            Assert.Null(DeckData.LoadDeckByName("Default/404"));
            Assert.Empty(new DeckData(ActorList.Tutorial, 404).trickIdList);
        }
        finally
        {
            // The root goes back before the folder is deleted, so it doesn't point at a folder
            // that is gone.
            TrickFiles.Root = shipped;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_starter_deck_names_the_starter_tricks()
    {
        GameAppDirector.CallGame("1", ActorList.Default, GameMode.Training);

        Assert.Equal("Default/1", GameAppDirector.DeckName);
        Assert.Equal([82, 89, 90], new DeckData(ActorList.Default, 1).loadedTrickList.Select(trick => trick.id));
    }
}
