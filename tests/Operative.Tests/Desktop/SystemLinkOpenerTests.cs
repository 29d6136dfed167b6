/*
 * Tests which address schemes may be opened, and that the opener program gets the address
 * directly. The second test runs a real script in place of the system opener and reads back what
 * it received.
 */
using System.Runtime.Versioning;
using Operative.Desktop;
using Operative.Platform.Links;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Desktop;

public sealed class SystemLinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("mailto:studio@example.org?subject=&body=", true)]
    [InlineData("appstream://io.example.Game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_mail_and_store_addresses_are_opened(string address, bool openable) =>
        Assert.Equal(openable, SystemLinkOpener.IsOpenable(new Uri(address)));

    /// <summary>
    /// The attribute is for the platform analyzer, as setting Unix file modes isn't supported on
    /// Windows.
    /// </summary>
    [Fact]
    [SupportedOSPlatform("linux")]
    public void The_opener_gets_the_address_as_its_one_argument_and_no_shell_reads_it()
    {
        using var folder = new TempFolder();
        var arguments = folder.File("arguments");
        var marker = folder.File("ran");
        // stands in for xdg-open: writes how many arguments it got, then each on a line
        var opener = folder.File("opener.sh");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{arguments}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Each part carries shell syntax that would create the marker file if a shell ever
        // evaluated it.
        var address = MailLink.Create($"a b@example.org", "x; touch '{marker}'", "$(touch '{marker}') `touch '{marker}'`");

        using var process = new SystemLinkOpener(opener).Start(address);
        // The arguments file is complete only once the script has ended.
        process!.WaitForExit();

        // The count comes first, so "1" shows that the address wasn't split at a space or
        // semicolon.
        Assert.Equal(["1", address.AbsoluteUri], File.ReadAllLines(arguments));
        Assert.False(File.Exists(marker));
    }
}
