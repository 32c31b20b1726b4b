/*
 * Checks the rules for real names: which identity numbers are well formed, when a minor has to be
 * checked, and what a check or a verification answers. The tests drive the game's shared RealName
 * control through Check and Verify, then compare the result code with the type left in the save.
 * SetLocalTime has to come before any call whose answer depends on the hour, since the rules
 * follow the weekday and time of the device's zone. Where the backend matters, a test sets its
 * answer or counts the requests that reached the server.
 */
using System.Globalization;

namespace Vorna.Services.Tests;

public sealed class RealNameTests : LoopbackTest
{
    // Made-up numbers: born in 1949 and in 2020.
    private const string Adult = "11010519491231002X";
    /// <summary>
    /// Digits 7 to 14 are the date of birth, here 20200101, which makes the holder a minor at the
    /// test times in 2030.
    /// </summary>
    private const string Minor = "110105202001010015";

    private static RealNameControl RealName => GameC.realName;

    /// <summary>
    /// The 15-digit form leaves out the century and the check character, so 110105491231002 stands
    /// for 11010519491231002X. The refused rows each break one thing: the check character, a digit
    /// it covers, an X before the end, 30 February, the province 99, a sign in place of a digit,
    /// and a length of 16.
    /// </summary>
    [Theory]
    [InlineData(Adult, true)]
    [InlineData("11010519491231002x", true)]
    [InlineData("110105491231002", true)]
    [InlineData("110105194912310021", false)]
    [InlineData("11010519491231003X", false)]
    [InlineData("1101051949123100XX", false)]
    [InlineData("110105490230002", false)]
    [InlineData("990105491231002", false)]
    [InlineData("+10105491231002", false)]
    [InlineData("1101054912310021", false)]
    [InlineData("", false)]
    public void Id_numbers_need_a_province_a_date_and_their_check_character(string number, bool valid) =>
        Assert.Equal(valid, RealName.checkIDCard(number));

    /// <summary>
    /// 7 March 2030 is a Thursday. The check is needed until that day ends, then on Saturday from
    /// 20:00, no longer on Sunday at 22:00, and again from midnight on Monday.
    /// </summary>
    [Theory]
    [InlineData("2030-03-07 23:59", true)]
    [InlineData("2030-03-08 00:00", false)]
    [InlineData("2030-03-09 19:59", false)]
    [InlineData("2030-03-09 20:00", true)]
    [InlineData("2030-03-09 21:59", true)]
    [InlineData("2030-03-10 22:00", false)]
    [InlineData("2030-03-11 00:00", true)]
    public void Minors_are_checked_from_Monday_to_Thursday_and_in_the_evening_of_the_devices_zone(string time, bool needed)
    {
        SetLocalTime(time);

        Assert.Equal(needed, RealName.isNeedCheck());
    }

    [Fact]
    public void An_adult_verifies_once_and_the_backend_remembers_the_verdict_but_not_the_person()
    {
        Assert.Equal(-10, Check().code);
        Assert.Equal(ResultData.fail("认证失败"), Verify("12345"));
        Assert.Equal(0, Verify(Adult).code);
        // With the type cleared from the save, the ok that Check brings back has to come from what
        // was remembered elsewhere.
        Save.realNameType = EnumRealNameType.none;

        Assert.Equal((0, EnumRealNameType.ok), (Check().code, Save.realNameType));
        // Looks through the stored files and the log for the birth date inside the number and for
        // the name that Verify sends.
        var stored = Directory.GetFiles(Paths.Persistent, "*", SearchOption.AllDirectories).Select(File.ReadAllText);
        Assert.DoesNotContain(stored.Concat(Framework.Lines), text => text.Contains("19491231") || text.Contains("Nobody"));
    }

    [Theory]
    [InlineData("2030-03-06 12:00", -11)]
    [InlineData("2030-03-09 20:30", 0)]
    [InlineData("2030-03-09 21:30", -11)]
    public void A_minor_plays_only_when_the_backend_allows_it(string time, int code)
    {
        SetLocalTime(time);

        // The tuple is evaluated from left to right, so Verify runs before Check, and the save is
        // read after both.
        Assert.Equal((code, code, EnumRealNameType.nonage), (Verify(Minor).code, Check().code, Save.realNameType));
        // One request belongs to Verify and one to Check: the earlier answer is not reused, as the
        // allowed time may have run out since.
        Assert.Equal(2, RequestedPaths.Count(path => path == "/game/user/antiAddict"));
    }

    [Fact]
    public void A_minor_let_in_outside_the_windows_is_checked_once_when_one_opens()
    {
        (Save.realNameType, Save.cid) = (EnumRealNameType.nonage, "cid");
        SetLocalTime("2030-03-09 15:00");
        // Saturday afternoon needs no check, so Check lets the minor in without asking the server,
        // and running on for 25 seconds must not ask either.
        Assert.Equal(0, Check().code);
        Host.Run(25_000);
        Assert.Empty(Server.Requests);

        SetLocalTime("2030-03-09 21:00");
        Host.Run(25_000);

        // The window is open for the whole 25 seconds, yet a single request may go out.
        Assert.Single(Server.Requests);
        Assert.Single(Framework.Lines, line => line.Contains("防成谜检查：{\"code\":-11"));
    }

    [Fact]
    public void A_save_verified_elsewhere_verifies_again_in_the_listed_channels()
    {
        Save.realNameType = EnumRealNameType.ok;
        // One body serves two requests: the channel list is for the remote configuration, the
        // adult field for the verification that follows.
        Server.Answer("""{"clearArchiveDoVerify":"test","adult":1}""");
        Answer<bool>(over => GameC.remoteConfig.requestRemoteConfig(() => over(true), null));

        // The order of the calls is the test: the ok in the save does not count at first, Verify
        // succeeds, and then the same Check passes.
        Assert.Equal((-10, 0, 0), (Check().code, Verify(Adult).code, Check().code));
    }

    /// <summary>
    /// The rows are an answer without the adult field, an error code with its message, and a state
    /// of the wrong type, whose message has to name the field.
    /// </summary>
    [Theory]
    [InlineData("""{"state":1}""", "系统繁忙，请稍后再试")]
    [InlineData("""{"code":3,"message":"no"}""", "code:3 msg:no")]
    [InlineData("""{"state":"ok","adult":1}""", "state")]
    public void A_failed_verification_verifies_nobody(string answer, string message)
    {
        Server.Answer(answer);

        ResultData result = Verify(Adult);

        Assert.Contains(message, result.message);
        Assert.Equal((-1, EnumRealNameType.none, false), (result.code, Save.realNameType, MainC.save.getBool(LocalSaveType.RealName)));
    }

    private void SetLocalTime(string time)
    {
        // The zone has the same offset as the text parsed below, so a row reads as local time. The
        // first row, Thursday 23:59, is already Friday 04:59 in UTC, which would fail if the rule
        // went by UTC.
        Host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(-5), null, null);
        Host.Clock.UtcNow = DateTimeOffset.Parse(time + " -05:00", CultureInfo.InvariantCulture);
        // Gives the server time the same instant as the device's clock, so the two do not disagree
        // about the day.
        DateControl.doMakeServerFixDirty(Host.Clock.UtcNow.ToUnixTimeMilliseconds());
    }

    private ResultData Check() => Answer<ResultData>(RealName.checkRealName);

    private ResultData Verify(string number) => Answer<ResultData>(over => RealName.requestVerify("Nobody", number, over));
}
