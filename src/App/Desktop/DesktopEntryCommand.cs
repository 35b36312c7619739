/*
 * Builds a desktop entry from the environment and the running program, then returns its 0 for
 * success or 1 for a reported failure.
 */
using Orvane.Engine.Platform;

namespace Orvane.App.Desktop;

/// <summary>orvane desktop-entry install|uninstall, for the current user.</summary>
public static class DesktopEntryCommand
{
    public static int Run(DesktopEntryOptions options)
    {
        // Only installing uses the assets folder and the command; removal works from the XDG
        // folders alone.
        var entry = new DesktopEntry(new XdgFolders(Environment.GetEnvironmentVariable),
            Path.Combine(AppContext.BaseDirectory, AppFiles.StreamingAssetsFolderName), SelfCommand.Current());
        return options.Uninstall ? entry.Uninstall(Console.Out, Console.Error) : entry.Install(Console.Out, Console.Error);
    }
}
