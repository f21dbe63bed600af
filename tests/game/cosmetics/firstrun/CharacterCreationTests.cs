/*
 * Runs the character creation screen against the stored cosmetic profile. Each test opens the
 * scene through Open, triggers one choice, and compares the figure shown with what the manager has
 * stored. The manager is static, so it is cleared before and after each test.
 */
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Cosmetics.FirstRun;

[Collection(SharedEngine.Name)]
public sealed class CharacterCreationTests : IDisposable
{
    readonly CoreWorld world = new();

    public CharacterCreationTests()
    {
        Scenes.Register(typeof(VarnokGame).Assembly);
        CosmeticManager.Forget();
    }

    public void Dispose()
    {
        CosmeticManager.Forget();
        world.Dispose();
    }

    CharacterCreationController Open()
    {
        // The controller is looked up only after five steps, which give the scene time to start
        // and build its figure.
        Scenes.Load(CharacterCreationController.SCENE_NAME);
        world.Step(5);
        return Scenes.Find<CharacterCreationController>()!;
    }

    [Fact]
    public void The_gender_switch_starts_from_the_stored_gender_so_the_first_press_switches()
    {
        // Female is stored before the screen opens. A switch that assumed Male at the start would
        // give Female again on the first press.
        CosmeticManager.SwitchGender(null, "Female").Destroy();
        var creation = Open();

        creation.GenderSwitch(true);

        Assert.Equal("Male", CosmeticManager.GetItemEquipedByType(CosmeticType.Gender));
        Assert.True(creation.Character!.Get<CosmeticCharacterSettings>()!.Profile.IsMale);
    }

    [Fact]
    public void A_chosen_skin_tone_brings_its_head_and_is_stored_at_once()
    {
        var creation = Open();
        var honey = CosmeticItems.Find(CosmeticType.Body, "Honey")!;

        GearItemStruct.Trigger(new GearItemStruct(honey));

        var stored = new CosmeticProfile(CosmeticManager.LoadProfile().profile);
        Assert.Equal(("Honey", honey.Dependency), (stored.GetCosmeticId(CosmeticType.Body), stored.GetCosmeticId(CosmeticType.Head)));
        Assert.Equal(stored.Export(), creation.Character!.Get<CosmeticCharacterSettings>()!.Profile.Export());
        // The choice replaces the figure, so a step passes before checking that just one stands
        // under the parent.
        world.Step();
        Assert.Single(Scenes.Find(CosmeticController.CharacterParentName)!.Children);
    }
}
