/*
 * Checks that labels show the text of their key in the localiser's language, at first and after a
 * change, and that code can fetch the same texts without a label. The constructor gives the engine
 * a small two-language table and a canvas; tests hang labels on it and step the engine before they
 * read them.
 */
using Operative.Platform.Diagnostics;
using Operative.Platform.Localisation;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;
using Operative.Tests.Data;

namespace Operative.Tests.Services;

public sealed class LabelLanguagesTests
{
    private readonly Engine _engine = new();
    private readonly SceneObject _canvas = UiBuild.Canvas("Canvas");

    public LabelLanguagesTests()
    {
        // In these literals \t parts the columns and \n ends a row, while \\n puts a backslash and
        // an n into the cell itself. BROKEN has a hole that is never closed, for the formatting
        // test.
        _engine.Localiser.Table = LocalisationTsv.Parse(
            "key\ten\tvi\n" +
            "TITLE\tHello\tXin chào\n" +
            "TWO_LINES\t  Press\\nhere  \tBấm\\nvào đây\n" +
            "WAVE\tMission {0}/{1}\tNhiệm vụ {0}/{1}\n" +
            "BROKEN\tMission {0\tNhiệm vụ {0\n", "test");
        _engine.Add(_canvas);
    }

    private UiText Label(string name, string key) => Labels.Create(_canvas, name, key, 40, Color.White);

    [Theory]
    [InlineData("en", "Press\nhere")]
    [InlineData("vi", "Bấm\nvào đây")]
    public void A_written_backslash_n_breaks_the_line_and_blanks_around_the_text_go(string language, string shown)
    {
        _engine.Localiser.Language = language;
        var label = Label("Hint", "TWO_LINES");

        _engine.Step();

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_language_change_relabels_every_live_label_and_leaves_destroyed_ones_alone()
    {
        var title = Label("Title", "TITLE");
        var other = Label("Other", "TITLE");
        var doomed = Label("Doomed", "TITLE");
        _engine.Step();
        _engine.Destroy(doomed.GameObject);
        _engine.Step();

        // No step follows, so the setter itself must relabel. The destroyed label still holds
        // "Hello", the last text it was given.
        _engine.Localiser.Language = "vi";

        Assert.Equal(["Xin chào", "Xin chào", "Hello"], new[] { title.Text, other.Text, doomed.Text });
    }

    [Fact]
    public void Without_a_label_on_its_object_it_logs_the_object_name_and_shows_nothing()
    {
        using var log = new ThreadLog();
        var (bare, _) = UiBuild.Node(_canvas, "BareNode");
        // The node gets the component and its key but no UiText to write to, which Labels.Create
        // would have supplied.
        bare.AddComponent(new LabelLanguages { KEY = "TITLE" });

        _engine.Step();

        Assert.Single(log.Lines, line => line == (LogLevel.Error, "Null BareNode"));
    }

    [Fact]
    public void Code_that_fills_a_label_itself_gets_the_texts_of_the_current_language()
    {
        using var log = new ThreadLog();
        _engine.Localiser.Language = "vi";

        // LabelText needs no label and no step; it turns the written \n into a line break just as
        // a label does.
        Assert.Equal("Bấm\nvào đây", LabelText.Get("TWO_LINES"));
        Assert.Equal("Nhiệm vụ 2/5", LabelText.Format("WAVE", 2, 5));
        // a translator's broken hole shows the text as it is, and says so in the log
        Assert.Equal("Nhiệm vụ {0", LabelText.Format("BROKEN", 2));
        Assert.True(log.Contains(LogLevel.Error, "'BROKEN'"));
    }
}
