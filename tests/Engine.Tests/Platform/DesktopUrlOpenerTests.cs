/*
 * Checks which addresses DesktopUrlOpener passes on and how it launches the system's opener. The
 * constructor takes a delegate in place of a real process start, so the tests record the start
 * information in a list and no program runs.
 */
using System.Diagnostics;
using System.ComponentModel;
using Orvane.Engine.Platform;

namespace Orvane.Engine.Tests.Platform;

public sealed class DesktopUrlOpenerTests
{
    private readonly List<ProcessStartInfo> started = [];

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("relative/page.html")]
    [InlineData("--help")]
    [InlineData("")]
    public void other_schemes_and_non_addresses_are_refused_without_starting_anything(string url)
    {
        var opener = new DesktopUrlOpener(start => { started.Add(start); return true; });

        // The delegate would answer true, so false together with an empty list shows that the
        // address was turned down before the launch.
        Assert.False(opener.Open(url));
        Assert.Empty(started);
    }

    [Fact]
    public void a_web_address_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        var opener = new DesktopUrlOpener(start => { started.Add(start); return true; });

        Assert.True(opener.Open("https://example.com/page?q=a b&x=$(rm -rf ~)"));

        var start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        // Spaces become %20, and the text stays a single argument. With no shell in between, the
        // $(...) part is never expanded.
        Assert.Equal("https://example.com/page?q=a%20b&x=$(rm%20-rf%20~)", Assert.Single(start.ArgumentList));
    }

    [Fact]
    public void a_missing_opener_program_answers_false()
    {
        // This is the exception Process.Start raises when the program cannot be found.
        var opener = new DesktopUrlOpener(_ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("http://example.com/"));
    }
}
