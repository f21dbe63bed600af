namespace VarnokGameLogic;

/// <summary>Where a finished run goes: the post-game status over it, and for a career stage the Result screen over that.</summary>
public static class RunEnding
{
    public static void Open(BaseGameController run)
    {
        if (!Scenes.Exists(GameStatusScene.Name))
        {
            Scenes.Load(RunLaunch.ReturnScene);
            return;
        }

        Scenes.Load(GameStatusScene.Name, LoadMode.Additive);
        if (run.currentMode == GameMode.Champion && Scenes.Exists(ResultScreen.Name))
            Scenes.Load(ResultScreen.Name, LoadMode.Additive);
    }
}
