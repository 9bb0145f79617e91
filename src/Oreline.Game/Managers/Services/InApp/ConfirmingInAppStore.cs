using Oreline.Engine.Diagnostics;
using Oreline.Engine.Purchases;
using Oreline.Engine.Sdk;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Ui.Screens.Popups;

namespace Oreline.Game.Managers.Services.InApp;

/// <summary>
/// The desktop's store: no money changes hands, but nothing is sold until the player confirms the
/// product in the game's own popup. Each question and its answer go to the service log.
/// </summary>
public sealed class ConfirmingInAppStore : IInAppStore
{
    private const string Sdk = "store";

    private readonly Mediator mediator;
    private readonly FrameTaskScheduler tasks;
    private readonly SdkEventLog log;

    public ConfirmingInAppStore(Mediator mediator, FrameTaskScheduler tasks, SdkEventLog log)
    {
        this.mediator = mediator;
        this.tasks = tasks;
        this.log = log;
    }

    public FrameTask<bool> Purchase(InAppStoreProduct product)
    {
        var popup = mediator.Get<ScreensManager>()?.OpenScreen<StorePurchasePopup>();
        if (popup == null)
        {
            Log.Error($"The store could not ask about \"{product.ProductId}\": its popup did not open");
            return new FrameTask<bool>(false);
        }

        log.Line(Sdk, "purchase").Add("productId", product.ProductId).Add("price", product.PriceText).Write();
        var answer = new FrameCompletionSource<bool>(tasks);
        popup.Init(product, bought =>
        {
            log.Line(Sdk, bought ? "purchased" : "cancelled").Add("productId", product.ProductId).Write();
            answer.TrySetResult(bought);
        });
        return answer.Task;
    }
}
