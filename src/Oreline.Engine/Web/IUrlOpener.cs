namespace Oreline.Engine.Web;

/// <summary>Opens a web address in the system's browser. Registered as a scene service by the host; tests put their own in its place.</summary>
public interface IUrlOpener
{
    void OpenUrl(string url);
}
