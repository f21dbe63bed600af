using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>A card on its own, as its window shows it, with the list rows of the kit under it.</summary>
sealed class KitCheckCardInfoScene() : SceneLayout(KitCheckCardInfoScreen.Name)
{
    protected override void Build(Scene scene) => KitCheckCardInfoScreen.Build(scene);
}

public static class KitCheckCardInfoScreen
{
    public const string Name = "KitCheckCardInfo";

    public static void Build(Scene scene)
    {
        var check = scene.Add<KitCheck>();
        var card = Card(CardSize.Large, Loc("KitCheckTrick1"), RarityType.Epic, "Special_AroundTheWorld_Left", pips: 3);
        (card.Level, card.IsNew) = (3, true);
        card.SetCards(12, 10);
        // Room above for the tag that hangs over the card's top edge.
        var centred = Column(0, Spacer(Space.M), Row(Space.M, card));

        scene.Add(Modal(Loc("KitCheckCardInfoTitle"), check.Pick,
            centred,
            Column(Space.S,
                ListRow("Points", RowIcon("Burst", Palette.Action), Loc("KitCheckPoints"), Loc("KitCheckPointsLine"),
                    RowValue(CountedNumber.Format(1860))),
                ListRow("Star", RowPortrait("Stand_Idle", 0.3f, FigureLook.Default(BodyBuild.Female)), Loc("KitCheckStarRow"), Loc("KitCheckStarRowLine"),
                    RowAction("Use", Loc("KitCheckUse"), check.Pick)),
                ListRow("History", RowIcon("Cards", Palette.Player), Loc("KitCheckHistory"), Loc("KitCheckHistoryLine"),
                    onPress: check.Pick)),
            Row(Space.M, PrimaryButton("Upgrade", Loc("KitCheckUpgrade"), check.Pick))).Object);
    }
}
