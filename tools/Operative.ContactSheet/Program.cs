using Operative.ContactSheet;
using Operative.ToolImaging;

// Draws every level of the campaign on one picture: dotnet run --project tools/Operative.ContactSheet [-- OUTPUT.png]
if (args.Length > 1 || args is ["-h" or "--help"])
{
    Console.Error.WriteLine("Usage: Operative.ContactSheet [OUTPUT.png]");
    Console.Error.WriteLine("Draws every map of content/levels/chapterN/ on one contact sheet (default artifacts/contact-sheet.png).");
    return args.Length == 1 ? 0 : 2;
}

var root = RepositoryRoot();
var output = Path.GetFullPath(args.Length == 1 ? args[0] : Path.Combine(root, "artifacts", "contact-sheet.png"));
var (levels, errors) = CampaignMaps.Read(Path.Combine(root, "content", "levels"));
foreach (var error in errors) Console.Error.WriteLine($"not drawn: {error}");

var sheet = CampaignSheet.Draw(levels);
Directory.CreateDirectory(Path.GetDirectoryName(output)!);
File.WriteAllBytes(output, PngEncoder.Encode(sheet.Canvas));
Console.WriteLine($"{output}: {levels.Count} levels, {sheet.Canvas.Width} × {sheet.Canvas.Height} px");
return errors.Count == 0 ? 0 : 1;

// The tool runs from its build folder inside the repository; the maps are found from there.
static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Operative.slnx"))) return dir.FullName;
    throw new InvalidOperationException($"No Operative.slnx above {AppContext.BaseDirectory}");
}
