/*
 * Drives the settings panel through real clicks and key taps on a running game. Opened waits for
 * the campaign map, clicks its gear and hands over a run that the calling test must dispose; Panel
 * then reaches the panel through the current UIController. Each test compares what the panel shows
 * with where the change ends up: the player record, the settings store, the recorded links or the
 * map behind the panel.
 */
using Operative.Data;
using Operative.Platform.Input;
using Operative.Platform.Links;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

/// <summary>The settings panel opened from the map's gear: its switches, the language, the feedback link and the version.</summary>
public sealed class SettingsPanelTests
{
    private static SettingUI Panel => UIController.Instance.SettingUI!;

    private static PlayRun Opened()
    {
        var run = new PlayRun();
        // The gear is clicked only after the map has been set up; Panel is read with a
        // null-forgiving operator, so it relies on this click having created the panel.
        run.StepUntil(() => UIController.Instance.CampaignUI.IsSetUp, "the campaign map");
        Click(run, UIController.Instance.CampaignUI.BtnSetting);
        return run;
    }

    private static void Click(PlayRun run, UIButton button)
    {
        run.Click(button.GameObject.GetComponent<UiImage>()!);
        // Half a second lets the effect of the click finish before a test looks at the panel or
        // clicks again.
        run.StepSeconds(0.5f);
    }

    /// <summary>
    /// These strings are also the names of the buttons' scene objects, which is how the test finds
    /// its row, so renaming either side breaks the match.
    /// </summary>
    public static TheoryData<string> Switches => [nameof(SettingUI.BtnSFX), nameof(SettingUI.BtnBGM), nameof(SettingUI.BtnVibration)];

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_fresh_record_ticks_all_three_and_each_switch_flips_its_own_flag_and_tick(string name)
    {
        using var run = Opened();
        // The three flags are stored inverted: SFXOn = true means the sound is off. That is why
        // the rows call them Off, and why a fresh record with all flags false shows all three
        // ticks.
        var record = run.Record;
        (UIButton Button, Func<bool> Off, Operative.Platform.Scenes.SceneObject Tick)[] rows =
        [
            (Panel.BtnSFX, () => record.SFXOn, Panel.GOSFXTick),
            (Panel.BtnBGM, () => record.BGMOn, Panel.GOBGMTick),
            (Panel.BtnVibration, () => record.VibrationOn, Panel.GOVibrationTick),
        ];
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.All(rows, row => Assert.True(row.Tick.ActiveSelf));

        var flipped = Array.FindIndex(rows, row => row.Button.GameObject.Name == name);
        Click(run, rows[flipped].Button);
        // With the second switch flipped, the flags must read false, true, false and the ticks
        // true, false, true, so a switch that touches a neighbour's flag fails.
        Assert.Equal(rows.Select((_, i) => i == flipped), rows.Select(row => row.Off()));
        Assert.Equal(rows.Select((_, i) => i != flipped), rows.Select(row => row.Tick.ActiveSelf));
        Click(run, rows[flipped].Button);
        Assert.All(rows, row => Assert.False(row.Off()));
    }

    [Fact]
    public void A_language_button_switches_every_label_and_the_version_at_once_and_is_kept_for_the_next_start()
    {
        using var run = Opened();
        var title = Panel.GameObject.GetComponentsInChildren<UiText>().Single(t => t.GameObject.Name == "TxtTitle");
        Assert.Equal("Settings", title.Text);
        Assert.Equal("Version " + run.Services.Setup.Version, Panel.TxtVersion.Text);

        // The language buttons follow the order of Languages.All, so the position in that list
        // picks the button.
        Click(run, Panel.BtnLanguages[Languages.All.ToList().IndexOf(Languages.Vietnamese)]);

        // This is the same label object found before the click, so its text changed in place
        // without reopening the panel.
        Assert.Equal("Cài đặt", title.Text);
        Assert.StartsWith("Phiên bản ", Panel.TxtVersion.Text);
        Assert.Equal(Languages.Vietnamese, run.Services.Settings.GetString(LanguageSetting.SettingsKey));
        Assert.Equal([false, true], Panel.BtnLanguages.Select(b => b.Enable));
    }

    [Fact]
    public void The_feedback_link_opens_one_mail_and_only_on_its_click()
    {
        using var run = Opened();
        var links = (RecordingLinkOpener)run.Services.Setup.Links;
        // Opening the panel must not open a link by itself; checking before the click ties the
        // single link below to that click.
        Assert.Empty(links.Opened);

        Click(run, Panel.BtnFeedback);

        Assert.Equal($"mailto:{FeedbackMail.DefaultAddress}?subject=&body=", Assert.Single(links.Opened).AbsoluteUri);
    }

    [Fact]
    public void While_the_panel_is_open_the_map_behind_takes_no_keys_and_Esc_closes_the_panel()
    {
        using var run = Opened();
        void Press(Key key)
        {
            run.Engine.Input.FeedKeyTap(key);
            run.Step();
        }
        // On an open map these keys would move the selection and open the mode choice, so both
        // must be without effect here.
        Press(Key.Right);
        Press(Key.Enter);
        Assert.Equal(0, UIController.Instance.CampaignUI.CurrentIndex);
        Assert.False(UIController.Instance.ModeSelectController.GameObject.ActiveSelf);

        Press(Key.Escape);
        run.StepSeconds(0.5f);
        Assert.False(Panel.GameObject.ActiveSelf);
        // The same key now moves the map from 0 to 1, which shows that the panel, and not a dead
        // key, held it back before.
        Press(Key.Right);
        Assert.Equal(1, UIController.Instance.CampaignUI.CurrentIndex);
    }
}
