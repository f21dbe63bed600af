/*
 * Exercises the tutorial authoring screen by setting its fields and calling its handlers directly,
 * then checking the records held by TutorialManager. Each test builds its own Writer, which loads
 * the screen into a fresh world and puts the shared static state back on disposal. Edits land in
 * the live record list, so a test must select or add a record before it changes anything.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Tutorial.Authoring;

[Collection(SharedEngine.Name)]
public sealed class TutorialWriterTests
{
    sealed class Writer : IDisposable
    {
        public Writer()
        {
            World = new CoreWorld();
            Scenes.Register(typeof(VarnokGame).Assembly);
            AppEventsController.ProfileName = "Development";
            AppEventsController.Install();
            TutorialManager.ReloadList();
            Scenes.Load(TutorialControllerWriterNew.SCENE_NAME);
            World.Step(3);
            Screen = Scenes.Find<TutorialControllerWriterNew>()!;
        }

        public CoreWorld World { get; }

        public TutorialControllerWriterNew Screen { get; }

        /// <summary>
        /// The profile name and the tutorial list are static and outlive the world, so both are
        /// reset here; otherwise a record edited or added by one test would still be there for the
        /// next.
        /// </summary>
        public void Dispose()
        {
            AppEventsController.ProfileName = AppEventsController.DefaultProfile;
            TutorialManager.ReloadList();
            World.Dispose();
        }
    }

    [Fact]
    public void An_edit_changes_the_very_record_the_director_plays_and_Save_writes_it_where_the_list_is_made_from()
    {
        using var writer = new Writer();
        var index = TutorialManager.GetTutorialNames().IndexOf(TutorialIds.LevelUp1);
        writer.Screen.SelectTutorial(index);
        writer.Screen.m_dialogText!.Value = "First line | Second line";
        // The text goes to the handler explicitly, while the alpha below reaches the record from
        // setting Value alone. The bar splits the text and the spaces around it are dropped,
        // giving two lines.
        writer.Screen.OnDialogTextEdited(writer.Screen.m_dialogText.Value);
        writer.Screen.m_bgAlpha!.Value = 0.5f;

        var record = TutorialManager.Find(TutorialIds.LevelUp1)!;
        Assert.Equal(["First line", "Second line"], record.GetDialog(0).dialogLines);
        Assert.Equal(0.5f, record.backgroundAlpha);
        Assert.Contains("-First line\n-Second line\n", writer.Screen.m_TotalDialog!.Text, StringComparison.Ordinal);

        writer.Screen.Save();
        var saved = Json.Read<List<TutorialData>>(Storage.Data.ReadText(TutorialManager.SavedFolder + TutorialManager.SavedFileName))!;
        // Save writes the whole list, not just the edited record, so the counts must match.
        Assert.Equal(TutorialManager.GetTutorialList().Count, saved.Count);
        Assert.Equal(["First line", "Second line"], saved.Single(entry => entry.name == TutorialIds.LevelUp1).GetDialog(0).dialogLines);
    }

    /// <summary>Every lesson's deck is on offer under its own name, is the one shown for its record, and is a deck that loads.</summary>
    [Fact]
    public void Each_lesson_shows_its_own_deck_among_the_offered_decks_and_every_offered_deck_loads()
    {
        using var writer = new Writer();
        var lessons = TutorialManager.GetTutorialList().Where(static record => record.mode == TutorialMode.Gameplay).ToList();
        // Without this, an empty selection would let the loop below pass having checked nothing.
        Assert.NotEmpty(lessons);
        foreach (var lesson in lessons)
        {
            writer.Screen.SelectTutorial(TutorialManager.GetTutorialNames().IndexOf(lesson.name));
            Assert.Equal(lesson.deckName, writer.Screen.deckNames[writer.Screen.m_tutorialDeck!.Selected]);
        }

        Assert.All(writer.Screen.deckNames, name => Assert.NotNull(DeckData.LoadDeckByName("Tutorial/" + name[^1])));
        // Folder and extension are stripped and numbers sort by value, so 2 comes before 10, with
        // the non-numeric name last.
        Assert.Equal(["Tutorial 2", "Tutorial 10", "Tutorial b"], TutorialControllerWriterNew.DeckNames(["Decks/Tutorial/10.json", "b.json", "2.json"]));
    }

    [Fact]
    public void A_new_record_takes_a_name_no_other_has_and_its_dialogs_and_buttons_are_added_and_removed()
    {
        using var writer = new Writer();
        var count = TutorialManager.GetTutorialList().Count;
        // A name already in the list is refused: the count stays put and an alert opens.
        writer.Screen.m_tutorialName!.Value = TutorialIds.Stall;
        writer.Screen.AddNewTutorial();
        writer.World.Step(3);
        Assert.Equal(count, TutorialManager.GetTutorialList().Count);
        Assert.True(Scenes.IsLoaded(AlertBox.SCENE_NAME));

        writer.Screen.m_tutorialName.Value = "Fresh lesson";
        writer.Screen.AddNewTutorial();
        Assert.Equal("Fresh lesson", TutorialManager.GetTutorialList()[^1].name);
        writer.Screen.m_speaker!.Selected = (int)Dialog.Person.Rival;
        writer.Screen.m_dialogText!.Value = "a|b";
        // One call adds one dialog, taking the speaker and text set above; "a|b" becomes its two
        // lines.
        writer.Screen.AddLine();
        writer.Screen.m_buttonName!.Value = "Play";
        writer.Screen.AddButton();
        var fresh = TutorialManager.Find("Fresh lesson")!;
        Assert.Equal(Dialog.Person.Rival, fresh.GetDialog(0).speaker);
        Assert.Equal(["Play"], fresh.GetDialog(0).dialogButtonList);
        Assert.Equal("0-Speaker-Rival\n-a\n-b\n", TutorialControllerWriterNew.Summary(fresh));

        writer.Screen.RemoveButton();
        // RemoveLine takes away the whole dialog with both its lines, which is why the list ends
        // up empty.
        writer.Screen.RemoveLine();
        Assert.Empty(fresh.GetDialogList());
    }
}
