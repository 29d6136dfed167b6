namespace Operative.Platform.Links;

/// <summary>Hands an address (a web page, a mail link, a store page) to the system's opener.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}
