/*
 * Checks which tutorials count as played, how the backend's list is merged into the local one at
 * login, what the shipped tutorial records hold, and how the tutorial scene returns home. The
 * played list is kept in Preferences as JSON under PLAYED_TUTORIALS_KEY, and TutorialManager's
 * static methods read and write it there. Static switches such as playTutorial and Texts.Language
 * outlive a test, so a test that changes one sets it back.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Tutorial;

[Collection(SharedEngine.Name)]
public sealed class TutorialManagerTests
{
    /// <summary>
    /// Writes the stored list directly, without the duplicate check of AddPlayedTutorial.
    /// </summary>
    static void Played(params string[] ids) => Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, Json.Write(ids.ToList()));

    [Fact]
    public void The_played_list_keeps_one_entry_per_add_but_a_list_add_keeps_what_it_is_given()
    {
        using var world = new CoreWorld();
        Assert.Empty(TutorialManager.LoadPlayedTutorials());
        Assert.Equal("", TutorialManager.LoadPlayedTutorialsAsString());

        TutorialManager.AddPlayedTutorial(TutorialIds.Stall);
        TutorialManager.AddPlayedTutorial(TutorialIds.Stall);
        Assert.Equal([TutorialIds.Stall], TutorialManager.LoadPlayedTutorials());

        // The list add appends without looking for duplicates: one stored Stall plus the given
        // Stall and Swipe makes three entries. It returns the JSON of the whole list.
        var written = TutorialManager.AddPlayedTutorialList([TutorialIds.Stall, TutorialIds.Swipe]);
        Assert.Equal([TutorialIds.Stall, TutorialIds.Stall, TutorialIds.Swipe], Json.Read<List<string>>(written));
        Assert.True(TutorialManager.IsTutorialAlreadyPlayed(TutorialIds.Swipe));
        // Ids are compared with case, so the lower-case form is not found.
        Assert.False(TutorialManager.IsTutorialAlreadyPlayed("tutorial stall"));
    }

    [Fact]
    public void With_tutorials_off_every_id_counts_as_played_and_a_damaged_list_reads_as_empty()
    {
        using var world = new CoreWorld();
        // The JSON breaks off after the comma. Loading must give an empty list instead of
        // throwing.
        Preferences.Set(TutorialManager.PLAYED_TUTORIALS_KEY, "[\"Tutorial Stall\",");
        Assert.Empty(TutorialManager.LoadPlayedTutorials());
        TutorialManager.playTutorial = false;
        try
        {
            Assert.True(TutorialManager.IsTutorialAlreadyPlayed("No such tutorial"));
        }
        finally
        {
            // Left off, this static switch would make each tutorial count as played in the tests
            // that follow.
            TutorialManager.playTutorial = true;
        }
    }

    /// <summary>
    /// Only the last tutorial of a stage brings the stage in. "Upgrade Tutorial 5" ends its stage
    /// and adds all six entries, while "Tutorial One Side Juggle" in the same case is not a last
    /// one and adds nothing. Merged stages come after the local entries, and an empty backend list
    /// removes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Tutorial Stall" }, new string[0], new[] { "Tutorial Stall" })]
    [InlineData(new[] { "Tutorial RivalPresentation" }, new string[0], new string[0])]
    [InlineData(new[] { "Upgrade Tutorial 5", "Tutorial One Side Juggle" }, new string[0],
        new[] { "Upgrade Tutorial 1", "Upgrade Tutorial 2", "Upgrade Tutorial 2.1", "Upgrade Tutorial 3", "Upgrade Tutorial 4", "Upgrade Tutorial 5" })]
    // What this install played and the backend never heard of stays.
    [InlineData(new[] { "Tutorial Perfect Jungle" }, new[] { "Tutorial After Animation", "TutorialDeckFinish" },
        new[] { "Tutorial After Animation", "TutorialDeckFinish", "Tutorial One Side Juggle", "Tutorial Two Side Juggle", "Tutorial Head  Juggle",
            "Tutorial Perfect Jungle" })]
    [InlineData(new string[0], new[] { "TutorialDeckFinish" }, new[] { "TutorialDeckFinish" })]
    public void At_login_each_stage_whose_last_tutorial_the_backend_lists_is_merged_into_the_local_list(string[] backend, string[] local,
        string[] expected)
    {
        using var world = new CoreWorld();
        // With no local entries the key is left unset, so the merge is also tested on an install
        // that has never stored a list.
        if (local.Length > 0)
            Played(local);
        TutorialManager.SetPlayedTutorialList([.. backend]);
        Assert.Equal(expected, TutorialManager.LoadPlayedTutorials());
    }

    [Fact]
    public void The_shipped_list_holds_every_named_tutorial_once_each_with_words_in_every_language()
    {
        using var world = new CoreWorld();
        var list = TutorialManager.LoadSavedTutorials();
        var names = list.Select(static record => record.name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());

        // Reads the public constants by reflection, so a new id in TutorialIds fails here until
        // the shipped list has a record for it.
        var named = typeof(TutorialIds).GetFields().Select(static field => (string)field.GetValue(null)!).ToList();
        Assert.Empty(named.Except(names));
        foreach (var stage in TutorialManager.GetTutorialStages())
            Assert.Empty(stage.Tutorials.Except(names));

        foreach (var language in new[] { "en", "es" })
        {
            Texts.Language = language;
            foreach (var record in list)
            {
                // A record's introduction and dialog lines are checked together: it may lack one
                // of them but not both, and each key needs a text in both languages.
                var lines = record.introMessage.Concat(record.GetDialogList().SelectMany(static dialog => dialog.dialogLines));
                Assert.NotEmpty(lines);
                Assert.All(lines, key => Assert.False(string.IsNullOrWhiteSpace(Texts.Find(key)), $"{record.name}: {key} in {language}"));
            }
        }

        Texts.Language = "en";
        // Single throws unless exactly one record has the name, so this also proves that each of
        // these explanations exists.
        foreach (var error in new[] { TutorialIds.EarlyTap, TutorialIds.NoInput, TutorialIds.SwipeTime })
            Assert.Equal(TutorialMode.ErrorDisplay, list.Single(record => record.name == error).mode);
    }

    [Fact]
    public void A_record_read_without_a_name_is_named_Tutorial_and_only_its_last_deck_character_counts()
    {
        // Only the last character of the deck name is used, so "Tutorial 20" gives "0" and not
        // "20". With no dialogs in the record, GetDialog(0) still answers with a default one.
        var record = Json.Read<List<TutorialData>>("""[{ "deckName": "Tutorial 20", "mode": 1 }]""", Json.Authored)![0];
        Assert.Equal("Tutorial", record.name);
        Assert.Equal(TutorialMode.General, record.mode);
        Assert.Equal("0", record.DeckCharacter);
        Assert.Equal(new Dialog().speaker, record.GetDialog(0).speaker);
        // The button's label is the part before the first @. Asking for a button that is not
        // listed gives null.
        Assert.Equal("Play", new Dialog { dialogButtonList = ["Play@3@4"] }.ButtonFor(0));
        Assert.Null(new Dialog().ButtonFor(0));
    }

    /// <summary>The tutorial scene's two ways home: behind the loading overlay, or home alone at once.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tutorial_scene_leaves_for_home_behind_the_overlay_or_alone_at_once(bool finished)
    {
        using var world = new Varnok.Tests.Engine.EngineWorld();
        Scenes.Register(TutorialManager.SCENE_NAME, scene => scene.Add("TutorialManager").Add<TutorialManager>());
        Scenes.Register(AppMainMenu.SCENE_NAME, _ => { });
        Scenes.Load(TutorialManager.SCENE_NAME);
        world.Step();
        var director = Scenes.Find<TutorialManager>()!;

        if (finished)
            director.FinishedTutorials();
        else
            director.returnMenu();
        world.Step();

        // After a single frame the two ways differ: returnMenu has already loaded home, while
        // FinishedTutorials has only begun to bring in the overlay.
        Assert.Equal(!finished, Scenes.IsLoaded(AppMainMenu.SCENE_NAME));
        Assert.Equal(finished, LoadingManager.instance.IsShown);
        // A whole swipe at 60 frames a second plus three spare frames, after which both ways must
        // have reached the same end.
        world.Step((int)(LoadingOverlay.SwipeSeconds * 60) + 3);
        Assert.True(Scenes.IsLoaded(AppMainMenu.SCENE_NAME));
        Assert.False(Scenes.IsLoaded(TutorialManager.SCENE_NAME));
    }
}
