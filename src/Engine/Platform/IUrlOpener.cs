namespace Orvane.Engine.Platform;

/// <summary>Opens a web address in the user's browser.</summary>
public interface IUrlOpener
{
    /// <summary>True when the browser was asked to open it; only absolute http and https addresses are accepted.</summary>
    bool Open(string url);
}
