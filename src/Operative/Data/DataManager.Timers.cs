using System.Collections;
using Operative.Platform.Timing;
using Operative.Services;

namespace Operative.Data;

public sealed partial class DataManager
{
    /// <summary>One second off each running cool-down; none goes below 0.</summary>
    public void UpdateTimer()
    {
        var ads = AdsManager.Instance;
        if (ads.TimeShowAd > 0) ads.TimeShowAd--;
        if (TimeWatchMedal > 0) TimeWatchMedal--;
        if (TimeWatchMoney > 0) TimeWatchMoney--;
    }

    // Ticks at once, then every second of real time, so the cool-downs run on while the game is paused or a video plays.
    private IEnumerator IUpdateTimer()
    {
        var second = Wait.RealSeconds(1); // one wait, begun afresh at each yield
        while (true)
        {
            UpdateTimer();
            yield return second;
        }
    }
}
