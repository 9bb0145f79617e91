using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Ui;
using Oreline.Game.Managers;
using Oreline.Game.World;

namespace Oreline.Desktop.Tests.Effects;

/// <summary>
/// The real game in its window: coins fly from a reward point into the HUD's money wallet, which counts
/// the amount once they land, while money bills jump from the yard onto the player.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MoneyShowerWindowTests
{
    /// <summary>The pictures mid-flight and after the landing, left to look at by eye.</summary>
    public static readonly string ShotPath = ShotFolder.PathOf("oreline-money-shower.png");
    public static readonly string LandedShotPath = ShotFolder.PathOf("oreline-money-shower-landed.png");

    private static readonly string BaselinePath = ShotFolder.PathOf("oreline-money-shower-before.png");
    private static readonly Vector2 RewardPoint = new(0f, -350f);

    [SkippableFact]
    public void Coins_fly_into_the_money_wallet_which_counts_the_amount_once()
    {
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        window.Run(scene, 5, BaselinePath);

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

        window.Run(scene, 24, ShotPath);
        var painted = CoinPixelsBelowTheWallets(ShotPath) - CoinPixelsBelowTheWallets(BaselinePath);
        Assert.True(painted > 300, $"only {painted} more coin-coloured pixels below the wallets while the coins fly");

        window.Run(scene, 60, LandedShotPath);
        Assert.Equal(15, arrivals);
        Assert.Equal(before + 250d, currency.GetCurrencyAmount(CurrencyType.Money));
        Assert.Equal((before + 250d).ToString(System.Globalization.CultureInfo.InvariantCulture), wallet.amountText!.Text);
        Assert.DoesNotContain(scene.FindObjectsOfType<RectTransform>(), rect => rect.Name.StartsWith("CurrencyIcon_", StringComparison.Ordinal));
    }

    /// <summary>Gold pixels under the top fifth of the picture, where the wallets sit.</summary>
    private static int CoinPixelsBelowTheWallets(string path)
    {
        using var shot = Screenshot.Load(path);
        var count = 0;
        for (var y = shot.Height / 5; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                var pixel = shot[x, y];
                if (pixel.R > 200 && pixel.G is > 140 and < 225 && pixel.B < 90)
                    count++;
            }
        }

        return count;
    }
}
