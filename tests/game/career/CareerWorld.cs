using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Career;

static class CareerWorld
{
    /// <summary>A fresh world that knows the game's scenes.</summary>
    public static EngineWorld Open()
    {
        var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        return world;
    }
}
