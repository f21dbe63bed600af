/*
 * Checks the store that keeps one record for each type, and the screens that start from it. Show
 * puts a record in the store and loads a scene, and the SettingsScreen in that scene gets the
 * record through Initialize. The store and the Received list are static, so the tests clear what
 * they rely on and remove their records at the end.
 */
namespace Varnok.Tests.Game.Core.Records;

[Collection(SharedEngine.Name)]
public sealed class DataControllerTests
{
    struct Settings
    {
        public int Value;
    }

    /// <summary>
    /// It has the same shape as Settings, so only the type can keep the two records apart.
    /// </summary>
    struct Other
    {
        public int Value;
    }

    sealed class SettingsScreen : BaseDataController<Settings>
    {
        /// <summary>
        /// The scene creates the screen, so the test has no instance to ask and reads this static
        /// list.
        /// </summary>
        public static readonly List<Settings> Received = [];

        public override void Initialize(Settings data) => Received.Add(data);
    }

    [Fact]
    public void A_later_record_replaces_the_earlier_of_its_type_only()
    {
        DataController.Remove<Settings>();
        // A missing struct record reads as its default value; only Exist tells it from a stored
        // zero.
        Assert.Equal(0, DataController.Get<Settings>().Value);
        Assert.False(DataController.Exist<Settings>());

        DataController.Add(new Settings { Value = 1 });
        DataController.Add(new Settings { Value = 2 });
        DataController.Add(new Other { Value = 3 });

        Assert.Equal(2, DataController.Get<Settings>().Value);
        Assert.Equal(3, DataController.Get<Other>().Value);
        DataController.Remove<Settings>();
        DataController.Remove<Other>();
        Assert.False(DataController.Exist<Settings>());
    }

    [Fact]
    public void A_screen_starts_with_the_record_shown_and_an_additive_duplicate_is_skipped()
    {
        using var world = new CoreWorld();
        SettingsScreen.Received.Clear();
        Scenes.Register("SettingsScreen", scene => scene.Add<SettingsScreen>());

        // With an empty scene name the record is stored but no screen receives it: 7 is missing
        // from Received below.
        BaseDataController<Settings>.Show(new Settings { Value = 7 }, "", LoadMode.Additive);
        Assert.Equal(7, DataController.Get<Settings>().Value);

        BaseDataController<Settings>.Show(new Settings { Value = 8 }, "SettingsScreen", LoadMode.Additive);
        world.Step(3);
        BaseDataController.Show("SettingsScreen", LoadMode.Additive);
        world.Step(3);

        Assert.Equal([8], SettingsScreen.Received.Select(record => record.Value));
        // The flag switches the duplicate check off, so a second copy of the scene loads.
        BaseDataController.Show("SettingsScreen", LoadMode.Additive, ignoreDuplicatedScenes: true);
        world.Step(3);
        Assert.Equal(2, Scenes.Loaded.Count(scene => scene.Name == "SettingsScreen"));
        DataController.Remove<Settings>();
    }
}
