namespace Vorna.Game;

/// <summary>Lets one purchase run at a time, behind a wait mask, and hands a verified one to the mail rewards.</summary>
public sealed class GNativeSDKControl : NativeSDKControl
{
    /// <summary>How many milliseconds the player waits for a receipt to be verified.</summary>
    private const int VerifyTimeOut = 10000;

    /// <summary>The product being bought; empty when there is none.</summary>
    public string productID = "";

    /// <summary>Starts a purchase. While another runs it is refused, and <paramref name="callBack"/> is never called.</summary>
    public override void buyProduct(string productID, Action<ResultData>? callBack)
    {
        Ctrl.log("[GNativeSDKControl] buying", productID);
        if (this.productID != "")
        {
            Ctrl.log("[GNativeSDKControl] refused, still buying", this.productID);
            GUIControl.showTipsCommonTipPlane("正在交易中...");
            return;
        }

        this.productID = productID;
        SystemLoadingLogic.show();
        report("start");
        base.buyProduct(productID, result =>
        {
            SystemLoadingLogic.dispose(-1);
            if (result.code == ResultData.OK)
                awaitVerification();
            else
                fail(result);
            callBack?.Invoke(result);
        });
    }

    public void onProductFinishCallBack(TransactionSucessData data)
    {
        // Without the token, which proves the purchase.
        Ctrl.log("[GNativeSDKControl] confirmed", JsonUtils.toJson(new { data.code, data.message, data.productId, data.transactionId }));
        if (data.code != ResultData.OK || data.productId != productID)
            return;

        SystemLoadingLogic.dispose(-1);
        stopWaiting();
        EventGetEmailRewardData.create(data.transactionToken).dispatch();
    }

    private void fail(ResultData result)
    {
        report("fail", result.message);
        Ctrl.log("[GNativeSDKControl] failed", JsonUtils.toJson(result));
        GUIControl.showTipsCommonTipPlane(result.message ?? "");
        productID = "";
    }

    private void awaitVerification()
    {
        SystemLoadingLogic.show(new SystemLoadingData { waitTime = VerifyTimeOut, over = onVerifyTimeOut });
        Ctrl.log("[GNativeSDKControl] paid, waiting for the verification");
        addProductFinishCallBack(onProductFinishCallBack);
    }

    private void onVerifyTimeOut()
    {
        GUIControl.showBoardCommonConfirmPlane("提示", "交易完成后，奖励会以邮件形式发放给您，请注意查收。");
        Ctrl.log("[GNativeSDKControl] the verification timed out");
        report("timeOut");
        stopWaiting();
    }

    private void stopWaiting()
    {
        removeProductFinishCallBack(onProductFinishCallBack);
        productID = "";
    }

    private void report(string state, string? message = null) => BIIapData.create(state, productID, message, "", 0).sendAndDispose();
}
