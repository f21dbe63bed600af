using System.Globalization;

namespace VarnokGameLogic;

public enum Money
{
    Coins,
    Gems,

    /// <summary>The career's own gold, won in its challenges and spent on its gear: never the coins of the store.</summary>
    CareerGold,
}

/// <summary>A number on a label that counts to each new value instead of jumping.</summary>
public sealed class CountedNumber : Component
{
    const string CountKey = "KitCount";

    Tween? counting;
    int shown;

    public int Value { get; private set; }

    /// <summary>Shows the value, counting to it from the number shown, by the kit's pace unless another is given.</summary>
    public void Set(int value, bool count = true, float seconds = Theme.CountSeconds, Ease ease = Ease.OutCubic)
    {
        Value = value;
        counting?.Cancel();
        if (!count || !IsRunning)
        {
            Show(value);
            return;
        }

        var from = shown;
        counting = Tween.Value(Object, from, value, seconds, number => Show((int)MathF.Round(number)))
            .Eased(ease)
            .Unscaled();
    }

    /// <summary>Digits grouped in thousands as the language writes them: "1,240" in English, "1.240" in Spanish.</summary>
    public static string Format(int value) => Texts.Format(CountKey, value);

    protected override void OnCreate() => Show(Value);

    void Show(int value)
    {
        shown = value;
        // The count's key, not its digits, so that it is grouped again when the language changes.
        if (Get<Label>() is { } label)
            label.Content = new Loc(CountKey, value);
    }
}

/// <summary>How much of a currency the player has, with a way to get more when one is given.</summary>
public sealed class CurrencyPill : Widget
{
    public CountedNumber? Number { get; set; }

    public int Amount
    {
        get => Number?.Value ?? 0;
        set => Number?.Set(value);
    }
}

/// <summary>A count of new things on the corner of a button; hidden at zero.</summary>
public sealed class Badge : Widget
{
    public Label? Number { get; set; }

    public int Count
    {
        get;
        set
        {
            field = value;
            Number?.Text = value > 99 ? "99+" : value.ToString(CultureInfo.InvariantCulture);
            Opacity = value > 0 ? 1 : 0;
        }
    }
}

/// <summary>A bar filled from the left as far as its value, from 0 to 1.</summary>
public sealed class ProgressBar : Widget
{
    public Image? Bar { get; set; }

    public float Value
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            if (Bar is { } bar)
            {
                bar.AnchorMax = new(field, 1);
                bar.Opacity = field > 0 ? 1 : 0;
            }
        }
    }
}

public static partial class Kit
{
    const float PillHeight = 64;
    const float BadgeSize = 40;

    /// <summary>The picture of a currency: a coin, a gem, or the career's gold cup.</summary>
    public static string CurrencyIcon(Money money) => money switch
    {
        Money.Coins => "Icons/Coin",
        Money.Gems => "Icons/Gem",
        _ => "Icons/Career",
    };

    public static CurrencyPill CurrencyPill(Money money, int amount, Action? onAdd = null)
    {
        var pill = Make<CurrencyPill>(money.ToString());
        pill.Size = new(onAdd is null ? 176 : 220, PillHeight);
        pill.Part<Image>("Back").Fill(Palette.Raised, Corner.Pill).Stretch();
        var icon = pill.Part<Image>("Icon");
        var picture = Pictures.Load(CurrencyIcon(money));
        (icon.Texture, icon.PreserveAspect, icon.Size) = (picture, true, new(PillHeight - 12));
        if (money == Money.CareerGold)
            icon.Tint = Palette.Coins;
        icon.Anchor(new(0, 0.5f));
        icon.Position = new(6, 0);

        var number = pill.Part<Label>("Amount");
        (number.Face, number.FontSize, number.Wrap) = (FontFace.Heading, TextSize.Number, false);
        number.Stretch(PillHeight, 0, onAdd is null ? Space.M : PillHeight, 0);
        pill.Number = number.Object.Add(new CountedNumber());
        pill.Number.Set(amount, count: false);

        if (onAdd is not null)
        {
            // The dot is small, but the finger's target around it is full size. It wears the currency's colour, not the lime of
            // the screen's one action.
            var add = Make<Button>("Add");
            add.Size = new(Theme.Target);
            add.Anchor(new(1, 0.5f));
            add.Position = new(Theme.Target / 2 - PillHeight / 2 + 6, 0);
            add.Clicked.Bind(onAdd);
            var face = add.Part<Image>("Face").Fill(money == Money.Gems ? Palette.Gems : Palette.Coins, Corner.Pill);
            face.Size = new(PillHeight - 12);
            var plus = face.Part<Image>("Plus");
            (plus.Texture, plus.Tint, plus.Size) = (Pictures.Load("Icons/Plus"), Palette.Ink, new(28));
            add.Face = face;
            add.SinkDepth = 2;
            pill.With(add);
        }

        return pill;
    }

    /// <summary>On the top right corner of whatever it is put under.</summary>
    public static Badge Badge(int count)
    {
        var badge = Make<Badge>("Badge");
        (badge.Size, badge.IgnoreLayout) = (new(BadgeSize), true);
        badge.Anchor(new(1, 0), new(0.7f, 0.3f));
        badge.Part<Image>("Dot").Fill(Palette.Rival, Corner.Pill).Stretch();
        var number = badge.Part<Label>("Count");
        (number.Face, number.FontSize, number.Wrap) = (FontFace.Heading, TextSize.Small, false);
        number.Stretch(4, 2, 4, 2);
        badge.Number = number;
        badge.Count = count;
        return badge;
    }

    public static ProgressBar ProgressBar(float value, Colour? colour = null)
    {
        var bar = Make<ProgressBar>("Progress");
        bar.Size = new(300, 20);
        bar.Part<Image>("Track").Fill(Palette.Raised, Corner.Pill).Stretch();
        var fill = bar.Part<Image>("Fill").Fill(colour ?? Palette.Player, Corner.Pill);
        fill.Stretch();
        bar.Bar = fill;
        bar.Value = value;
        return bar;
    }
}
