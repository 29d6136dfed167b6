namespace Operative.Platform.Links;

/// <summary>Keeps every address it is asked to open, in order, and opens none: for tests and headless runs.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<Uri> _opened = [];

    public IReadOnlyList<Uri> Opened => _opened;

    public void Open(Uri address) => _opened.Add(address);
}
