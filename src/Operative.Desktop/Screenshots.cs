using System.Globalization;
using Operative.Platform.Diagnostics;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// PNGs of the frame just shown. Raylib's TakeScreenshot drops the folder from its path, so the screen is
/// read back and exported instead; call after EndDrawing.
/// </summary>
public static class Screenshots
{
    public static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot '{path}' not saved: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to '{path}'.");
        else Log.Error($"Screenshot '{path}' could not be written.");
        return saved;
    }

    /// <summary>
    /// Removes the copies Raylib writes by itself on F12 (screenshot000.png, …) into the screenshots folder,
    /// where the window opened; ours carry a time in their name instead.
    /// </summary>
    public static void DiscardRaylibCopies(DataFolders folders)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folders.Screenshots, "screenshot???.png"))
                File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"Raylib's own screenshot left in place: {e.Message}");
        }
    }

    /// <summary>A fresh file name in the data folder's screenshots folder.</summary>
    public static string NextPath(DataFolders folders, DateTime now) =>
        Path.Combine(folders.Screenshots, string.Create(CultureInfo.InvariantCulture, $"operative-{now:yyyyMMdd-HHmmss-fff}.png"));
}
