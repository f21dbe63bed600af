using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>Today's three quests with their progress and prizes, and the time left in the quest day.</summary>
sealed class QuestsScene() : SceneLayout(QuestsScreen.SCENE_NAME)
{
    protected override void Build(Scene scene)
    {
        var screen = scene.Add<QuestsScreen>();
        var list = ScrollColumn("Quests", Space.M).WithEmptyState(Loc("QuestsClosed", DailyChallengeController.levelToUnlock));
        var timer = Body(Loc("QuestsLoading"), TextSize.Body, Palette.Muted);
        (screen.List, screen.Timer) = (list, timer);
        scene.Add(Page(
            BackButton(screen.Close),
            Spacer(Theme.Target + Space.XL),
            Heading(Loc("QuestsTitle"), TextSize.Title),
            timer,
            list));
    }
}

/// <summary>
/// The quests screen: loads today's quests, shows one row each and claims a finished quest's prize once; a failed claim leaves
/// the row claimable, and a second press while a claim runs does nothing.
/// </summary>
public sealed class QuestsScreen : Component
{
    public const string SCENE_NAME = "QuestsScene";
    const float RowHeight = 132;

    public ScrollView? List { get; set; }

    public Label? Timer { get; set; }

    /// <summary>Set while a claim waits for its answer.</summary>
    public bool Claiming { get; private set; }

    TimeSpan left;
    bool counting;

    protected override void OnStart() => Run(MockData.SetMockData(SetUp));

    public void Close()
    {
        SoundManager.Running?.PlaySound("ui_return");
        LoadingController.AnimationIn(StartupRoute.Home);
    }

    void SetUp()
    {
        // Arrived from the hub behind the loading sweep: the screen is ready, so the sweep goes.
        LoadingController.AnimationOut();
        if (!DailyChallengeController.IsOpen)
        {
            Timer?.Content = new Loc("CLOSED");
            return;
        }

        DailyChallengeController.LoadChallenges();
        Redraw();
        if (GameSettings.user is { } user)
        {
            // A quest day already over, until the next start draws new quests, has no time left to tell; offline, the device's
            // clock answers.
            void Known(DateTime now)
            {
                left = user.dailyTimestamp - now;
                counting = left > TimeSpan.Zero;
                if (counting)
                    Tick();
                else
                    Timer?.SetActive(false);
            }

            CountDownManager.GetServerTime(Known, _ => Known(Clock.UtcNow));
        }
        else
        {
            Timer?.SetActive(false);
        }

        Every(1, Tick);
    }

    void Tick()
    {
        if (!counting || Timer?.Alive() is null)
            return;

        left -= TimeSpan.FromSeconds(1);
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        Timer?.Content = new Loc("QuestsEndIn", CountDownManager.FormatDate(left));
    }

    public void Redraw()
    {
        if (List?.Content is not { } rows)
            return;

        foreach (var child in rows.Object.Children.ToArray())
            child.Destroy();
        var index = 0;
        foreach (var task in DailyChallengeController.taskList)
            rows.With(Row(task, ++index));
    }

    /// <summary>
    /// A quest's row: its check box and prize, its words, and on the right its progress as a count and a bar until it is done;
    /// a finished quest's row lights up and offers the claim in the progress's place, and a claimed one says so.
    /// </summary>
    Widget Row(TaskData task, int index)
    {
        var prize = DailyChallengeController.Prize(task);
        var kind = prize?["type"]?.GetValue<string>() ?? "";
        var icon = kind == "gem" ? RowIcon("Gem", Palette.Gems) : RowIcon("Bag", BagModel.ColourOf(prize?["bagType"]?.GetValue<string>() ?? ""));
        var check = RowIcon(task.Completed ? "Check" : "Ring", task.Completed ? Palette.Action : Palette.Muted, backed: false);
        check.Object.Name = task.Completed ? "CheckBoxOn" : "CheckBoxOff";
        var picture = Kit.Row(Space.S, check, icon);
        picture.Get<RowLayout>()!.ChildAlign = new(0, 0.5f);
        picture.Size = new(check.Size.X + Space.S + icon.Size.X, icon.Size.Y);
        var right = task switch
        {
            { Rewarded: true } => RowValue(Loc("QuestClaimed"), Palette.Action),
            { Completed: true } => RowAction("Claim" + index, Loc("QuestClaim"), () => Claim(task)),
            _ => Progress(task),
        };
        var row = ListRow("Quest" + index, picture, Loc(task.Name), Loc(PrizeKey(kind, prize)), right);
        row.Size = row.Size with { Y = RowHeight };
        if (task is { Completed: true, Rewarded: false } && row.Object.Child("Face")?.Get<Image>() is { } face)
            face.Tint = Highlight;
        return row;
    }

