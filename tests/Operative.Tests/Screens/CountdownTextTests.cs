/*
 * Checks how whole seconds are turned into the text of a countdown.
 */
using Operative.Screens;

namespace Operative.Tests.Screens;

public sealed class CountdownTextTests
{
    /// <summary>
    /// Padding matters only below a minute: an unpadded 9 reads 00:9, yet 65 reads 01:05.
    /// </summary>
    [Theory]
    [InlineData(59, true, "00:59")]
    [InlineData(9, true, "00:09")]
    [InlineData(9, false, "00:9")]
    [InlineData(10, false, "00:10")]
    [InlineData(0, true, "00:00")]
    // a full minute carries: never 00:60
    [InlineData(60, true, "01:00")]
    [InlineData(60, false, "01:00")]
    [InlineData(65, false, "01:05")]
    public void The_countdown_reads_minutes_and_seconds(int seconds, bool padSeconds, string expected) =>
        Assert.Equal(expected, CountdownText.Format(seconds, padSeconds));
}
