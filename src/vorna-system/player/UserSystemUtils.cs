namespace Vorna.Systems;

/// <summary>The player's identity and profile counters.</summary>
public static class UserSystemUtils
{
    public static SDUserData userData => GPlayer.data.user;

    public static void setUserOpenId(string openid) => userData.openId = openid;

    /// <summary>The last server time seen, which survives a restart.</summary>
    public static long getCurServerTimeMillis() => userData.timeData.curServerTime;

    public static bool alreadyGetReceivePack(string code) => userData.receivePackList.contains(code);

    public static void addPlace() => userData.placeHero++;

    public static void addKill() => userData.killHero++;
}
