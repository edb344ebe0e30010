namespace Curbside.Engine.Net;

/// <summary>The running host's fetcher: texts and images from the web or a folder, and whether a network is up.</summary>
public static class Web
{
    /// <summary>Starts a fetch; yield the request in a routine to wait for it. <paramref name="owner"/>'s end cancels it.</summary>
    public static WebRequest Get(string url, Behaviour? owner = null) => GameHost.Running.Web.Get(url, owner);

    public static bool IsReachable => GameHost.Running.Web.IsReachable;
}
