/*
 * Flattens a DeviceInfo and its nested records into one JSON object, which GraphicsNetworkRequest
 * and GraphicsSettings turn into the text of a request header.
 */
namespace Qel;

/// <summary>The form in which a <see cref="DeviceInfo"/> travels.</summary>
public static class DeviceInfoExtensions
{
    /// <summary>
    /// The keys are written out, so renaming a record's property leaves the sent form alone. The
    /// machine type travels as its enum name, such as "Desktop", so renaming that member would
    /// change it. Values that Capture does not know, such as maxTextureSize, are still sent, as 0.
    /// </summary>
    public static JsonObject ToJson(this DeviceInfo device) =>
        new()
        {
            ["deviceModel"] = device.Model,
            ["deviceType"] = device.Type.ToString(),
            ["systemMemorySize"] = device.MemorySize,
            ["graphicsDeviceID"] = device.Graphics.Id,
            ["graphicsDeviceName"] = device.Graphics.Name,
            ["graphicsDeviceVendor"] = device.Graphics.Vendor,
            ["graphicsDeviceVendorID"] = device.Graphics.VendorId,
            ["graphicsDeviceType"] = device.Graphics.Type,
            ["graphicsDeviceVersion"] = device.Graphics.Version,
            ["graphicsMemorySize"] = device.Graphics.MemorySize,
            ["graphicsMultiThreaded"] = device.Graphics.Multithreaded,
            ["processorType"] = device.Processor.Type,
            ["processorCount"] = device.Processor.Count,
            ["processorFrequency"] = device.Processor.Frequency,
            ["maxTextureSize"] = device.MaxTextureSize,
            ["operatingSystem"] = device.OperatingSystem,
            ["supportsShadows"] = device.SupportsShadows,
            ["screen_width"] = device.Screen.Width,
            ["screen_height"] = device.Screen.Height,
            ["screen_dpi"] = device.Screen.DPI,
        };
}
