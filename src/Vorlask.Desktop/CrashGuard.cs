namespace Vorlask.Desktop;

/// <summary>
/// Whether the frame loop catches a failure (writes a report, saves what is whole, exits) or lets it go
/// loud. A release build catches; a debug build, like the tests, stays loud.
/// Two test hooks, read from the environment:
/// VORLASK_TEST_FAIL_AT_FRAME=N throws a failure inside game frame N;
/// VORLASK_TEST_CATCH_FAILURES=1 makes a debug build catch as a release build does.
/// </summary>
internal static class CrashGuard
{
    public const string FailAtFrameVariable = "VORLASK_TEST_FAIL_AT_FRAME";
    public const string CatchVariable = "VORLASK_TEST_CATCH_FAILURES";

#if DEBUG
    public const bool IsReleaseBuild = false;
#else
    public const bool IsReleaseBuild = true;
#endif

    public static bool Catches => IsReleaseBuild || Environment.GetEnvironmentVariable(CatchVariable) == "1";

    /// <summary>The frame the test hook fails in; 0 when it is not set (or not a positive number).</summary>
    public static long FailAtFrame() =>
        long.TryParse(Environment.GetEnvironmentVariable(FailAtFrameVariable), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out long n) ? n : 0;
}
