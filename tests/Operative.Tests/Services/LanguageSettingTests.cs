/*
 * Checks how the language of a run is chosen from the stored setting, the system language and a
 * language given for the run, and what a change does. The choice is tested on a bare settings
 * store, the change in a whole main scene, where labels, settings file and player record can be
 * looked at together.
 */
using Operative.Platform.Storage;
using Operative.Platform.Ui;
using Operative.Services;
using Operative.Tests.Data;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Services;

public sealed class LanguageSettingTests : SettingsFolderTest
{
    /// <summary>
    /// A null stored value leaves the key unset; "" and "fr" are set but ignored, so the system's
    /// "vi" is taken.
    /// </summary>
    [Theory]
    [InlineData(null, "en", null, "en")]
    [InlineData(null, "vi", null, "vi")]
    [InlineData("vi", "en", null, "vi")]
    [InlineData("en", "vi", null, "en")]
    [InlineData("fr", "vi", null, "vi")] // a stored value the table lacks is ignored
    [InlineData("", "vi", null, "vi")]
    [InlineData("vi", "vi", "en", "en")] // the command line wins for the run
    public void The_stored_choice_beats_the_system_and_the_run_language_beats_both(string? stored, string system, string? run, string expected)
    {
        var settings = new SettingsStore(SettingsPath);
        if (stored != null) settings.SetString(LanguageSetting.SettingsKey, stored);

        Assert.Equal(expected, new LanguageSetting(settings, system, run).Current);
    }

    [Fact]
    public void Changing_the_language_relabels_the_menus_and_stores_the_choice_but_not_the_player_record()
    {
        using var run = new MainSceneRun();
        run.Engine.Step();
        // Single fails unless exactly one object matches, so the parent's name is part of the
        // search.
        var heading = run.Engine.AllObjects().Single(o => o.Name == "TxtQuests" && o.Parent?.Name == "CampaignUI").GetComponent<UiText>()!;
        Assert.Equal("DAILY QUESTS", heading.Text);

        run.Services.Language.Change(run.Engine.Localiser, Languages.Vietnamese);

        Assert.Equal("NHIỆM VỤ HẰNG NGÀY", heading.Text);
        // A new store reads from disk, and the test never calls Save, so Change must have written
        // the file itself.
        Assert.Equal(Languages.Vietnamese, new SettingsStore(run.SettingsPath).GetString(LanguageSetting.SettingsKey));
        Assert.Null(run.StoredRecord);
    }

    [Fact]
    public void An_unknown_language_changes_nothing()
    {
        var settings = new SettingsStore(SettingsPath);
        var setting = new LanguageSetting(settings, Languages.English);

        setting.Change(new(), "fr");

        Assert.Equal(Languages.English, setting.Current);
        Assert.False(settings.HasKey(LanguageSetting.SettingsKey));
    }
}
