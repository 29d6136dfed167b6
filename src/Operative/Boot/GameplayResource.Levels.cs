using System.Collections;

namespace Operative.Boot;

public sealed partial class GameplayResource
{
    /// <summary>
    /// Loads one chapter's level templates into the catalogue. The catalogue itself is not built yet, so for
    /// now a chapter counts as loaded at once and the first one lets the loading screen go on.
    /// </summary>
    public IEnumerator LoadLevel(int chapter)
    {
        if (chapter == 0) assetsLoaded = true;
        yield break;
    }
}
