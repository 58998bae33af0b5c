using System.Globalization;

namespace VorpexTeacher.Tests.Faults;

/// <summary>
/// How hard the fault tests push: a count small enough to keep the ordinary test run quick, raised for
/// a manual run through the environment (VORPEX_FAULT_INPUTS for bad inputs per document,
/// VORPEX_FAULT_KILLS for processes killed while saving, VORPEX_FAULT_BOT_KILLS for games killed while
/// their bot plays, VORPEX_FAULT_DISK_SECONDS for the seconds of each stage of the full-disk run, which
/// does not run without it).
/// </summary>
internal static class FaultBudget
{
    public static int Inputs(int ordinary) => Read("VORPEX_FAULT_INPUTS", ordinary);

    public static int Kills(int ordinary) => Read("VORPEX_FAULT_KILLS", ordinary);

    public static int BotKills(int ordinary) => Read("VORPEX_FAULT_BOT_KILLS", ordinary);

    public static int DiskStageSeconds(int ordinary) => Read("VORPEX_FAULT_DISK_SECONDS", ordinary);

    private static int Read(string variable, int ordinary) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : ordinary;
}
