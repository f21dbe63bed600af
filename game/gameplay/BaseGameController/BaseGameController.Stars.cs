namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
    /// <summary>The career's star bar over this run, whose flags tell the stars the run reached; none outside the career.</summary>
    public StarsProgression? starsProgressionBar => StarsProgression.instance;

    /// <summary>A career challenge shows the career's star bar in place of the plain champion bar.</summary>
    bool ShowsCareerStars()
    {
        if (currentMode != GameMode.Champion || ChampionManager.ChampionTrick is null || ChampionGoal.Current is null
            || !Scenes.Exists(StarsProgression.SCENE_NAME))
        {
            return false;
        }

        BaseDataController.Show(StarsProgression.SCENE_NAME, LoadMode.Additive);
        return true;
    }
}
