using Enums;

namespace Varnok.Tests.Game.Economy;

public sealed class EconomyRecordTests
{
    [Theory]
    [InlineData(180, "3H 0M")]
    [InlineData(90, "1H 30M")]
    [InlineData(1830, "6H 30M")]
    public void TrainingTimesShowHoursAndMinutesWithoutDays(int minutes, string shown) =>
        Assert.Equal(shown, LootboxModalView.GetFormatedHour(minutes));

    [Theory]
    [InlineData(20, 30, 60, "COMPLETE NOW")]
    [InlineData(45, 30, 60, "SKIP  30 MIN")]
    [InlineData(-1, 60, 60, "COMPLETE NOW")]
    [InlineData(-1, 60, 240, "SKIP  30 MIN")]
    public void ThePurchaseFinishesWhenItsGainCoversTheTimeLeft(int minutesLeft, int gain, int hours, string key)
    {
        var bag = new Rewardbag { PurchaseMinutesGain = gain, Hours = hours };
        Assert.Equal(key, LootboxModalView.PurchaseLabel(bag, minutesLeft).Key);
    }

    [Fact]
    public void ThePrizeReaderTellsAPrizeFromTheSlotsAndCosmeticsCountOnce()
    {
        var prize = LootboxController.ReadPrize("""{"rolls":[{"id":"Cap","type":4,"quantity":3},{"id":"89","type":0,"quantity":2}],"coins":5,"gem":0}""");
        Assert.NotNull(prize);
        Assert.Equal(["Cap"], prize.GetCosmetics());
        Assert.Null(LootboxController.ReadPrize("""[{"type":"","timestamp":0,"state":0}]"""));
        Assert.Null(LootboxController.ReadPrize("\"refused\""));
        Assert.Null(LootboxController.ReadPrize("not json"));
    }

    [Fact]
    public void DetailsLeaveOutHiddenLinesAndAChanceOfNothingIsNoChance()
    {
        var bag = new Rewardbag
        {
            Rolls =
            [
                new() { Type = LootBoxItens.CommonTrick, Percentage = 50, Quantity = 3 },
                new() { Type = LootBoxItens.RareTrick, Percentage = 0, Quantity = 1 },
                new() { Type = LootBoxItens.CommonTrick, Percentage = -1, Quantity = 9 },
                new() { Type = LootBoxItens.CommonTrick, Percentage = 10, Quantity = 2 },
            ],
        };

        var groups = bag.GetRollsPerType();
        Assert.Equal([LootBoxItens.CommonTrick, LootBoxItens.RareTrick], groups.Select(group => group.Key));
        Assert.Equal(5, groups[0].Sum(roll => roll.Quantity));
        Assert.False(bag.ChanceToGetCard(LootBoxItens.RareTrick));
        Assert.True(bag.ChanceToGetCard(LootBoxItens.CommonTrick));
    }

    [Theory]
    [InlineData("250", 250)]
    [InlineData("\"250\"", 250)]
    [InlineData("lots", 0)]
    [InlineData(null, 0)]
    public void DoublingReadsTheCoinsGrantedOrNone(string? reply, int coins) => Assert.Equal(coins, DoubleCoinManager.ReadCoins(reply));
}
