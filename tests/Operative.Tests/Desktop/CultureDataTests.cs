using Operative.Desktop;

namespace Operative.Tests.Desktop;

public sealed class CultureDataTests
{
    // this test host runs on culture data, so it started only because the runtime found ICU
    [Fact]
    public void The_probe_finds_the_ICU_this_process_runs_on() => Assert.True(CultureData.IcuLoads());

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]   // no ICU: invariant mode, so the start does not stop at the first culture
    public void A_machine_without_ICU_starts_in_invariant_mode(bool icuLoads, bool invariant)
    {
        try
        {
            CultureData.Prepare(() => icuLoads);

            Assert.Equal(invariant, AppContext.TryGetSwitch(CultureData.InvariantModeSwitch, out var on) && on);
        }
        finally
        {
            AppContext.SetSwitch(CultureData.InvariantModeSwitch, false);
        }
    }
}
