/*
 * Opens an effect scene over an empty screen and checks how it ends: the callback runs exactly
 * once, while the scene is still loaded, and the scene is gone afterwards.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Effects;

[Collection(SharedEngine.Name)]
public sealed class VfxTests
{
    [Theory]
    [InlineData(VfxStruct.VfxTypes.TapTwo, 1, 1)]
    [InlineData((VfxStruct.VfxTypes)9, 0, 0)]
    public void An_effect_calls_back_before_its_scene_closes_in_real_time_even_with_the_game_paused(
        VfxStruct.VfxTypes type, int framesBeforeEnd, int stillOpen)
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        world.Load("Screen", _ => { });
        var called = 0;
        var openWhenCalled = false;
        BaseDataController<VfxStruct>.Show(new VfxStruct { Type = type, Callback = () => (called, openWhenCalled) = (called + 1, Scenes.IsLoaded("Vfx")) },
            VfxController.SCENE_NAME, LoadMode.Additive);
        world.Step(2);
        // Game time stops only after the effect has opened, so what is left of it has to run on
        // real time.
        Clock.TimeScale = 0;

        // A row with 1 is still playing after two frames, so 1 - 1 = 0 calls; a row with 0 has
        // already called back.
        Assert.Equal(1 - framesBeforeEnd, called);
        Assert.Equal(stillOpen == 1, Scenes.IsLoaded(VfxController.SCENE_NAME));
        world.Step(120);

        Assert.Equal(1, called);
        Assert.True(openWhenCalled);
        Assert.False(Scenes.IsLoaded(VfxController.SCENE_NAME));
    }
}
