using Qel.Diagnostics;
using Qel.Engine.Graphics;
using Qel.Engine.Services;
using Qel.GraphicsSettings;

namespace Vorp.Content.Scenes;

/// <summary>The settings of the renderer and of the error reports that come with the build.</summary>
public sealed class DevicePack : IContentPack
{
    public void Register()
    {
        AssetCatalog.RegisterAsset(
            GraphicsSettings.AssetsAddress,
            () => new GraphicsSettingsAssets(0, 1, Screen.HighestQuality)
        );
        ErrorReportBuildTimeConfiguration.Configure(PlatformServices.ErrorReports.Options);
        ErrorReportRuntimeConfiguration.Configure(PlatformServices.ErrorReports.Options);
    }
}
