/*
 * Lays out the missions screen without any mission data: the mission texts start blank and the
 * done marks hidden, and MissionsController fills them later. The two meet only through object
 * names, which the controller looks up in the open scenes, so an object renamed here stays
 * unfilled and raises no error. Build hangs a MissionsChecker on the page. When that starts, it
 * dismisses the loading sweep, waits for the end of the frame and calls CheckMissions, which fills
 * the boxes, writes the count and begins replacing finished missions.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The missions list: three mission boxes, the count of finished missions, the all-done word and the completion banner.</summary>
sealed class MissionsScene() : SceneLayout(MissionsController.SCENE_NAME)
{
    const float BoxHeight = 150;
    const float MoneySide = 36;

    protected override void Build(Scene scene)
    {
        var boxes = Column(Space.M);
        // Numbered from 1, because the controller turns its box index 0 into "missionBox1".
        for (var box = 1; box <= MissionsController.Boxes; box++)
            boxes.With(Box(box));
        var count = Heading("", TextSize.Subheading, Palette.Muted);
        count.Object.Name = "numberMissionsText";
        var doneWords = Callout(Loc("MissionsAllDone"), TextSize.Heading, Palette.Action);
        doneWords.Object.Name = "AllMissionsDoneTxt";
        var doneImage = Make<Image>("AllMissionsDoneImage");
        doneImage.Texture = Pictures.Load("Icons/Check");
        doneImage.Tint = Palette.Action;
        doneImage.PreserveAspect = true;
        doneImage.Size = new(96);
        // The words and the tick stay hidden until CheckMissions finds no mission left to show, or
        // all of them finished.
        doneWords.SetActive(false);
        doneImage.SetActive(false);

        // Kept out of the column's flow and hidden until CallAchievement finishes a mission; the
        // controller's lookup includes inactive objects, so it is still found.
        var banner = Make<Image>("_MissionComplete").Fill(Palette.Action, Corner.L);
        (banner.IgnoreLayout, banner.Size) = (true, new(Theme.ContentWidth, 96));
        banner.Anchor(new(0.5f, 1));
        banner.Position = new(0, -Space.XL);
        var words = banner.Part<Label>("achieveText");
        (words.Face, words.FontSize, words.Colour) = (FontFace.Heading, TextSize.Subheading, Palette.Ink);
        words.Stretch(Space.M, Space.S, Space.M, Space.S);
        banner.SetActive(false);

        var page = Page(
            BackButton(static () => LoadingController.AnimationIn(StartupRoute.Home)),
            Spacer(Theme.Target + Space.XL),
            Heading(Loc("MissionsTitle"), TextSize.Title),
            count,
            boxes,
            doneImage,
            doneWords);
        page.With(banner);
        page.Object.Add<MissionsChecker>();
        scene.Add(page.Object);
    }

    static Widget Box(int number)
    {
        var box = Make<Image>("missionBox" + number.ToString(System.Globalization.CultureInfo.InvariantCulture)).Fill(Palette.Panel, Corner.L);
        box.Size = new(Theme.ContentWidth, BoxHeight);
        var name = box.Part<Label>("name");
        (name.Face, name.FontSize, name.Wrap) = (FontFace.Heading, TextSize.Subheading, false);
        // The bottom margin leaves a strip 44 high under the top margin, whatever Space.M is. The
        // right margin of 200 keeps the words clear of the points, which begin 168 from the right
        // edge.
        name.Stretch(Space.L, Space.M, 200, BoxHeight - Space.M - 44);
        var description = box.Part<Label>("description");
        (description.Face, description.FontSize, description.Colour) = (FontFace.Body, TextSize.Body, Palette.Muted);
        description.Stretch(Space.L, 64, 200, Space.M);
        var coin = box.Part<Image>("coin");
        (coin.Texture, coin.PreserveAspect, coin.Size) = (Pictures.Load("Icons/Coin"), true, new(MoneySide));
        coin.Anchor(new(1, 0.3f));
        coin.Position = new(-150, 0);
        var money = box.Part<Label>("money");
        money.Face = FontFace.Heading;
        money.FontSize = TextSize.Number;
        money.Colour = Palette.Coins;
        money.Wrap = false;
        (money.Size, money.Alignment) = (new(110, 44), new(0, 0.5f));
        money.Anchor(new(1, 0.3f), new(0, 0.5f));
        money.Position = new(-125, 0);
        var points = box.Part<Label>("points");
        points.Face = FontFace.Heading;
        points.FontSize = TextSize.Body;
        points.Colour = Palette.Player;
        points.Wrap = false;
        (points.Size, points.Alignment) = (new(150, 40), new(0, 0.5f));
        points.Anchor(new(1, 0.7f), new(0, 0.5f));
        points.Position = new(-168, 0);
        // Opaque, so the finished mission's words do not show through under the tick before the next one takes the box.
        var done = box.Part<Image>("done").Fill(Palette.Action, Corner.L);
        done.Stretch();
        var tick = done.Part<Image>("Tick");
        tick.Texture = Pictures.Load("Icons/Check");
        tick.Tint = Palette.Ink;
        tick.PreserveAspect = true;
        tick.Size = new(80);
        tick.Anchor(new(0.5f));
        // AnimateMissionBox shows this cover after the box's delay (1.2 seconds for the first),
        // writes the next mission underneath two seconds later, then hides it again.
        done.SetActive(false);
        return box;
    }
}

/// <summary>When the list is shown, its boxes are filled and the finished missions counted.</summary>
sealed class MissionsChecker : Component
{
    protected override void OnStart()
    {
        LoadingController.AnimationOut();
        Run(Check());
    }

    IEnumerator<Wait> Check()
    {
        yield return Wait.EndOfFrame;
        // This also changes the list: a finished mission on show gives up its place to the next
        // one, so it is gone on the next visit.
        MissionsController.Instance.CheckMissions();
    }
}
