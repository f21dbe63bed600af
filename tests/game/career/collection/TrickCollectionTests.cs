/*
 * Checks the trick collection in a running engine: what the first opening teaches, how new marks
 * are cleared, how tiles and the description panel answer a choice, and how trick names and files
 * are looked up. The tests that open the collection build a DeckWorld, load TrickController's
 * scene additively and play half a second before reading the tiles. What has been learned is kept
 * as JSON in Preferences under TrickManager.SaveKey, so a test can plant a state there and read
 * the outcome through TrickManager.LoadState.
 */
using Varnok.Tests.Game.Career.Deck;

namespace Varnok.Tests.Game.Career.Collection;

/// <summary>
/// Scenes, Preferences and Texts.Language are shared statics. xUnit runs the classes of one
/// collection one after another, so these tests do not overlap with AppTrickManagerTests, which
/// bears the same collection name.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class TrickCollectionTests
{
    const int HeadStart = 82, LeftRight = 89, KneeUp = 90, RooftopLoop = 12;

    [Fact]
    public void The_first_opening_teaches_the_three_starter_tricks_once_the_button_counting_them_before_and_places_the_careers_prize_tricks()
    {
        using var world = new DeckWorld();
        var button = new SceneObject("Tricks").PlaceUnder(null).Add<TrickButtonBehaviour>();
        button.m_trickText = new SceneObject("Count").Add<Label>();
        // The count shows the configured total less one.
        button.m_totalTrick = 61;
        world.Step();
        // Before the collection has ever opened, the button counts the starter tricks it will hold.
        Assert.Equal(("3/60", 0), (button.m_trickText.Text, TrickManager.LoadState().Count));

        Scenes.Load(TrickController.SCENE_NAME, LoadMode.Additive);
        world.Play(0.5f);
        Assert.Equal([(HeadStart, 0, true), (LeftRight, 0, true), (KneeUp, 0, true)], TrickManager.LoadState().Select(save => (save.Id, save.LearnIn, save.IsNew)));
        Assert.Equal("3/60", button.m_trickText.Text);

        var tiles = Scenes.FindAll<TrickItemBehaviour>().ToDictionary(tile => tile.m_trickInfo!.Trick.id);
        // Challenge 4's prize opens fifth in the career.
        Assert.Equal(5, tiles[RooftopLoop].m_trickInfo!.Trick.unlockLevel);
        Assert.Equal(TrickItemBehaviour.TrickStates.IsBlocked, tiles[RooftopLoop].TrickState);
        Assert.Equal(0, tiles[KneeUp].m_trickInfo!.Trick.unlockLevel);

        Scenes.Unload(TrickController.SCENE_NAME);
        TrickManager.UpdateToNotNew(HeadStart);
        var partial = TrickManager.LoadState().Where(save => save.Id == HeadStart).ToList();
        // A save holding one of the three starters is planted to show that a save already present
        // is left as it is: the next opening keeps HeadStart alone and does not teach the other
        // two again.
        Preferences.Set(TrickManager.SaveKey, System.Text.Json.JsonSerializer.Serialize(partial));
        Scenes.Load(TrickController.SCENE_NAME, LoadMode.Additive);
        world.Play(0.5f);
        Assert.Equal([HeadStart], TrickManager.LoadState().Select(save => save.Id));
    }

    [Fact]
    public void Seeing_a_trick_learned_twice_clears_only_its_first_new_mark()
    {
        using var world = new DeckWorld();
        Preferences.Set(TrickManager.SaveKey, System.Text.Json.JsonSerializer.Serialize(new[]
        {
            new TrickSave { Id = LeftRight, IsNew = true },
            new TrickSave { Id = HeadStart, IsNew = true },
            new TrickSave { Id = LeftRight, IsNew = true, LearnIn = 2 },
        }));

        // LeftRight stands at indexes 0 and 2. Clearing stops at the first match, so index 2 keeps
        // its mark.
        TrickManager.UpdateToNotNew(LeftRight);

        Assert.Equal([false, true, true], TrickManager.LoadState().Select(save => save.IsNew));
    }

    [Fact]
    public void Every_shipped_trick_is_named_in_spanish_and_its_card_follows_a_change_of_language()
    {
        var tricks = TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>().ToList();
        // An empty list would let the check for untranslated names pass without looking at a
        // trick.
        Assert.NotEmpty(tricks);
        try
        {
            Texts.Language = "es";
            // The query is deferred and runs inside Assert.Empty, so the language must still be
            // Spanish there. A trick counts as untranslated when its card name equals its own name
            // field.
            var untranslated = tricks.Where(trick => BaseCardInfo.CardName(trick).ToString() == trick.name).Select(trick => trick.name);
            Assert.Empty(untranslated);

            var card = new SceneObject("Name").Add<Label>();
            card.Content = BaseCardInfo.CardName(tricks.Single(trick => trick.id == HeadStart));
            Assert.Equal("Cabeceo", card.Text);
            Texts.Language = "en";
            Assert.Equal("Head Start", card.Text);
        }
        finally
        {
            // The language is static and no DeckWorld is made here, so it is put back even when an
            // assert throws.
            Texts.Language = "en";
        }
    }

    [Fact]
    public void Choosing_a_new_trick_clears_its_mark_and_a_locked_one_leaves_the_panel_as_it_was()
    {
        using var world = new DeckWorld();
        Scenes.Load(TrickController.SCENE_NAME, LoadMode.Additive);
        world.Play(0.5f);
        var tiles = Scenes.FindAll<TrickItemBehaviour>().ToDictionary(tile => tile.m_trickInfo!.Trick.id);
        var panel = Scenes.Find<TrickDescriptionBehaviour>()!;

        tiles[KneeUp].OnClick();
        Assert.Equal("Knee Up", panel.m_trickName!.Text);
        Assert.False(tiles[KneeUp].m_notification!.Object.IsActive);
        Assert.False(TrickManager.LoadState().Single(save => save.Id == KneeUp).IsNew);
        Assert.True(TrickManager.LoadState().Single(save => save.Id == HeadStart).IsNew);

        // A blocked tile still takes the selection: Knee Up's tile drops to NotSelected and the
        // controller points at RooftopLoop, while the panel goes on showing Knee Up.
        tiles[RooftopLoop].OnClick();
        Assert.Equal("Knee Up", panel.m_trickName.Text);
        Assert.Equal(TrickItemBehaviour.TrickStates.NotSelected, tiles[KneeUp].TrickState);
        Assert.Same(tiles[RooftopLoop], Scenes.Find<TrickController>()!.m_currentTrickSelected);
    }

    [Fact]
    public void A_trick_loads_by_its_file_name_and_one_without_a_file_or_an_illustration_gives_none()
    {
        using var world = new DeckWorld();
        Assert.Equal("Head Start", TrickManager.LoadTrick(HeadStart.ToString(System.Globalization.CultureInfo.InvariantCulture))!.name);
        Assert.Null(TrickManager.LoadTrick("9999"));
        // The cards draw each trick's pose; no illustration is shipped, so the lookup answers none rather than a blank.
        Assert.Null(TrickManager.GetTrickIlustration(RooftopLoop));
        Assert.Equal("TrickCards/Illustrations/12", string.Format(System.Globalization.CultureInfo.InvariantCulture, TrickManager.TRICK_PATH_ILUSTRATION, RooftopLoop));
    }
}
