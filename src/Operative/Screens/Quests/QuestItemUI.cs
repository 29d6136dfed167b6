using Operative.Boot;
using Operative.Data;
using Operative.Platform.Diagnostics;
using Operative.Platform.Localisation;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// One daily quest card on the campaign map: its name, progress and reward, and the claim (or, for the video
/// quest, the watch) that pays it and brings the next quest. A claim under way takes no second tap.
/// </summary>
public sealed class QuestItemUI : Component, ILocalisedLabel
{
    public const string PopdownState = "QuestPopdown";
    public const string PopupState = "QuestPopup";
    public const string VideoRewardEvent = "GetMoneyQuest";
    /// <summary>Normal claims after which the next replacement is the video quest.</summary>
    public const int ClaimsBeforeVideo = 3;
    /// <summary>A quest's name label is this followed by its ID; a quest the labels do not know shows its table name.</summary>
    public const string NameKeyPrefix = "QUEST_";

    public UiText TxtQuestname = null!;
    public UiText TxtQty = null!;
    public UiText TxtReward = null!;
    public UiImage Prg = null!;
    public UIButton BtnClaim = null!;
    public UIButton BtnClaimVideo = null!;
    public SceneObject GOIconMoney = null!;
    public SceneObject GOIconMedal = null!;
    public Animator Anim = null!;

    public string ID = "";
    public QuestData? questdata;
    public QuestPlayerData? questplayerdata;

    private bool _claiming;

    protected override void Awake()
    {
        BtnClaim.SetUpEvent(OnClaim);
        BtnClaimVideo.SetUpEvent(OnClaimVideo);
        Engine.Localiser.Register(this);
    }

    protected override void OnDestroy() => Engine.Localiser.Unregister(this);

    /// <summary>The quest's name in the labels' language.</summary>
    public void SetText()
    {
        if (questdata == null) return;
        var localiser = Engine.Localiser;
        var key = NameKeyPrefix + questdata.ID;
        TxtQuestname.Text = localiser.Table.TryGet(key, localiser.Table.SourceLanguage, out _) ? LabelText.Get(key) : questdata.Name;
    }

    /// <summary>Shows quest <paramref name="id"/> as the record holds it; claimable only once its count is reached.</summary>
    public void SetupData(string id)
    {
        ID = id;
        questdata = GameplayResource.Instance.GetQuestByID(id);
        questplayerdata = DataManager.Instance.PlayerData.GetQuestByID(id);
        if (questdata == null || questplayerdata == null)
        {
            Log.Warning($"Quest '{id}' is not in the quest table or not on the board; its card stays empty.");
            GameObject.SetActive(false);
            return;
        }
        SetText();
        TxtQty.Text = CampaignUI.OutOf(questplayerdata.Qty, questdata.Qty);
        TxtReward.Text = Constants.FormatNum(questdata.Reward);
        Prg.FillAmount = questdata.Qty > 0 ? questplayerdata.Qty / (float)questdata.Qty : 1f;
        GOIconMoney.SetActive(questdata.RewardType == QuestRewardType.Money);
        GOIconMedal.SetActive(questdata.RewardType == QuestRewardType.Medal);
        var video = questdata.Type == QuestType.VideoAd;
        BtnClaim.GameObject.SetActive(!video);
        BtnClaimVideo.GameObject.SetActive(video);
        var complete = questplayerdata.Qty >= questdata.Qty;
        // a claim that looks disabled takes no click either
        BtnClaim.SuspendClick(!complete);
        if (complete) BtnClaim.OnEnableButton();
        else BtnClaim.OnDisableButton();
    }

    /// <summary>Pays a complete quest and puts the next one in its place; every fourth claim brings the video quest.</summary>
    public void OnClaim()
    {
        if (_claiming || questdata == null || questplayerdata == null || questplayerdata.Qty < questdata.Qty) return;
        var dm = DataManager.Instance;
        var record = dm.PlayerData;
        Pay(questdata.RewardType, questdata.Reward);
        QuestPlayerData next;
        if (record.QuestCompleteCount == ClaimsBeforeVideo)
        {
            record.QuestCompleteCount = 0;
            next = AdsManager.Instance.HasNetworks ? dm.RegenerateQuestVideo() : dm.RegenerateQuest();
        }
        else
        {
            record.QuestCompleteCount++;
            next = dm.RegenerateQuest();
        }
        Replace(next);
    }

    /// <summary>The video quest: a rewarded video, and its money once the video has been watched to its end.</summary>
    public void OnClaimVideo()
    {
        if (_claiming || questdata == null || AdsManager.Instance.IsVideoInProgress) return;
        var reward = questdata.Reward;
        AdsManager.Instance.ShowRewardVideo(() =>
        {
            if (IsDestroyed || _claiming || ID != QuestTable.VideoQuestID) return;
            Pay(QuestRewardType.Money, reward);
            GameplayResource.Instance.Services.Analytics.LogEvent(VideoRewardEvent);
            Replace(DataManager.Instance.RegenerateQuest());
        });
    }

    private void Pay(QuestRewardType type, int amount)
    {
        var uic = UIController.Instance;
        var button = BtnClaim.GameObject.ActiveSelf ? BtnClaim : BtnClaimVideo;
        var from = UiPlane.Of(button.GameObject.GetComponent<UiImage>()!);
        if (type == QuestRewardType.Medal)
        {
            var record = DataManager.Instance.PlayerData;
            record.Characters[record.CurrentCharacterSelect].Medals += amount;
            uic.SpawnMedal(from);
        }
        else uic.SpawnMoney(amount, from);
    }

    // the paid quest leaves the board and the record is saved with its reward; the card comes back with the next
    private void Replace(QuestPlayerData next)
    {
        _claiming = true;
        var dm = DataManager.Instance;
        var quests = dm.PlayerData.Quests;
        var index = quests.FindIndex(q => q.ID == ID);
        if (index >= 0) quests[index] = next;
        dm.Save();
        Anim.Play(PopdownState);
        Engine.Delays.Call(PanelUI.PopdownSeconds, () =>
        {
            if (IsDestroyed) return;
            _claiming = false;
            Anim.Play(PopupState);
            UIController.Instance.CampaignUI.SetupDataQuests();
        });
    }
}
