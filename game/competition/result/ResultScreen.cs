using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The end of a career stage, over the post-game status: the stage's verdict, each reward of a win in turn, and the way on
/// (next stage, retry, or the hub).
/// </summary>
public sealed class ResultScreen() : SceneLayout(Name)
{
    public new const string Name = "Result";
    const float BannerHeight = 120;

    // The figure celebrates large between the stage's panel at the top and the verdict's banner, as shares of the picture's
    // height: the band the camera fits from under the shoes' shadow to over hands raised high, so the hands reach the stage's
    // panel and the shoes stand just over the banner.
    public const float FigureTop = 0.19f, FigureBottom = 0.61f;

    protected override void Build(Scene scene)
    {
        var result = scene.Add<ResultController>();
        // The verdict on a banner of its own over the panel, as on the challenge's post-game: lime for a win, pink for a loss.
        result.Banner = Make<Image>("Banner").Fill(Palette.Action, Corner.M);
        result.Banner.Size = new(Theme.ContentWidth, BannerHeight);
        result.Title = Heading("", TextSize.Title, Palette.Ink);
        (result.Title.Wrap, result.Title.IgnoreLayout, result.Title.SmallestSize) = (false, true, TextSize.Heading);
        result.Title.Stretch(Space.L, 0, Space.L, 0);
        result.Banner.With(result.Title);
        result.Banner.Object.Add(new SlideIn { Distance = Space.XL });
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
        var sheet = Panel(stars, result.Score, result.Rewards, result.m_winButtons, result.m_lossButtons, result.m_onBoardButtons);
        sheet.Object.Add(new SlideIn());
        scene.Add(Page(Spacer(), result.Banner, sheet));
    }
}
