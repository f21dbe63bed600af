/*
 * Lays out a sample page and a modal whose controls report to a single KitCheck component. Build
 * adds that component first, hands its methods to the widgets as handlers, then stores the coin
 * pill and the modal back on it so those handlers have something to act on. Play shows the modal;
 * its close handler and Confirm hide it again.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>Every piece of the kit on one screen, to look at beside the style sheet.</summary>
sealed class KitCheckScene() : SceneLayout(KitCheckScreen.Name)
{
    protected override void Build(Scene scene) => KitCheckScreen.Build(scene);
}

/// <summary>The kit check's layout, which tests may load on its own.</summary>
public static class KitCheckScreen
{
    public const string Name = "KitCheck";
    const int ListLength = 20;

    public static void Build(Scene scene)
    {
        var check = scene.Add<KitCheck>();
        var list = ScrollColumn("List", Space.S).WithEmptyState(Loc("KitCheckEmpty"));
        for (var i = 1; i <= ListLength; i++)
        {
            var item = SecondaryButton($"Item{i}", Loc("KitCheckItem", i), check.Pick);
            // Only the height changes: 72 for the target plus 8 for the lip gives 80.
            item.Size = item.Size with { Y = Theme.Target + Theme.ButtonLip };
            list.Content!.With(item);
        }

        var quests = IconButton("Quests", "Quests", Loc("KitCheckQuests"), check.Pick).With(Badge(2));
        // The assignment inside the row both places the coin pill and keeps it for AddCoins.
        scene.Add(Page(
            Row(Space.M,
                check.Coins = CurrencyPill(Money.Coins, 1240, check.AddCoins),
                CurrencyPill(Money.Gems, 85, check.Pick)),
            Row(Space.M, quests, IconButton("Inbox", "Inbox", Loc("KitCheckInbox"), check.Pick).With(Badge(1))),
            Heading(Loc("KitCheckTitle"), TextSize.Title),
            Body(Loc("KitCheckBody")),
            ProgressBar(0.6f),
            list,
            Row(Space.M,
                SecondaryButton("Deck", Loc("KitCheckDeck"), check.Pick),
                PrimaryButton("Play", Loc("KitCheckPlay"), check.OpenModal),
                SecondaryButton("Career", Loc("KitCheckCareer"), check.Pick))));
        check.Modal = Modal(Loc("KitCheckModalTitle"), check.CloseModal,
            Body(Loc("KitCheckModalBody")),
            Switch("Music", Loc("KitCheckMusic"), true, check.Choose),
            SliderBar("Volume", 0.7f, check.Choose),
            TextField("Nickname", Loc("KitCheckNickname"), check.Choose),
            Choice("Language", [Loc("KitCheckEnglish"), Loc("KitCheckSpanish")], 0, check.Choose),
            PrimaryButton("Confirm", Loc("KitCheckConfirm"), check.CloseModal));
        scene.Add(check.Modal.Object);
        // Hidden once built, so the page shows alone until Play is pressed.
        check.Modal.SetActive(false);
    }
}

/// <summary>What the kit check's buttons do: little, but something.</summary>
public sealed class KitCheck : Component
{
    const int CoinStep = 100;

    /// <summary>
    /// Null on a screen that sets no pill; AddCoins then does nothing.
    /// </summary>
    public CurrencyPill? Coins { get; set; }

    public Widget? Modal { get; set; }

    public int Picks { get; private set; }

    public void Pick() => Picks++;

    /// <summary>
    /// Generic so that controls with different value types share one handler; the value is dropped
    /// and only the count rises.
    /// </summary>
    public void Choose<T>(T choice) => Picks++;

    /// <summary>
    /// From the starting 1240, one press gives 1340.
    /// </summary>
    public void AddCoins() => Coins?.Amount += CoinStep;

    public void OpenModal() => Modal?.SetActive(true);

    public void CloseModal() => Modal?.SetActive(false);
}
