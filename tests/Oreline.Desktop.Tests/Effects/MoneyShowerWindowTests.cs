using System.Numerics;
using Oreline.Desktop.Hosting;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Desktop.Windowing;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Initialization;
using Oreline.Game.Managers;
using Oreline.Game.World;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Effects;

/// <summary>
/// The real game in its window: coins fly from a reward point into the HUD's money wallet, which counts
/// the amount once they land, while money bills jump from the yard onto the player.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MoneyShowerWindowTests
{
    /// <summary>The pictures mid-flight and after the landing, left to look at by eye.</summary>
    public static readonly string ShotPath = Path.Combine(Path.GetTempPath(), "oreline-money-shower.png");
    public static readonly string LandedShotPath = Path.Combine(Path.GetTempPath(), "oreline-money-shower-landed.png");

    private static readonly string BaselinePath = Path.Combine(Path.GetTempPath(), "oreline-money-shower-before.png");
    private static readonly Vector2 RewardPoint = new(0f, -350f);

    [SkippableFact]
    public void Coins_fly_into_the_money_wallet_which_counts_the_amount_once()
    {
        using var display = InProcessDisplay.Acquire();
        Skip.If(display == null, "no display and no Xvfb: the window test cannot open a window here");
        using var data = new TempFolder();
        var scene = GameSceneFactory.CreateGameScene(new GameStartOptions(new DataFolder(data.Path), new ManualClock(new DateTime(2025, 6, 1, 9, 0, 0, DateTimeKind.Utc)), ShippedContent.Library));

        GameWindow.Open();
        try
        {
            using var signal = new ShutdownSignal();
            using var resources = WindowResources.LoadAll();
            var runner = new WindowRunner(resources, []);
            runner.Run(new GameLoop(scene, frameLimit: 5), signal, BaselinePath);

            var currency = scene.FindObjectOfType<CurrencyManager>()!;
            var wallet = scene.FindObjectOfType<ScreensManager>()!.GameScreen!.Wallets.GetCurrencyWallet(CurrencyType.Money)!;
            var before = currency.GetCurrencyAmount(CurrencyType.Money);
            var arrivals = 0;
            var shower = scene.FindObjectOfType<MoneyEffectManager>()!;
            shower.PlayUI(CurrencyType.Money, RewardPoint, 15, 1f, () =>
            {
                if (arrivals++ == 0)
                    currency.AddCurrency(250d, CurrencyType.Money);
            });
            var player = scene.Objects.First(o => o.Name == PlayerFigure.ObjectName).Transform.Position;
            shower.Play(player + new Vector3(0f, 0.5f, 4f), player + new Vector3(0f, 1f, 0f), 10, null);

            runner.Run(new GameLoop(scene, frameLimit: 24), signal, ShotPath);
            var painted = CoinPixelsBelowTheWallets(ShotPath) - CoinPixelsBelowTheWallets(BaselinePath);
            Assert.True(painted > 300, $"only {painted} more coin-coloured pixels below the wallets while the coins fly");

            runner.Run(new GameLoop(scene, frameLimit: 60), signal, LandedShotPath);
            Assert.Equal(15, arrivals);
            Assert.Equal(before + 250d, currency.GetCurrencyAmount(CurrencyType.Money));
            Assert.Equal((before + 250d).ToString(System.Globalization.CultureInfo.InvariantCulture), wallet.amountText!.Text);
            Assert.DoesNotContain(scene.FindObjectsOfType<RectTransform>(), rect => rect.Name.StartsWith("CurrencyIcon_", StringComparison.Ordinal));
        }
        finally
        {
            GameWindow.Close();
        }
    }

    /// <summary>Gold pixels under the top fifth of the picture, where the wallets sit.</summary>
    private static int CoinPixelsBelowTheWallets(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var count = 0;
            for (var y = image.Height / 5; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var pixel = Raylib.GetImageColor(image, x, y);
                    if (pixel.R > 200 && pixel.G is > 140 and < 225 && pixel.B < 90)
                        count++;
                }
            }

            return count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
