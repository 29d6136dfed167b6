/*
 * Pins the text of one squad stat line, which depends only on the rank value, the next rank's
 * value, the equipped bonus and an optional previewed bonus.
 */
using Operative.Screens;

namespace Operative.Tests.Screens;

public sealed class SquadStatTextTests
{
    /// <summary>
    /// For 6, 7, 1 and 2: 6+1 gives 7, 7+1 gives 8, 2-1 gives (+1).
    /// </summary>
    [Theory]
    [InlineData(4f, null, 0f, null, "4")]
    [InlineData(4f, 4f, 0.5f, null, "4.5")]
    [InlineData(5f, 6f, 0f, null, "5<color=#ffed25> > 6</color>")]
    [InlineData(5f, 6f, 1f, null, "6<color=#ffed25> > 7</color>")]
    [InlineData(4f, 4f, 0.5f, 3f, "4.5<color=#59fc0a> (+2.5)</color>")]
    [InlineData(6f, 7f, 1f, 2f, "7<color=#ffed25> > 8</color><color=#59fc0a> (+1)</color>")]
    [InlineData(4f, 4f, 2f, 1f, "6")]
    [InlineData(4f, 4f, 1f, 1f, "5")]
    [InlineData(10f, 9f, 0f, null, "10")]
    public void A_line_reads_the_value_then_a_higher_next_rank_then_a_larger_skin_bonus(float rank, float? next, float equipped, float? previewed, string expected) =>
        Assert.Equal(expected, SquadStatText.Line(rank, next, equipped, previewed));
}
