/*
 * Checks how an answer of the remote configuration turns into the switches the game asks for. Each
 * row is served as the body of one request, then the five results are read and the names of those
 * that are on are joined into one string.
 */
namespace Vorna.Services.Tests;

public sealed class RemoteConfigTests : LoopbackTest
{
    /// <summary>
    /// Entries of a channel list have to match exactly: in "a, test,Test" neither the one with a
    /// space nor the one with a capital is this channel. A doVerify that is a number instead of a
    /// string fails the whole answer.
    /// </summary>
    [Theory]
    [InlineData("""{"doVerify":"1","channelArr":"a,test"}""", "verify")]
    [InlineData("""{"doVerify":"1","channelArr":"a, test,Test"}""", "")]
    [InlineData("""{"doVerify":"0","channelArr":"test","clearArchiveDoVerify":"test"}""", "again")]
    [InlineData("""{"auditVersionDict":{"test":"1.2.0"},"openFunctionDict":{"test":["a","shop"]}}""", "audit shop")]
    [InlineData("""{"auditVersionDict":{"test":"1.2.1","a":"1.2.0"},"openFunctionDict":{"a":["shop"]}}""", "")]
    [InlineData("""{"doVerify":"1","channelArr":null,"clearArchiveDoVerify":null,"auditVersionDict":null,"openFunctionDict":null}""", "")]
    [InlineData("""{"code":1,"doVerify":"1","channelArr":"test"}""", "failed")]
    [InlineData("""{"doVerify":1,"channelArr":"test"}""", "failed")]
    public void The_switches_are_those_of_this_channel_and_version_or_else_the_defaults(string answer, string expected)
    {
        var remote = GameC.remoteConfig;
        Server.Answer(answer);

        bool failed = Answer<bool>(over => remote.requestRemoteConfig(() => over(false), _ => over(true)));

        (string Name, bool On)[] switches =
        [
            ("failed", failed), ("verify", remote.needsRealName()), ("again", remote.needsRealNameAgain()),
            ("audit", remote.isAuditing()), ("shop", remote.isActiveFunction("shop")),
        ];
        // Names keep the order of the array, and an empty string means that nothing failed and
        // each switch is off.
        Assert.Equal(expected, string.Join(' ', switches.Where(each => each.On).Select(each => each.Name)));
    }
}
