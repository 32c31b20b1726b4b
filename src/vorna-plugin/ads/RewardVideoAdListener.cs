namespace Vorna.Plugin;

/// <summary>Passes the end of one load on to the adapter.</summary>
internal sealed class RewardVideoAdListener(GroMoreAD adObj) : IAdLoadListener
{
    public void OnLoaded() => ThreadControl.addMainFunc(() => adObj.onLoadOver(new ResultData(ResultData.OK)));

    public void OnError(int code, string message) => ThreadControl.addMainFunc(() =>
    {
        Ctrl.errorLog("[SDK] OnError", $"code:{code} message:{message}");
        adObj.onLoadOver(GroMoreAD.failure(code, message));
    });
}
