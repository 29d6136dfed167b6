using System.Globalization;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// One chapter's card on the campaign map: its stage, medal and document counts, locked or open, and the way
/// into its stage list. Its object is named "Chapter " and the chapter's number counted from 1.
/// </summary>
public sealed class ChapterMainDetail : Component
{
    public const string NamePrefix = "Chapter ";
    public const string OnAnimation = "on";

    public SkeletonAnimation SkeChapter = null!;
    public UiText TxtMedal = null!;
    public UiText TxtDocument = null!;
    public UiText TxtChapterName = null!;
    public UiText TxtStage = null!;
    public SceneObject GOLock = null!;
    public SceneObject GOUnlock = null!;
    public UIButton BtnChapter = null!;

    /// <summary>The chapter, counted from 0.</summary>
    public int Chapter;

    // read as it wakes, so the map's first fill, a frame later, already knows which chapter each card is
    protected override void Awake()
    {
        var number = GameObject.Name.StartsWith(NamePrefix, StringComparison.Ordinal) ? GameObject.Name[NamePrefix.Length..] : "";
        if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var chapter) && chapter > 0) Chapter = chapter - 1;
        else Log.Warning($"Chapter card '{GameObject.Name}' names no chapter; it stands for the first.");
        BtnChapter.SetUpEvent(OnClick);
    }

    /// <summary>Opens this chapter's stage list.</summary>
    public void OnClick()
    {
        var list = UIController.Instance.CampaignDetailUI;
        list.Chapter = Chapter;
        list.Open();
    }

    /// <summary>The open look: the lock goes, the card takes clicks and glows.</summary>
    public void OnUnlock()
    {
        GOUnlock.SetActive(true);
        GOLock.SetActive(false);
        BtnChapter.SuspendClick(false);
        SkeChapter.SetAnimation(0, OnAnimation, loop: true);
    }
}
