using Operative.Platform.Links;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// Asks the player to rate the game, at most three times and each time only after five more stages: a top
/// rating opens the game's page in the software store, a low one offers to write to the studio instead. Either
/// of those ends the asking for good; "not now" leaves it to come back.
/// </summary>
public sealed class RateUI : PanelUI, IRatePrompt
{
    /// <summary>The first stage index whose opening lets the prompt come, in the first chapter.</summary>
    public const int GateStage = 10;
    public const string PackageId = "io.operative.Operative";
    public static readonly Uri StorePage = new("appstream://" + PackageId);

    public UIButton BtnRate5 { get; init; } = null!;
    public UIButton BtnRate1 { get; init; } = null!;
    public UIButton BtnNotNow { get; init; } = null!;
    public UIButton BtnMail { get; init; } = null!;
    public SceneObject GORateShow { get; init; } = null!;
    public Animator AnimFeedback { get; init; } = null!;

    public string EMAIL_ADDRESS = "";
    public string SUBJECT = "";
    public string BODY = "";

    protected override void Awake()
    {
        base.Awake();
        BtnRate1.SetUpEvent(OnRate1);
        BtnRate5.SetUpEvent(OnRate5);
        BtnMail.SetUpEvent(OnFeedback);
    }

    /// <summary>Shows the prompt when the player has gone far enough, it is armed, and it has not been done with.</summary>
    public void Show()
    {
        InitRefs();
        // a scene that goes straight into a level is not the menus the prompt stands over
        if (dm == null || gpr == null || gpr.Services.LaunchStagePending) return;
        var record = dm.PlayerData;
        if (record.CurrentChapter == 0 && record.ChapterStage[0].HighestStage < GateStage) return;
        if (record.DoneShowRate || !record.CanShowRate) return;
        record.ShowRateCount += 1;
        record.CanShowRate = false;
        record.RatePassStageCount = 0;
        EMAIL_ADDRESS = FeedbackMail.Address(gpr.Services.Settings);
        GORateShow.SetActive(true);
        AnimFeedback.GameObject.SetActive(false);
        Open();
    }

    /// <summary>The low rating: the question gives way to the offer to write to the studio.</summary>
    public void OnRate1()
    {
        GORateShow.SetActive(false);
        AnimFeedback.GameObject.SetActive(true);
        AnimFeedback.Play(PopupState);
    }

    public void OnRate5()
    {
        gpr!.Services.Setup.Links.Open(StorePage);
        dm!.PlayerData.DoneShowRate = true;
        OnClose();
    }

    public void OnFeedback()
    {
        gpr!.Services.Setup.Links.Open(MailLink.Create(EMAIL_ADDRESS, SUBJECT, BODY));
        dm!.PlayerData.DoneShowRate = true;
        OnClose();
    }
}
