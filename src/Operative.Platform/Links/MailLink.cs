using System.Text;

namespace Operative.Platform.Links;

/// <summary>
/// A "mailto:" link with a subject and a body. Every part is percent-encoded, the address included, so that a
/// '?', '&amp;', '#', '%' or space in any of them cannot end the part early or start another.
/// </summary>
public static class MailLink
{
    public static Uri Create(string address, string subject = "", string body = "")
    {
        var link = new StringBuilder("mailto:")
            .Append(EncodeAddress(address))
            .Append("?subject=").Append(Uri.EscapeDataString(subject))
            .Append("&body=").Append(Uri.EscapeDataString(body));
        return new Uri(link.ToString());
    }

    // the '@' between the local part and the domain stays as it is, the one character a mail link needs plain
    private static string EncodeAddress(string address) => Uri.EscapeDataString(address).Replace("%40", "@", StringComparison.Ordinal);
}