    static readonly Colour Highlight = Colour.Rgb(0x3D5A2A);
    const float ProgressWidth = 150;

    /// <summary>"3 / 5" over a bar filled as far.</summary>
    static Widget Progress(TaskData task)
    {
        var count = Body(ProgressText(task), TextSize.Body, Palette.Muted);
        count.Object.Name = "QuantityText";
        (count.Size, count.Alignment) = (new(ProgressWidth, TextSize.Body * 1.4f), new(1, 0.5f));
        var bar = ProgressBar(ProgressFill(task));
        (bar.Object.Name, bar.Size) = ("FillBar", new(ProgressWidth, 16));
        // The kit's track is the row's own colour: an ink track shows how far there is to go.
        bar.Object.Child("Track")?.Get<Image>()?.Tint = Palette.Ink;
        var column = Column(Space.XS, count, bar);
        column.Size = new(ProgressWidth, RowHeight - 2 * Space.M);
        column.Get<ColumnLayout>()!.ChildAlign = new(1, 0.5f);
        return column;
    }

    public static string ProgressText(TaskData task) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", task.CurrentQuantityToCompletion, task.QuantityToComplete);

    public static float ProgressFill(TaskData task) =>
        task.QuantityToComplete > 0 ? Math.Clamp((float)task.CurrentQuantityToCompletion / task.QuantityToComplete, 0, 1) : 0;

    static string PrizeKey(string kind, System.Text.Json.Nodes.JsonObject? prize) => kind == "gem"
        ? "QuestPrizeGems"
        : "QuestPrize" + (prize?["bagType"]?.GetValue<string>() ?? "");

    void Claim(TaskData task)
    {
        if (Claiming || task.Rewarded)
            return;

        Claiming = true;
        var prize = DailyChallengeController.Prize(task);
        if (prize?["type"]?.GetValue<string>() == "gem")
            GrantGem(task);
        else
            GrantBag(task, prize?["bagType"]?.GetValue<string>() ?? "");
    }

    void GrantGem(TaskData task) =>
        new BackendController().CallFunction(FunctionNames.GiveDailyTaskGem, reply =>
        {
            Claiming = false;
            var result = Json.TryRead<GiveDailyTaskGemResult>(reply, out var read) ? read : new GiveDailyTaskGemResult();
            if (result.Status != "ok")
            {
                if (result.Status == "maxDailyTaskReached")
                    Log.Info("DAILY CHALLENGE: maxDailyTaskReached");
                else
                    Failed("ErrorFetchingDailyPrizeAlertTitle", "ErrorFetchingDailyPrizeAlertText");
                return;
            }

            GameSettings.gems += result.Gems;
            SoundManager.Running?.PlaySound("ui_buyGems");
            DailyChallengeController.FinishBagGrant(task.Name);
            Redraw();
        }, null, true, _ => Failed("ErrorFetchingDailyPrizeAlertTitle", "ErrorFetchingDailyPrizeAlertText"));

    void GrantBag(TaskData task, string bagType) =>
        new BackendController().CallFunction(FunctionNames.GrantTrainingLoot, reply =>
        {
            Claiming = false;
            if (LootboxController.ReadPrize(reply) is not { } prize)
            {
                Failed();
                return;
            }

            LootboxController.ShowPrizes(prize, LootboxController.GetTitleByType(bagType),
                new AppRewardFeedback.LootBoxInfo(LootboxController.CommonTraining, bagType), Redraw, false, true);
            DailyChallengeController.FinishBagGrant(task.Name);
            Redraw();
        }, new { trainingMode = LootboxController.CommonTraining, trainingType = bagType, isTutorial = false }, true, _ => Failed());

    void Failed(string title = "DailyGoalPrizeTitle", string text = "DailyGoalPrizeMessage")
    {
        Claiming = false;
        Alerts.Show(new Loc(title), new Loc(text));
    }

    public sealed class GiveDailyTaskGemResult
    {
        public string Status = "";
        public int Gems;
    }
}
