/*
 * Screen edge passed to CreateBanner; the simulated service only logs it.
 */
namespace Oreline.Engine.Ads;

public enum BannerPosition
{
    BottomCenter = 0,
    TopCenter = 1,
}
