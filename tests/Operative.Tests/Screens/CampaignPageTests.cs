/*
 * Checks that a medal flying to the rank card is only a display, and that the card's text catches
 * up with the record when it lands.
 */
using System.Numerics;
using Operative.Data;
using Operative.Screens;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

/// <summary>The campaign map's rank card.</summary>
public sealed class CampaignPageTests
{
    [Fact]
    public void A_flying_medal_changes_no_saved_value_and_refreshes_the_rank_card_as_it_lands()
    {
        using var run = new PlayRun();
        run.Step(3);
        var record = DataManager.Instance.PlayerData;
        var before = PlayerDataJson.Write(record);
        var card = UIController.Instance.CampaignUI.TxtExp;
        record.Characters[0].Medals += 4; // the caller credits the medal itself
        UIController.Instance.SpawnMedal(Vector2.Zero);
        // The record already holds the four medals, but the card keeps its old text until the
        // medal lands.
        Assert.StartsWith("0/", card.Text);
        run.StepUntil(() => card.Text.StartsWith("4/"), "the medal to land");
        record.Characters[0].Medals -= 4;
        Assert.Equal(before, PlayerDataJson.Write(record));
    }
}
