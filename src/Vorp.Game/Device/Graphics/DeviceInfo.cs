using System.Runtime.InteropServices;
using Qel.Engine.Services;
using Display = Qel.Engine.Graphics.Screen;

namespace Qel;

/// <summary>The description of a machine from which the backend recommends a quality. What is not known is zero.</summary>
public readonly record struct DeviceInfo(
    string Model,
    DeviceType Type,
    int MemorySize,
    int MaxTextureSize,
    string OperatingSystem,
    bool SupportsShadows,
    GraphicsDeviceInfo Graphics,
    ProcessorInfo Processor,
    ScreenInfo Screen
)
{
    private static DeviceInfo? current;

    static DeviceInfo() => EngineLoop.OnReset(() => current = null);

    /// <summary>This machine, as it was when first asked.</summary>
    public static DeviceInfo Current => current ??= Capture();

    /// <summary>This machine, as it is now.</summary>
    public static DeviceInfo Capture() =>
        new(
            Device.Model,
            DeviceType.Desktop,
            Device.MemoryMegabytes,
            MaxTextureSize: 0,
            RuntimeInformation.OSDescription,
            SupportsShadows: true,
            new GraphicsDeviceInfo(
                0,
                Display.DeviceName,
                "",
                0,
                Display.HasWindow ? "OpenGLCore" : "Null",
                "",
                0,
                false
            ),
            new ProcessorInfo(RuntimeInformation.ProcessArchitecture.ToString(), Environment.ProcessorCount, 0),
            new ScreenInfo(Display.Width, Display.Height, 0)
        );

    public override string ToString() => Lines(this);

    /// <summary>A line of "name, value" for each field.</summary>
    internal static string Lines<T>(T record) =>
        string.Concat(
            typeof(T)
                .GetProperties()
                .Where(field => !field.GetMethod!.IsStatic)
                .Select(field => $"{field.Name}, {field.GetValue(record)}\n")
        );
}

/// <summary>The kinds of machine.</summary>
public enum DeviceType
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}

/// <summary>The graphics part of a <see cref="DeviceInfo"/>; memory is in megabytes.</summary>
public readonly record struct GraphicsDeviceInfo(
    int Id,
    string Name,
    string Vendor,
    int VendorId,
    string Type,
    string Version,
    int MemorySize,
    bool Multithreaded
)
{
    public override string ToString() => DeviceInfo.Lines(this);
}

/// <summary>The processor part of a <see cref="DeviceInfo"/>; the frequency is in megahertz.</summary>
public readonly record struct ProcessorInfo(string Type, int Count, int Frequency)
{
    public override string ToString() => DeviceInfo.Lines(this);
}

/// <summary>The screen part of a <see cref="DeviceInfo"/>, in pixels.</summary>
public readonly record struct ScreenInfo(int Width, int Height, float DPI)
{
    public override string ToString() => DeviceInfo.Lines(this);
}
