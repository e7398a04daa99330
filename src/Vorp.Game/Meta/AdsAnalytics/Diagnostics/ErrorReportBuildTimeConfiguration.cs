using Qel.Engine.Services;

namespace Qel.Diagnostics;

/// <summary>The error-report options that are fixed with the build.</summary>
public static class ErrorReportBuildTimeConfiguration
{
    public static string CurrentEnvironment => "production";

    public static void Configure(ErrorReportOptions options)
    {
        options.Enabled = true;
        options.Endpoint = "";
        options.Environment = CurrentEnvironment;
        options.SampleRate = 0.05f;
        options.Organization = App.Setting("VORP_ERROR_REPORT_ORGANIZATION", "");
        options.Project = App.Setting("VORP_ERROR_REPORT_PROJECT", "");
    }
}

/// <summary>The error-report options that are decided as the game starts: none differs from the build's.</summary>
public static class ErrorReportRuntimeConfiguration
{
    public static void Configure(ErrorReportOptions options) { }
}
