/*
 * Checks that a mail link keeps address, subject and body apart by comparing the whole absolute
 * URI. A question mark inside the address must come out as %3F, and empty subject and body fields
 * still appear.
 */
using Operative.Platform.Links;

namespace Operative.Tests.Platform;

public sealed class MailLinkTests
{
    [Theory]
    [InlineData("studio@example.org", "", "", "mailto:studio@example.org?subject=&body=")]
    [InlineData("a?subject=x@example.org", "", "", "mailto:a%3Fsubject%3Dx@example.org?subject=&body=")]
    [InlineData("a#b%c&d@example.org", "", "", "mailto:a%23b%25c%26d@example.org?subject=&body=")]
    [InlineData("studio@example.org", "Bug & idea?", "Line one\nline two", "mailto:studio@example.org?subject=Bug%20%26%20idea%3F&body=Line%20one%0Aline%20two")]
    public void Every_part_is_percent_encoded_so_none_can_end_another_early(string address, string subject, string body, string expected) =>
        Assert.Equal(expected, MailLink.Create(address, subject, body).AbsoluteUri);
}
