/*
 * Checks that purchases finished before anyone listens are kept by the store, handed to the first
 * listener alone, and from then on sent to each listener as they finish.
 */
namespace Vorna.Services.Tests;

public sealed class PurchaseHubTests : ServicesTest
{
    [Fact]
    public void Purchases_wait_for_the_first_listener_and_reach_it_once_on_the_main_thread()
    {
        var store = new Store();
        var heard = new List<string>();
        void Finish(string product, string token) =>
            ThreadControl.addAssistFunc(() => store.onBuyProductFinish(new() { productId = product, transactionToken = token }));

        // Both purchases carry the token "a", so the later one takes the place of the earlier, and
        // "replaced" must not be heard.
        Finish("replaced", "a");
        Finish("gold", "a");
        Finish("card", "b");
        Host.Step();
        store.addProductFinishCallBack(purchase => heard.Add($"first {purchase.productId} {ThreadControl.isCurrentMainThread()}"));
        store.addProductFinishCallBack(purchase => heard.Add($"second {purchase.productId}"));
        // Both listeners are registered by now, so this one reaches the two of them in the order
        // they were added.
        Finish("gift", "c");
        Host.Step();

        Assert.Equal(["first gold True", "first card True", "first gift True", "second gift"], heard);
    }

    private sealed class Store : AIAPSDK
    {
        public override void initSDK()
        {
        }

        public override void buyProduct(string productID, Action<ResultData>? callBack)
        {
        }
    }
}
