namespace Vorna.Framework;

/// <summary>The login SDK. An implementation may call back on any thread.</summary>
public interface ILoginSDK
{
    void initSDK();

    void login(Action<LoginResultData> overFunc);

    void isLogin(Action<bool> overFunc);

    void logOut(Action<ResultData> overFunc);
}
