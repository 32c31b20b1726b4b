namespace Vorna.Systems.Tests;

/// <summary>
/// The monthly card's daily reward under clocks that step back, run ahead and come back: each day's reward is made
/// claimable once, a claim waits for the next day, and a clock back from ahead pays nothing until it is believed.
/// </summary>
public sealed class MonthlyCardClockTests : RulesTest
{
    private const int Month = MonthlyCardType.month;

    private static MonthlyCardItem Card => Save.monthlyCard.monthlyList[Month]!;

    /// <summary>
    /// Steps, split by spaces: <c>buy</c>, <c>claim</c>, <c>midnight</c> (half a second past the next), <c>+1s</c> and the
    /// like (time passes: s, m, h, d), <c>back1s</c> or <c>ahead7d</c> (the clock is set), <c>restart</c>, and <c>look</c>,
    /// which makes the card's test and notes the reward's state and where its reset lies: <c>next</c> (the next daily
    /// reset), <c>passed</c>, <c>a day on</c> (within a day, where a clock back from ahead is believed) or <c>later</c>.
    /// </summary>
    [Theory]
    // A claim after a step back across midnight keeps the day's reset: it waits for the midnight after it.
    [InlineData("buy claim midnight look back1s claim look +1s look +1d look", "claimable@next claimed@later claimed@next claimable@next")]
    [InlineData("buy claim midnight look back1h claim look +1h look +1d look", "claimable@next claimed@later claimed@next claimable@next")]
    // A card bought a week ahead and claimed today pays when the clock back from ahead is believed, a day on.
    [InlineData("ahead7d buy back7d claim look", "claimed@a day on")]
    [InlineData("buy ahead7d look claim back7d look +1d look", "claimable@passed claimed@next claimable@next")]
    // Back from ahead, nothing is paid for coming back; a day later the true clock is believed and pays.
    [InlineData("buy claim ahead3d look claim back3d look +12h look +12h look", "claimable@next claimed@a day on claimed@a day on claimable@next")]
    // Back within a day of where it paid, it waits for the day after, as a clock stepped back by up to a day does.
    [InlineData("buy claim ahead2d look claim back2d look +1d look +12h look +1d look", "claimable@next claimed@later claimed@later claimed@next claimable@next")]
    [InlineData("buy claim ahead7d look claim restart back7d look +1d look", "claimable@next claimed@a day on claimable@next")]
    // A visit to the past pays nothing, as a session or in play; a step back within a day waits for the day it left.
    [InlineData("buy claim back2d look +1h look ahead2d look +1d look", "claimed@later claimed@later claimed@next claimable@next")]
    [InlineData("buy claim midnight look claim back2d restart look ahead2d restart look", "claimable@next claimed@later claimed@next")]
    // A reward bought is claimable at once, whatever the clock.
    [InlineData("ahead7d back7d buy look", "claimable@next")]
    public void The_cards_reward_is_made_claimable_once_a_day(string steps, string looks)
    {
        var seen = new List<string>();
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "buy":
                    MonthlyCardSystemUtils.buyMontlyCard(Month);
                    break;
                case "claim":
                    MonthlyCardSystemUtils.awardGet(Month);
                    break;
                case "midnight":
                    Rules.Skip(TimeSpan.FromMilliseconds(TimeUtils.getNextDailyTime(Now) + 500 - Now));
                    break;
                case "restart":
                    Rules.Restart();
                    break;
                case "look":
                    MonthlyCardSystemUtils.awardRefreshState(Month);
                    long next = TimeUtils.getNextDailyTime(Now);
                    string state = Card.awardState == GAwardStateEnum.notGetting ? "claimable" : "claimed";
                    // The reset reads the next reward: at the next midnight, or a day after a clock back from ahead
                    // came back, when that clock is believed.
                    long at = Card.awardRefreshTime;
                    string reset = at == next ? "next" : at <= Now ? "passed" : at <= Now + TimeUtils.dayTime ? "a day on" : "later";
                    seen.Add($"{state}@{reset}");
                    break;
                case ['b', 'a', 'c', 'k', .. var by]:
                    Rules.Host.Clock.UtcNow -= Length(by);
                    Rules.Skip(TimeSpan.Zero);
                    break;
                case ['a', 'h', 'e', 'a', 'd', .. var by]:
                    Rules.Host.Clock.UtcNow += Length(by);
                    Rules.Skip(TimeSpan.Zero);
                    break;
                default:
                    Rules.Skip(Length(step[1..]));
                    break;
            }
        }

        Assert.Equal(looks, string.Join(' ', seen));
    }

    private static TimeSpan Length(string text)
    {
        int count = int.Parse(text[..^1], System.Globalization.CultureInfo.InvariantCulture);
        return text[^1] switch
        {
            's' => TimeSpan.FromSeconds(count),
            'm' => TimeSpan.FromMinutes(count),
            'h' => TimeSpan.FromHours(count),
            _ => TimeSpan.FromDays(count),
        };
    }
}
