/*
 * Exercises the static manager that holds the local player's cosmetics: equipping, previews, new
 * marks, career unlocks, purchases and gender. Changes go through the profile text, one
 * comma-separated field per slot, and are checked both in the manager's memory and in what was
 * saved. Calls that change the look also return a rebuilt figure, which the tests destroy when
 * they have no use for it. Forget clears the manager's memory around each test and, in the
 * purchase test, forces a fresh read from the file.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Cosmetics.Gear;

[Collection(SharedEngine.Name)]
public sealed class CosmeticManagerTests : IDisposable
{
    readonly CoreWorld world = new();

    public CosmeticManagerTests() => CosmeticManager.Forget();

    public void Dispose()
    {
        CosmeticManager.Forget();
        world.Dispose();
    }

    static CosmeticItemSO Item(CosmeticType type, string id) => CosmeticItems.Find(type, id)!;

    /// <summary>
    /// The enum counts from 1 with Gender first, while the split fields count from 0, so one is
    /// taken off.
    /// </summary>
    static string Slot(string profile, CosmeticType type) => profile.Split(',')[(int)type - 1];

    /// <summary>
    /// Reads the save directly and not through the manager, so a change held only in memory does
    /// not count as stored.
    /// </summary>
    static CosmeticManager.CosmeticSave Stored() => PreferenceSaveManager.Load<CosmeticManager.CosmeticSave>(CosmeticManager.COSMETIC_PROFILE_SAVE);

    [Fact]
    public void A_fresh_install_stores_the_local_default_with_nothing_new()
    {
        var save = CosmeticManager.LoadProfile();

        Assert.Equal((CosmeticManager.LocalDefault, 0), (save.profile, save.NewsCosmectics!.Count));
        Assert.Equal(CosmeticManager.LocalDefault, Stored().profile);
        Assert.Equal(0, CosmeticManager.GetNewCosmectics());
        Assert.Equal(CosmeticManager.LocalDefault, CosmeticManager.CosmeticProfile);
    }

    [Fact]
    public void Equipping_writes_the_first_skin_stores_it_and_keeps_twenty_slots_and_unequipping_empties_the_slot()
    {
        var socks = Item(CosmeticType.Socks, "Socks_01");

        CosmeticManager.SetItemToProfile(null, new GearItemStruct(socks), equip: true, save: true).Destroy();

        var worn = CosmeticManager.CosmeticProfile;
        Assert.Equal("Socks_01:" + socks.GetSkinCode(0), Slot(worn, CosmeticType.Socks));
        // Nineteen commas separate twenty fields. Equipping must replace a field and not add one.
        Assert.Equal(19, worn.Count(letter => letter == ','));
        Assert.Equal(worn, Stored().profile);

        CosmeticManager.SetItemToProfile(null, new GearItemStruct(socks), equip: false, save: true).Destroy();
        Assert.Equal("N", Slot(CosmeticManager.CosmeticProfile, CosmeticType.Socks));
    }

    [Fact]
    public void A_preview_shows_the_item_and_what_comes_with_it_and_stores_nothing()
    {
        var body = Item(CosmeticType.Body, "Honey");
        // The item must bring another with it, or the head comparison below would prove nothing.
        Assert.False(string.IsNullOrEmpty(body.Dependency));

        var figure = CosmeticManager.SetItemToProfile(null, new GearItemStruct(body), equip: true, save: false);

        var shown = figure.Get<CosmeticCharacterSettings>()!.Profile;
        Assert.Equal(("Honey", body.Dependency), (shown.GetCosmeticId(CosmeticType.Body), shown.GetCosmeticId(CosmeticType.Head)));
        // With save false only the returned figure has the new look. The manager's profile and the
        // save both keep the default.
        Assert.Equal(CosmeticManager.LocalDefault, CosmeticManager.CosmeticProfile);
        Assert.Equal(CosmeticManager.LocalDefault, Stored().profile);

        // The preview figure is handed back in for rebuilding, and this time the body and the head
        // it brings are stored.
        CosmeticManager.SetItemToProfile(figure, new GearItemStruct(body), equip: true, save: true).Destroy();
        Assert.Equal(body.Dependency, Slot(Stored().profile!, CosmeticType.Head).Split(':')[0]);
    }

    /// <summary>
    /// Shorts already worn stay as they are. Joggers are replaced by Shorts_01:n, so the slot does
    /// not end up empty.
    /// </summary>
    [Theory]
    [InlineData("Shorts_01:n", "Shorts_01:n")]
    [InlineData("Joggers_01:a", "Shorts_01:n")]
    public void An_item_that_takes_trousers_off_leaves_shorts(string pants, string after)
    {
        // A made-up hoodie keeps the test independent of which catalogue items take trousers off.
        var hoodie = new CosmeticItemSO
        {
            itemId = "Test_Hoodie",
            type = CosmeticType.Shirt,
            unequipe = CosmeticType.Pants,
            texturePack = [new TexturePack { skinCode = "a" }],
        };
        var slots = CosmeticManager.LocalDefault.Split(',');
        slots[(int)CosmeticType.Pants - 1] = pants;

        // Equipped only works out the new text. It builds no figure here, so there is nothing to
        // destroy.
        var text = CosmeticManager.Equipped(string.Join(',', slots), hoodie, equip: true);

        Assert.Equal(after, Slot(text, CosmeticType.Pants));
        Assert.Equal("Test_Hoodie:a", Slot(text, CosmeticType.Shirt));
    }

    [Fact]
    public void A_sound_box_picks_its_track_when_put_on_and_not_when_taken_off()
    {
        var box = Item(CosmeticType.OpenSlot1, "Sound Box (Small)");
        var hipHop = User.MUSIC_BOX_CONVERTER[User.MusicBoxMusics.HipHop];
        // Starts from another track, so that the change to hip hop can be seen.
        User.MusicBox = User.MUSIC_BOX_CONVERTER[User.MusicBoxMusics.MainTheme];

        CosmeticManager.Equipped(CosmeticManager.LocalDefault, box, equip: true);
        Assert.Equal(hipHop, User.MusicBox);

        CosmeticManager.Equipped(CosmeticManager.LocalDefault, box, equip: false);
        // Taking the box off does not bring the earlier track back.
        Assert.Equal(hipHop, User.MusicBox);
    }

    [Fact]
    public void New_marks_count_each_time_and_go_one_at_a_time()
    {
        CosmeticManager.AddNewCosmectic("Hair_03");
        // The same id is added twice on purpose. Marks are kept as a list with repeats, so the
        // count is 2 and one removal leaves 1.
        CosmeticManager.AddNewCosmectic("Hair_03");
        Assert.Equal(2, CosmeticManager.GetNewCosmectics());

        CosmeticManager.RemoveNewComectic("Hair_03");
        // Removing an id that has no mark changes nothing and does not throw.
        CosmeticManager.RemoveNewComectic("Not_There");

        Assert.Equal(1, CosmeticManager.GetNewCosmectics());
        Assert.Equal(CosmeticManager.LocalDefault, Stored().profile);
    }

    [Fact]
    public void The_career_opens_the_item_of_the_next_challenge_and_marks_it_new()
    {
        // The challenge just finished is passed in and the item of the next level is looked up, so
        // 3 finds items that unlock at 4.
        var due = CosmeticItems.All.Where(item => !item.Unlocked && item.LevelToUnlock == 4).Select(item => item.itemId).ToList();
        Assert.NotEmpty(due);

        Assert.True(CosmeticManager.AnyCosmeticToUnlock(3));
        Assert.Contains(CosmeticManager.GetCosmeticToUnlock(3), due);
        Assert.False(CosmeticManager.AnyCosmeticToUnlock(500));
        // Asking for an item when none is due throws, so callers check AnyCosmeticToUnlock first.
        // UnlockAfter returns null instead.
        Assert.Throws<InvalidOperationException>(() => CosmeticManager.GetCosmeticToUnlock(500));

        // The expected id is read first, because UnlockAfter also marks the item as new, which the
        // count below confirms.
        Assert.Equal(CosmeticManager.GetCosmeticToUnlock(3), CosmeticManager.UnlockAfter(3));
        Assert.Equal(1, CosmeticManager.GetNewCosmectics());
        Assert.Null(CosmeticManager.UnlockAfter(500));
    }

    [Fact]
    public void A_purchase_keeps_those_on_file_even_before_anything_was_asked()
    {
        SaveManager.Save(new List<string> { "Socks_01" }, CosmeticManager.PurchasedFile);
        // Drops what is in memory, so BuyItem has to read the file before adding to it. If it did
        // not, Socks_01 would be lost when the list is written.
        CosmeticManager.Forget();

        CosmeticManager.BuyItem(Item(CosmeticType.Shirt, "Tank_01"));
        // Cleared again so that the answers below come from the file and not from memory.
        CosmeticManager.Forget();

        Assert.True(CosmeticManager.AlreayBoughtItem("Socks_01"));
        Assert.True(CosmeticManager.AlreayBoughtItem("Tank_01"));
        Assert.False(CosmeticManager.AlreayBoughtItem("Hoodie_01"));
    }

    [Fact]
    public void Switching_gender_changes_the_first_field_alone()
    {
        CosmeticManager.SwitchGender(null, "Female").Destroy();

        // The expected text swaps only the leading "Male" and keeps the rest of the default,
        // including its hair.
        Assert.Equal("Female" + CosmeticManager.LocalDefault["Male".Length..], Stored().profile);
        Assert.Equal("Female", CosmeticManager.GetItemEquipedByType(CosmeticType.Gender));
    }

    [Fact]
    public void A_career_reward_finds_its_item_and_an_unknown_id_gives_none_with_the_failure_logged()
    {
        var lines = new List<LogEntry>();
        void Collect(LogEntry entry) => lines.Add(entry);
        // The log event is static. The named local function allows the same handler to be removed
        // after the two lookups.
        Log.Written += Collect;

        var known = CosmeticManager.LoadCosmetic(new CosmecticReward { CosmecticId = "TShirt_Colors" });
        var unknown = CosmeticManager.LoadCosmetic(new CosmecticReward { CosmecticId = "NoSuchShirt" });

        Log.Written -= Collect;
        Assert.Equal("TShirt_Colors", known?.itemId);
        Assert.Null(unknown);
        // The whole message is compared, so the double space in it matters.
        Assert.Contains(lines, line => line.Message == "Não foi encontrado  o item NoSuchShirt");
    }
}
