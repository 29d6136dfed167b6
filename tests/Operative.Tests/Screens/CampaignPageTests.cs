using System.Numerics;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

/// <summary>The campaign page's level list and rank card.</summary>
public sealed class CampaignPageTests
{
    [Fact]
    public void The_level_list_has_a_button_a_stage_that_opens_its_mode_choice()
    {
        using var run = new PlayRun();
        run.Step();
        var list = UIController.Instance.BtnLevelSelectContainer;
        var buttons = list.Children.Where(c => !c.IsMarkedForDestroy).ToList();
        Assert.Equal(GameplayResource.Instance.PfLevels[0].Length, buttons.Count);
        Assert.Equal(["0", "1"], buttons.Select(b => b.Name).Take(2));
        Assert.Equal("Level 2", buttons[1].GetComponentInChildren<UiText>()!.Text);

        run.Click(buttons[1].GetComponent<UiImage>()!);
        var modes = UIController.Instance.ModeSelectController;
        Assert.True(modes.GameObject.ActiveSelf);
        Assert.Equal("STAGE 1-2", modes.TxtStageName.Text);
    }

    [Fact]
    public void A_flying_medal_changes_no_saved_value_and_refreshes_the_rank_card_as_it_lands()
    {
        using var run = new PlayRun();
        run.Step();
        var record = DataManager.Instance.PlayerData;
        var before = PlayerDataJson.Write(record);
        var card = UIController.Instance.CampaignUI.TxtMedal;
        record.Characters[0].Medals += 4; // the caller credits the medal itself
        UIController.Instance.SpawnMedal(Vector2.Zero);
        Assert.Equal("0", card.Text);
        run.StepUntil(() => card.Text == "4", "the medal to land");
        record.Characters[0].Medals -= 4;
        Assert.Equal(before, PlayerDataJson.Write(record));
    }
}
