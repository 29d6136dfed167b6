namespace Operative.Tests.Screens;

public sealed class ShopCoolDownTests
{
    [Fact]
    public void The_free_offers_cool_downs_run_on_after_a_restart_from_where_the_last_run_saved_them()
    {
        using var game = new GameStarts();
        game.Start();
        game.Data.TimeWatchMoney = 60;
        game.Data.TimeWatchMedal = 30;
        game.Engine.NotifyQuit();

        game.Start();

        // the first second of the new run has already been counted off
        Assert.Equal((59, 29), (game.Data.TimeWatchMoney, game.Data.TimeWatchMedal));
    }
}
