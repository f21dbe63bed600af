using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The end of a career stage, over the post-game status: the stage's verdict, each reward of a win in turn, and the way on
/// (next stage, retry, or the hub).
/// </summary>
public sealed class ResultScreen() : SceneLayout(Name)
{
    public new const string Name = "Result";

    protected override void Build(Scene scene)
    {
        var result = scene.Add<ResultController>();
        result.Title = Heading("", TextSize.Heading, Palette.Action);
        result.Score = Body("");
        const float StarSize = 72;
        var stars = Row(Space.M);
        for (var i = 0; i < 3; i++)
        {
            var star = Make<Image>("ResultStar" + (i + 1));
            (star.Texture, star.Size, star.Tint) = (Pictures.Load("Icons/Star"), new(StarSize), Palette.Raised);
            stars.With(star);
            result.resultStars.Add(star);
        }

        result.Rewards = Column(Space.S);
        result.m_winButtons = Row(Space.M, SecondaryButton("Menu", Loc("ResultMenu"), result.HandleBackToMenu),
            PrimaryButton("Next", Loc("ResultNext"), result.HandleNext));
        result.m_lossButtons = Row(Space.M, SecondaryButton("Menu", Loc("ResultMenu"), result.HandleBackToMenu),
            PrimaryButton("Retry", Loc("ResultRetry"), result.HandleRetry));
        result.m_onBoardButtons = Row(Space.M, PrimaryButton("Continue", Loc("StatusContinue"), result.HandleBackToMenu));
        var sheet = Panel(result.Title, stars, result.Score, result.Rewards, result.m_winButtons, result.m_lossButtons, result.m_onBoardButtons);
        sheet.Object.Add(new SlideIn());
        scene.Add(Page(Spacer(), sheet));
    }
}
