/*
 * Covers the store that keeps the player record as one string value in the settings file, and what
 * it does with text it cannot use. Tests write through one SettingsStore and read through a second
 * one on the same path, so a pass means the data went through the disk and not just memory. Text
 * that is refused gives a null record, an error in the log and a copy beside the settings file.
 */
using Operative.Data;
using Operative.Platform.Diagnostics;
using Operative.Platform.Storage;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Data;

public sealed class PlayerRecordStoreTests : SettingsFolderTest
{
    [Fact]
    public void With_nothing_stored_there_is_no_record_and_nothing_is_written()
    {
        var settings = new SettingsStore(SettingsPath);
        var store = new PlayerRecordStore(settings);

        Assert.False(store.HasRecord);
        Assert.Null(store.Load());
        // Looking for a record must not leave a key or a file behind, or the next start would take
        // it for a stored record.
        Assert.False(settings.HasKey(Constants.PP_PLAYER_DATA));
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void A_saved_record_is_loaded_back_from_the_settings_file()
    {
        var data = PlayerDataDefaults.Create();
        data.Money = 777;
        data.Quests.Add(new QuestPlayerData("VIDEO_AD_1") { Qty = 1 });
        // Settings.Save is not called here, so the store's own Save has to write the file.
        new PlayerRecordStore(new SettingsStore(SettingsPath)).Save(data);

        var reloadedSettings = new SettingsStore(SettingsPath);
        var reloaded = new PlayerRecordStore(reloadedSettings).Load();

        // The key is spelled out instead of using the constant, so renaming its value, which would
        // orphan existing records, fails here.
        Assert.Equal(PlayerDataJson.Write(data), reloadedSettings.GetString("PP_PLAYER_DATA"));
        Assert.NotNull(reloaded);
        Assert.Equal(PlayerDataJson.Write(data), PlayerDataJson.Write(reloaded));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_record_longer_than_the_cap_is_refused_with_a_message_and_kept_aside(int overCap, bool read)
    {
        const string head = "{\"Money\":5,\"Padding\":\"";
        // The 2 stands for the closing quote and brace, so the text is exactly MaxRecordLength +
        // overCap characters: at the cap it is read, one past it is refused.
        var stored = head + new string('x', PlayerRecordStore.MaxRecordLength - head.Length - 2 + overCap) + "\"}";
        var settings = new SettingsStore(SettingsPath);
        settings.SetString(Constants.PP_PLAYER_DATA, stored);
        settings.Save();

        var loaded = new PlayerRecordStore(new SettingsStore(SettingsPath)).Load();

        Assert.Equal(read, loaded is not null);
        Assert.Equal(read, !_log.Contains(LogLevel.Error, $"{stored.Length} characters long, over the cap of {PlayerRecordStore.MaxRecordLength}"));
        Assert.Equal(read ? 0 : 1, Directory.GetFiles(_folder.Path, "settings.json.PP_PLAYER_DATA.*.corrupt").Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Money\":12")]
    [InlineData("[1,2,3]")]
    public void Unreadable_stored_text_is_kept_aside_and_gives_no_record(string stored)
    {
        var settings = new SettingsStore(SettingsPath);
        settings.SetString(Constants.PP_PLAYER_DATA, stored);
        settings.Save();

        var store = new PlayerRecordStore(new SettingsStore(SettingsPath));

        // HasRecord reports that the key exists, not that its text can be read, so it can be true
        // while Load gives null.
        Assert.True(store.HasRecord);
        Assert.Null(store.Load());
        // The copy must hold the exact stored text, and the error must name its path so that it
        // can be found.
        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.PP_PLAYER_DATA.*.corrupt"));
        Assert.Equal(stored, File.ReadAllText(kept));
        Assert.True(_log.Contains(LogLevel.Error, kept));
    }
}
