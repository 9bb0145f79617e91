/*
 * Tells how a review request or launch ended, zero meaning success.
 */
namespace Oreline.Engine.Review;

public enum ReviewErrorCode
{
    NoError = 0,
    ServiceUnavailable = 1,
    InvalidRequest = 2,
}
