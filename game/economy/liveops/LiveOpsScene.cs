using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The running bonus over the hub: a bar under the status bar with its countdown, and the pop-up that tells what it gives.</summary>
public sealed class LiveOpsScene() : SceneLayout(LiveOpsController.SCENE_NAME)
{
    // The bar belongs to the hub: above its status bar, under every window that opens over the hub.
    const int BarSortOrder = 15;
    const int PopUpSortOrder = 300;
    // Its own lane, right under the status bar, between the columns of doors: nothing else of home stands in it, and the coach
    // takes it for part of the top bar.
    public const float BarTop = PlayerStatusScene.BarHeight + Space.S;
    // Wide enough for a longer language's event name at its own size, between the doors of home's top row.
    public static readonly Vector2 BarSize = new(380, Theme.Target);
    const float BurstSide = 42;

    protected override void Build(Scene scene)
    {
        var canvas = Make<Canvas>("Interface");
        canvas.SortOrder = PopUpSortOrder;
        var controller = canvas.Object.Add<LiveOpsController>();
        var barCanvas = Make<Canvas>("Bar");
        barCanvas.SortOrder = BarSortOrder;

        var bar = Make<Button>("LiveOpsBar");
        var face = bar.Part<Image>("Face").Fill(Palette.Gems, Corner.Pill);
        face.Stretch();
        bar.Face = face;
        bar.Size = BarSize;
        bar.AnchorMin = new(0.5f, 0);
        bar.AnchorMax = new(0.5f, 0);
        bar.Pivot = new(0.5f, 0);
        bar.Position = new(0, BarTop);
        var burst = face.Part<Image>("Burst");
        burst.Texture = Pictures.Load("Icons/Burst");
        burst.Tint = Palette.Coins;
        burst.PreserveAspect = true;
        burst.Size = new(BurstSide);
        burst.Anchor(new(0, 0.5f));
        burst.Position = new(Space.M + BurstSide / 2, 0);
        var name = face.Part<Label>("BonusName");
        name.Face = FontFace.Heading;
        name.FontSize = TextSize.Body;
        name.Wrap = false;
        name.Outline = Palette.Ink;
        name.Stretch(BurstSide + Space.L, Space.XS, Space.M, BarSize.Y / 2 - Space.XS);
        var countdown = face.Part<Label>("BonusTime");
        countdown.Face = FontFace.Body;
        countdown.FontSize = TextSize.Small;
        countdown.Wrap = false;
        countdown.Colour = Palette.Text;
        countdown.Stretch(BurstSide + Space.L, BarSize.Y / 2, Space.M, Space.XS);
        var barUi = bar.Object.Add<LiveOpsBarUI>();
        barUi.LiveOpsNameText = name;
        barUi.LiveOpsCountDown = countdown;
        barUi.LiveOpsImage = burst;
        barUi.button = bar;
        controller.m_bar = barUi;

        var description = Body("");
        var reward = Callout("", TextSize.Subheading, Palette.Coins);
        var time = Body("", TextSize.Body, Palette.Muted);
        var ok = PrimaryButton("LiveOpsOk", Loc("LiveOpsOk"), static () => { });
        var popUp = Modal("", static () => { }, description, reward, time, ok);
        var popUi = popUp.Object.Add<LiveOpsPopupUI>();
        var back = popUp.Object.Child("Back")?.Get<Button>();
        back?.Clicked.Bind(popUi.OnLiveOpsPopUpClick);
        popUi.LiveOpsNameText = popUp.Object.Find("Heading")!.Get<Label>();
        popUi.LiveOpsDescription = description;
        popUi.LiveOpsRewardDescriptionText = reward;
        popUi.LiveOpsCountDown = time;
        popUi.button = ok;
        controller.m_popUp = popUi;

        scene.Add(barCanvas.With(bar).Object);
        scene.Add(canvas.With(popUp).Object);
    }
}
