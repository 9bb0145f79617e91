/*
 * Reason codes carried by AdError, so listeners can branch without reading its message.
 */
namespace Oreline.Engine.Ads;

public enum AdErrorCode
{
    Unspecified = 0,
    NoFill = 1,
    NotReady = 2,
    AlreadyShowing = 3,
}
