using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Services;

/// <summary>A call into an outside service: a throw there is one error line and goes no further into the game.</summary>
internal static class SdkCall
{
    public static void Run(string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, what);
        }
    }
}
