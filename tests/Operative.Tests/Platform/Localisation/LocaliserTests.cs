/*
 * Checks which text a localiser gives for a key and how it tells its labels about a language
 * change. Both tests share one small table in which YES has both languages and BACK has an empty
 * vi cell. The label double reads its text back from the same localiser, so each recorded string
 * shows which language was current when the label was set.
 */
using Operative.Platform.Localisation;
using Operative.Tests.Data;

namespace Operative.Tests.Platform.Localisation;

public sealed class LocaliserTests
{
    private readonly Localiser _localiser = new()
    {
        Table = LocalisationTsv.Parse("key\ten\tvi\nYES\tYES\tCÓ\nBACK\tBack\t\n", "test"),
    };

    private sealed class CountingLabel(Localiser localiser) : ILocalisedLabel
    {
        public List<string> Shown { get; } = [];

        public Action? OnSet { get; set; }

        public void SetText()
        {
            Shown.Add(localiser.Text("YES"));
            OnSet?.Invoke();
        }
    }

    [Fact]
    public void A_missing_text_falls_back_to_the_source_language_then_to_the_key_and_each_is_logged_once()
    {
        using var log = new ThreadLog();
        _localiser.Language = "vi";

        Assert.Equal("CÓ", _localiser.Text("YES"));
        // Two lookups per key, so the single-line checks below would fail if every miss were
        // logged.
        Assert.Equal(["Back", "Back"], new[] { _localiser.Text("BACK"), _localiser.Text("BACK") });
        Assert.Equal(["NOPE", "NOPE"], new[] { _localiser.Text("NOPE"), _localiser.Text("NOPE") });

        Assert.Single(log.Lines, line => line.Message.Contains("'BACK' has no 'vi' text"));
        Assert.Single(log.Lines, line => line.Message.Contains("'NOPE' is not in the localisation table"));
    }

    [Fact]
    public void A_language_change_sets_every_registered_label_again_and_skips_unregistered_ones()
    {
        var first = new CountingLabel(_localiser);
        var second = new CountingLabel(_localiser);
        var takenAway = new CountingLabel(_localiser);
        var gone = new CountingLabel(_localiser);
        foreach (var label in new[] { first, second, takenAway, gone, first }) _localiser.Register(label);
        _localiser.Unregister(gone);
        // one label's new text can take another label away in the middle of the pass
        first.OnSet = () => _localiser.Unregister(takenAway);

        // Two entries for two changes also show that registering alone does not set a label.
        _localiser.Language = "vi";
        _localiser.Language = "en";

        Assert.Equal(["CÓ", "YES"], first.Shown); // registered twice, set once per change
        Assert.Equal(["CÓ", "YES"], second.Shown);
        // Still registered when the first change began, but the callback of first removed it
        // before its turn.
        Assert.Empty(takenAway.Shown);
        Assert.Empty(gone.Shown);
    }
}
